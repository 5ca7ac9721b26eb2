namespace Hadas.Game.Sound;

/// <summary>Small building blocks for the game's sounds: tones, sweeps, noise and envelopes.</summary>
internal static class Synth
{
    public const int Rate = 44100;

    /// <summary>Peak of every sound: about -6 dBFS.</summary>
    public const float Peak = 0.5f;

    public static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>Adds a tone that sweeps from f0 to f1, with a soft attack and an exponential decay.</summary>
    public static void Tone(float[] buf, float start, float seconds, float f0, float f1, float gain, float decay, float harmonics = 0.15f)
    {
        int s0 = (int)(start * Rate), n = (int)(seconds * Rate);
        double phase = 0;
        for (int i = 0; i < n && s0 + i < buf.Length; i++)
        {
            float t = i / (float)Rate;
            float f = f0 + (f1 - f0) * (i / (float)n);
            phase += 2 * Math.PI * f / Rate;
            float env = MathF.Min(1, t / 0.006f) * MathF.Exp(-t * decay) * MathF.Min(1, (n - i) / (0.01f * Rate));
            float v = (float)(Math.Sin(phase) + harmonics * Math.Sin(2 * phase) + harmonics * 0.5 * Math.Sin(3 * phase));
            buf[s0 + i] += v * env * gain;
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
