/*
 * Two opposite layouts of five buttons, which AddPausa assigns and binds; each method sets its
 * whole layout, so repeating a call is harmless.
 */
using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>Pauses and resumes play by freezing the time scale and swapping the pause-button set's layout.</summary>
public sealed class Pausa : Component
{
    public SceneObject menu = null!;
    public SceneObject reset = null!;
    public SceneObject exit = null!;
    public SceneObject sacarpausa = null!;
    public SceneObject pausa = null!;

    public void PonerPausa()
    {
        // PauseVeil follows this button's shown state, so the play dims with it.
        menu.SetActive(true);
        reset.SetActive(true);
        exit.SetActive(true);
        pausa.SetActive(false);
        sacarpausa.SetActive(true);
        Time.Scale = 0;
    }

    public void SacarPausa()
    {
        menu.SetActive(false);
        reset.SetActive(false);
        exit.SetActive(false);
        pausa.SetActive(true);
        sacarpausa.SetActive(false);
        // Back to 1 outright: a different scale from before the pause is not restored.
        Time.Scale = 1;
    }
}
