/*
 * Compares the synthesizer's tones and drones with plain sine formulas, and checks how a clip
 * makes its samples. The waveform tests fill one buffer through Synth and another value by value
 * from the formula, then bound the largest difference. The clip tests check that samples are made
 * on the first read, once, and with the promised length.
 */
using Hadas.Engine;
using Hadas.Game.Sound;
using Xunit;

namespace Hadas.Game.Tests;

public class SynthTests
{
    // The tone as a sine of the summed phase, sample by sample: what the quicker recurrence must match.
    static float[] DirectTone(int length, float seconds, float f0, float f1, float gain, float decay, float harmonics)
    {
        var buf = new float[length];
        int n = (int)(seconds * Synth.Rate);
        double phase = 0;
        // Samples from n on stay zero. The phase is advanced before it is used and the frequency
        // moves linearly from f0 towards f1, so a 330 to 880 sweep is at 605 halfway.
        for (int i = 0; i < n && i < buf.Length; i++)
        {
            float t = i / (float)Synth.Rate;
            double f = f0 + (f1 - f0) * (i / (double)n);
            phase += 2 * Math.PI * f / Synth.Rate;
            // Three factors multiply: a linear rise over 6 ms, an exponential decay, and a linear
            // fall over the last 10 ms that avoids a sudden cut at n.
            double env = Math.Min(1, t / 0.006) * Math.Exp(-t * decay) * Math.Min(1, (n - i) / (0.01 * Synth.Rate));
            buf[i] = (float)((Math.Sin(phase) + harmonics * Math.Sin(2 * phase) + harmonics * 0.5 * Math.Sin(3 * phase)) * env * gain);
        }
        return buf;
    }

    [Theory]
    [InlineData(12f, 65.41f, 65.41f, 0.5f, 0.1f, 0.2f)]   // a long low drone: the longest run of the recurrence
    [InlineData(0.3f, 330f, 880f, 0.35f, 8f, 0.1f)]      // a rising sweep
    [InlineData(0.12f, 420f, 160f, 0.4f, 25f, 0f)]       // a falling one, no harmonics
    [InlineData(1.6f, 1661f, 1661f, 0.35f, 2.5f, 0.3f)]  // a high chime with bright harmonics
    public void A_tone_matches_the_sine_of_its_phase(float seconds, float f0, float f1, float gain, float decay, float harmonics)
    {
        // The extra 0.05 seconds leave a silent tail, so a tone that writes past its own end is
        // caught too.
        int length = (int)((seconds + 0.05f) * Synth.Rate);
        var made = new float[length];
        Synth.Tone(made, 0, seconds, f0, f1, gain, decay, harmonics);
        var direct = DirectTone(length, seconds, f0, f1, gain, decay, harmonics);
        float worst = made.Zip(direct, (a, b) => MathF.Abs(a - b)).Max();
        Assert.True(worst < 1e-4f, $"off by {worst}");
        // Guards against two nearly silent buffers agreeing with each other.
        Assert.True(direct.Max(MathF.Abs) > gain * 0.5f);
    }

    [Fact]
    public void A_drone_matches_a_sine_scaled_by_its_level_over_a_long_buffer()
    {
        // The level steps through 0.5 to 1.1 and starts again every seven samples (sample 8 has
        // 0.6), so a level applied to the wrong sample shows as a difference.
        var level = Enumerable.Range(0, 12 * Synth.Rate).Select(i => 0.5f + i % 7 * 0.1f).ToArray();
        var made = new float[level.Length];
        Synth.Drone(made, 98.0, 0.3, level);
        double worst = 0;
        for (int i = 0; i < made.Length; i++) worst = Math.Max(worst, Math.Abs(made[i] - level[i] * 0.3 * Math.Sin(2 * Math.PI * 98.0 * i / Synth.Rate)));
        Assert.True(worst < 1e-4, $"off by {worst}");
    }

    [Fact]
    public void A_sound_is_made_when_first_read_with_the_length_it_was_given()
    {
        int fills = 0;
        var clip = Synth.Clip("prueba", 0.25f, b =>
        {
            // The fill may run on any of the parallel readers' threads, so the count has to be
            // atomic.
            Interlocked.Increment(ref fills);
            Synth.Tone(b, 0, 0.2f, 440, 440, 1, 5);
        });
        Assert.False(clip.IsReady);
        Assert.Equal(0.25f, clip.Length, 3);
        Parallel.For(0, 8, _ => Assert.Equal((int)(0.25f * Synth.Rate), clip.Samples.Length));
        Assert.Equal(1, fills);
        // The loudest sample sits at Synth.Peak, whatever level the fill itself reached.
        Assert.Equal(Synth.Peak, clip.Samples.Max(MathF.Abs), 4);
    }

    [Fact]
    public void A_sound_made_with_another_length_than_it_promised_is_a_clear_error()
    {
        // Building the clip does not run the factory; the mismatch appears only when the samples
        // are read.
        var clip = new AudioClip("corto", 10, () => new float[3]);
        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("'corto' was to have 10 samples and was made with 3", error.Message, StringComparison.Ordinal);
    }
}
