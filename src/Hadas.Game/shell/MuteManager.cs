using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>
/// The mute control: each release of a press that began on it switches the scene's listener off or
/// back on. Nothing is stored; a new scene brings its own camera and starts with sound on.
/// </summary>
public sealed class MuteManager : Component, IPointerReleaseHandler
{
    bool canMute;
    SceneObject theCamera = null!;
    AudioListener listen = null!;

    protected override void OnStart()
    {
        theCamera = SceneObject.Find("Main Camera")!;
        listen = theCamera.GetComponent<AudioListener>()!;
        // a run started silent begins with the listener off: the first press turns it on
        canMute = listen.Enabled;
    }

    public void OnPointerRelease()
    {
        if (canMute)
        {
            canMute = false;
            listen.Enabled = false;
        }
        else
        {
            canMute = true;
            listen.Enabled = true;
        }
    }
}
