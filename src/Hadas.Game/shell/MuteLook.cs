using Hadas.Engine;

namespace Hadas.Game.Shell;

/// <summary>Shows the speaker crossed out while the scene's listener is off, so a child sees that sound is off.</summary>
public sealed class MuteLook : Component
{
    public Picture soundOn = null!;
    public Picture soundOff = null!;
    SpriteRenderer picture = null!;

    protected override void OnStart() => picture = SceneObject.GetComponent<SpriteRenderer>()!;

    protected override void OnUpdate()
    {
        var wanted = Audio.Hearing ? soundOn : soundOff;
        if (!ReferenceEquals(picture.Sprite, wanted)) picture.Sprite = wanted;
    }
}
