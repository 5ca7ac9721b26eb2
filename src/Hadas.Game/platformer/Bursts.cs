using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>The one-off sparkle bursts of the levels: they wait on the object until a hit, a coin or a flag plays them.</summary>
public static class Bursts
{
    public static ParticleEffect Add(SceneObject owner, Color colour, int count, float speed, float size, float lifetime)
    {
        var fx = owner.AddComponent<ParticleEffect>();
        fx.Look = ParticleLook.Burst;
        fx.PlayOnStart = false;
        fx.Color = colour;
        fx.BurstCount = count;
        fx.Speed = speed;
        fx.Size = size;
        fx.Lifetime = lifetime;
        return fx;
    }
}
