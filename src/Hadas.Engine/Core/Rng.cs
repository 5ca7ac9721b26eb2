namespace Hadas.Engine;

/// <summary>The shared random generator. Seeded at boot so that a run can be repeated.</summary>
public static class Rng
{
    internal sealed class State
    {
        public int seed = 1;
        public Random random = new(1);
        // the particle effects made so far, each of which draws its own stream from the seed
        public int particleStreams;
    }

    static State S => EngineState.Current.rng;

    public static int Seed => S.seed;

    public static void Reseed(int seed)
    {
        S.seed = seed;
        S.random = new Random(seed);
        S.particleStreams = 0;
    }

    /// <summary>
    /// A generator of its own for one particle effect, made from the seed and the effects made
    /// before it: a run with the same seed shows the same sparkles, and sparkles never take a number
    /// from the game's own choices.
    /// </summary>
    internal static Random ParticleStream() => new(ParticleSeed());

    /// <summary>The seed of the next particle stream, for an effect that makes its stream later.</summary>
    internal static int ParticleSeed()
    {
        var s = S;
        int n = Interlocked.Increment(ref s.particleStreams);
        return unchecked(s.seed * 1_000_003 + n * 7_919);
    }

    /// <summary>An integer in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : S.random.Next(min, maxExclusive);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => min + (float)S.random.NextDouble() * (max - min);

    /// <summary>A float in [0, 1).</summary>
    public static float Value => (float)S.random.NextDouble();
}
