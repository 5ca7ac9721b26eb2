using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>Creates the sound service from its template when none is live yet.</summary>
public sealed class Loader : Component
{
    public SceneObject? gameManager;
    public SceneObject? soundManager;

    protected override void OnCreated()
    {
        if (soundManager is null || soundManager.IsRemoved || SoundManager.instance is { IsRemoved: false }) return;
        // The template is kept hidden so that it is never a service itself; a copy takes its
        // template's shown state, so the template is shown just for the copy to be born live.
        bool shown = soundManager.ActiveSelf;
        soundManager.SetActive(true);
        try
        {
            SceneObject.Instantiate(soundManager);
        }
        finally
        {
            soundManager.SetActive(shown);
        }
    }
}
