using System.Numerics;

namespace Hadas.Engine;

public enum ParticleLook
{
    Sparkles,
    Burst,
    Bubbles,
}

/// <summary>One particle, in the effect's local units.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public float Spin;
    public bool Alive;
}

/// <summary>
/// A particle effect that plays and stops. Its scene simulates its particles on scaled time, after
/// the frame calls, in the units of where it stands (canvas units under a canvas, world units elsewhere).
/// </summary>
public sealed class ParticleEffect : Component
{
    public ParticleLook Look = ParticleLook.Sparkles;
    public Color Color = Color.Hex("#FFF4B0");

    /// <summary>Particles a second while playing; a burst emits BurstCount at once instead.</summary>
    public float Rate = 12f;
    public int BurstCount = 24;
    public float Lifetime = 1.4f;
    public float Speed = 40f;
    public float Size = 14f;

    /// <summary>The spawn area around the effect's position (width, height).</summary>
    public Vector2 Area = new(120, 40);
    public bool PlayOnStart = true;

    // A copy (a shot's crash, a kill's puff) makes its particles and its stream of numbers only when
    // it first plays: most shots fly off and are gone without ever showing theirs. The stream is
    // numbered when the copy is made, so the sparkles are the same whenever they are made.
    [NotCopied] Particle[] particles = new Particle[Capacity];
    Random? random = Rng.ParticleStream();
    int streamSeed;
    float emitDebt;

    const int Capacity = 96;

    public bool IsPlaying { get; private set; }

    /// <summary>How many times the effect was played; a burst is playing only for the instant of its play.</summary>
    public int PlayCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles;

    public int AliveCount
    {
        get
        {
            int n = 0;
            foreach (ref readonly var p in particles.AsSpan()) if (p.Alive) n++;
            return n;
        }
    }

    public void Play()
    {
        PlayCount++;
        IsPlaying = true;
        if (Look == ParticleLook.Burst)
        {
            for (int i = 0; i < BurstCount; i++) Emit();
            IsPlaying = false;
        }
    }

    public void Stop() => IsPlaying = false;

    protected override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnCopied(Component template)
    {
        PlayCount = 0;
        particles = [];
        random = null;
        streamSeed = Rng.ParticleSeed();
    }

    internal override void EngineCreated() => SceneObject.Scene.Particles.Add(this);
    internal override void EngineRemoved() => SceneSystems.Leave(SceneObject.Scene, static s => s.Particles, this);
    internal override void EngineSceneChanged(Scene old) => SceneSystems.Move(old, SceneObject.Scene, static s => s.Particles, this);

    internal void Advance(float dt)
    {
        if (dt <= 0) return;
        if (IsPlaying)
        {
            emitDebt += Rate * dt;
            while (emitDebt >= 1f)
            {
                emitDebt -= 1f;
                Emit();
            }
        }
        var span = particles.AsSpan();
        for (int i = 0; i < span.Length; i++)
        {
            ref var p = ref span[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (p.Age >= p.Life) { p.Alive = false; continue; }
            if (Look == ParticleLook.Burst) p.Velocity *= MathF.Max(0, 1f - 2.5f * dt);
            if (Look == ParticleLook.Bubbles) p.Velocity.X = MathF.Sin((p.Age + i) * 3f) * Speed * 0.3f;
            p.Position += p.Velocity * dt;
        }
    }

    void Emit()
    {
        if (particles.Length == 0) particles = new Particle[Capacity];
        random ??= new Random(streamSeed);
        var span = particles.AsSpan();
        for (int i = 0; i < span.Length; i++)
        {
            if (span[i].Alive) continue;
            float R() => (float)random!.NextDouble();
            var p = new Particle { Alive = true, Age = 0, Life = Lifetime * (0.7f + 0.6f * R()), Size = Size * (0.6f + 0.8f * R()), Spin = R() * 360f };
            switch (Look)
            {
                case ParticleLook.Burst:
                    float a = R() * MathF.Tau;
                    p.Position = Vector2.Zero;
                    p.Velocity = new Vector2(MathF.Cos(a), MathF.Sin(a)) * Speed * (1.5f + 2f * R());
                    break;
                case ParticleLook.Bubbles:
                    p.Position = new Vector2((R() - 0.5f) * Area.X, (R() - 0.5f) * Area.Y);
                    p.Velocity = new Vector2(0, Speed * (0.6f + 0.8f * R()));
                    break;
                default:
                    p.Position = new Vector2((R() - 0.5f) * Area.X, (R() - 0.5f) * Area.Y);
                    p.Velocity = new Vector2((R() - 0.5f) * Speed, Speed * (0.3f + 0.7f * R()));
                    break;
            }
            span[i] = p;
            return;
        }
    }
}
