using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>A chime and a sparkle each time the heroine's purse gains a coin.</summary>
public sealed class Monedero : Component
{
    public PlayerNew velisa = null!;
    public AudioSource chime = null!;
    public ParticleEffect brillo = null!;
    int seen;

    protected override void OnUpdate()
    {
        if (velisa.IsRemoved) return;
        if (velisa.coins == seen) return;
        seen = velisa.coins;
        chime.Play();
        brillo.Transform.Position = velisa.Transform.Position;
        brillo.Play();
    }
}
