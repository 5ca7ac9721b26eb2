using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>A coin's chime and sparkle when the swimmer takes it; the shared effect moves to where the coin was.</summary>
public sealed class SeaCoin : Component
{
    public AudioSource chime = null!;
    public ParticleEffect sparkle = null!;

    protected override void OnTriggerBegin(Collider2D other)
    {
        if (!other.SceneObject.CompareTag("Player") || other.SceneObject.GetComponent<SpriteRenderer>() is { Enabled: false }) return;
        var p = Transform.Position;
        sparkle.Transform.Position = p;
        sparkle.Play();
        chime.Play();
    }
}
