using Hadas.Engine;

namespace Hadas.Game.Sound;

/// <summary>Small building blocks for the game's sounds: tones, sweeps, noise and envelopes.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    /// <summary>Peak of every sound: about -6 dBFS.</summary>
    public const float Peak = 0.5f;

    public static float[] Silence(float seconds) => new float[Samples(seconds)];

    static int Samples(float seconds) => (int)(seconds * Rate);

    /// <summary>
    /// A sound of the given length whose samples are made the first time it is heard or read, so
    /// that no start waits on sounds that are not played yet.
    /// </summary>
    public static AudioClip Clip(string name, float seconds, Action<float[]> fill, float peak = Peak) =>
        new(name, Samples(seconds), () =>
        {
            var buf = Silence(seconds);
            fill(buf);
            return Normalise(buf, peak);
        }, Rate);

    /// <summary>
    /// A sound that loops without a seam: notes still ringing at the end of the loop are folded
    /// back onto its start, so the last bar flows into the first instead of being cut off.
    /// </summary>
    public static AudioClip Loop(string name, float seconds, Action<float[]> fill, float peak = Peak) =>
        new(name, Samples(seconds), () =>
        {
            var longer = Silence(seconds + 2);
            fill(longer);
            var buf = Silence(seconds);
            for (int i = 0; i < longer.Length; i++) buf[i % buf.Length] += longer[i];
            return Normalise(buf, peak);
        }, Rate);

    /// <summary>Adds a tone that sweeps from f0 to f1, with a soft attack and an exponential decay.</summary>
    public static void Tone(float[] buf, float start, float seconds, float f0, float f1, float gain, float decay, float harmonics = 0.15f)
    {
        int s0 = (int)(start * Rate), n = (int)(seconds * Rate);
        // The phase turns by a step that grows by the same amount every sample (a linear sweep), so
        // the point on the unit circle is carried forward by two rotations instead of a sine a sample;
        // the second and third harmonics follow from it by the multiple-angle formulas.
        double step = 2 * Math.PI * f0 / Rate, growth = 2 * Math.PI * (f1 - f0) / ((double)n * Rate);
        double rc = Math.Cos(step), rs = Math.Sin(step);
        double gc = Math.Cos(growth), gs = Math.Sin(growth);
        double c = 1, s = 0;
        double fall = Math.Exp(-decay / (double)Rate), decayed = 1;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            (c, s) = (c * rc - s * rs, c * rs + s * rc);
            (rc, rs) = (rc * gc - rs * gs, rc * gs + rs * gc);
            if ((i & 1023) == 1023)
            {
                // rounding would slowly move the points off the circle over a long tone
                double k = 1 / Math.Sqrt(c * c + s * s), q = 1 / Math.Sqrt(rc * rc + rs * rs);
                c *= k; s *= k; rc *= q; rs *= q;
            }
            float t = i / (float)Rate;
            float env = MathF.Min(1, t / 0.006f) * (float)decayed * MathF.Min(1, (n - i) / (0.01f * Rate));
            decayed *= fall;
            double v = s + harmonics * (2 * s * c) + harmonics * 0.5 * s * (3 - 4 * s * s);
            buf[s0 + i] += (float)v * env * gain;
        }
    }

    /// <summary>Adds a steady sine of the given frequency and gain over the whole buffer, each sample scaled by level's when given.</summary>
    public static void Drone(float[] buf, double frequency, double gain, float[]? level = null)
    {
        double rc = Math.Cos(2 * Math.PI * frequency / Rate), rs = Math.Sin(2 * Math.PI * frequency / Rate);
        double c = 1, s = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            buf[i] += (float)((level is null ? 1 : level[i]) * gain * s);
            (c, s) = (c * rc - s * rs, c * rs + s * rc);
            if ((i & 1023) == 1023)
            {
                double k = 1 / Math.Sqrt(c * c + s * s);
                c *= k; s *= k;
            }
        }
    }

    /// <summary>Adds low-passed noise with a decay (splashes, puffs).</summary>
    public static void Noise(float[] buf, float start, float seconds, float gain, float decay, float smoothing, int seed)
    {
        var rnd = new Random(seed);
        int s0 = (int)(start * Rate), n = (int)(seconds * Rate);
        float y = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float x = (float)(rnd.NextDouble() * 2 - 1);
            y += (x - y) * smoothing;
            float env = MathF.Min(1, t / 0.01f) * MathF.Exp(-t * decay);
            buf[s0 + i] += y * env * gain;
        }
    }

    /// <summary>Scales the buffer so that its loudest sample sits at the house peak.</summary>
    public static float[] Normalise(float[] buf, float peak = Peak)
    {
        float max = 0;
        foreach (var v in buf) max = MathF.Max(max, MathF.Abs(v));
        if (max <= 0) return buf;
        float k = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
        return buf;
    }

    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2, semitonesFromA4 / 12f);
}
