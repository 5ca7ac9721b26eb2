using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// Dims the play behind the pause-button set whenever its end buttons are shown (paused or ended),
/// and keeps presses from reaching the play underneath. It follows the buttons, so whoever switches
/// the layout needs to know nothing of it.
/// </summary>
public sealed class PauseVeil : Component
{
    public SceneObject menu = null!;
    public SceneObject Velo = null!;

    protected override void OnUpdate()
    {
        bool shown = menu.ActiveSelf && !menu.IsRemoved;
        if (Velo.ActiveSelf != shown) Velo.SetActive(shown);
    }
}
