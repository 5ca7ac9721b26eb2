using Hadas.Engine;

namespace Hadas.Game.Sound;

/// <summary>Every sound of the game, made by code once, when it is first wanted, and shared.</summary>
public static class GameSounds
{
    static readonly AudioClip click = Synth.Clip("click", 0.09f, b => Synth.Tone(b, 0, 0.06f, 660, 990, 1, 40));

    static readonly AudioClip choose = Synth.Clip("choose", 0.7f, b =>
    {
        Synth.Tone(b, 0, 0.6f, 784, 784, 0.8f, 6, 0.3f);
        Synth.Tone(b, 0.09f, 0.6f, 1175, 1175, 0.7f, 6, 0.3f);
    });

    // Soft wooden ticks: mostly a short low-passed tone, with a breath of noise for the touch.
    // They play up to fifteen times a second while a text types, so they stay low and round.
    static readonly AudioClip type1 = Synth.Clip("type1", 0.05f, b =>
    {
        Synth.Noise(b, 0, 0.02f, 0.25f, 220, 0.2f, 1);
        Synth.Tone(b, 0, 0.04f, 1250, 1050, 0.6f, 110, 0.05f);
    });

    static readonly AudioClip type2 = Synth.Clip("type2", 0.05f, b =>
    {
        Synth.Noise(b, 0, 0.02f, 0.25f, 220, 0.2f, 2);
        Synth.Tone(b, 0, 0.04f, 1400, 1180, 0.6f, 110, 0.05f);
    });

    static readonly AudioClip splash = Synth.Clip("splash", 0.25f, b =>
    {
        Synth.Noise(b, 0, 0.25f, 1, 14, 0.18f, 3);
        Synth.Tone(b, 0, 0.12f, 420, 160, 0.4f, 25);
    });

    static readonly AudioClip bubbles = Synth.Clip("bubbles", 2.4f, b =>
    {
        var rnd = new Random(5);
        float t = 0.05f;
        while (t < 2.3f)
        {
            float f = 180 + (float)rnd.NextDouble() * 160;
            Synth.Tone(b, t, 0.09f, f, f * 1.8f, 0.5f + 0.4f * (float)rnd.NextDouble(), 30, 0.05f);
            t += 0.12f + (float)rnd.NextDouble() * 0.3f;
        }
    });

    static readonly AudioClip success = Synth.Clip("success", 0.8f, b =>
    {
        int[] steps = [3, 7, 10, 15];
        for (int i = 0; i < steps.Length; i++) Synth.Tone(b, i * 0.1f, 0.4f, Synth.Note(steps[i]), Synth.Note(steps[i]), 0.7f, 7, 0.25f);
    });

    static readonly AudioClip loss = Synth.Clip("loss", 1.0f, b =>
    {
        Synth.Tone(b, 0, 0.5f, Synth.Note(-2), Synth.Note(-3), 0.6f, 3, 0.1f);
        Synth.Tone(b, 0.45f, 0.55f, Synth.Note(-7), Synth.Note(-8), 0.6f, 3, 0.1f);
    });

    static readonly AudioClip ready = Synth.Clip("ready", 0.5f, b =>
    {
        Synth.Tone(b, 0, 0.3f, Synth.Note(7), Synth.Note(7), 0.5f, 8, 0.3f);
        Synth.Tone(b, 0.08f, 0.35f, Synth.Note(14), Synth.Note(14), 0.5f, 8, 0.3f);
    });

    static readonly AudioClip music = Synth.Loop("music", 9.6f, b =>
    {
        // C major pentatonic, a calm walk of four bars at 100 beats a minute, quiet under everything else
        int[] melody = [3, 5, 7, 10, 7, 5, 3, 0, 5, 7, 10, 12, 10, 7, 5, 3];
        int[] bass = [-21, -16, -14, -21];
        float beat = 0.6f;
        for (int i = 0; i < melody.Length; i++) Synth.Tone(b, i * beat, beat * 1.4f, Synth.Note(melody[i]), Synth.Note(melody[i]), 0.5f, 2.2f, 0.2f);
        for (int i = 0; i < bass.Length; i++) Synth.Tone(b, i * beat * 4, beat * 4, Synth.Note(bass[i]), Synth.Note(bass[i]), 0.35f, 0.8f, 0.1f);
    }, peak: 0.2f);

    // The cauldron's own hum: a soft low drone that swells and a few far chimes in the key of the music,
    // with no beat of its own, so it lies under the music that already plays without clashing with it.
    static readonly AudioClip cauldron = Synth.Loop("caldero", 9.6f, b =>
    {
        var swell = new float[b.Length];
        Array.Fill(swell, 0.75f);
        Synth.Drone(swell, 1 / 4.8, 0.25);
        Synth.Drone(b, 65.41, 0.5, swell);
        Synth.Drone(b, 98.0, 0.3, swell);
        Synth.Drone(b, 130.81, 0.12, swell);
        int[] chimes = [15, 19, 22, 24];
        for (int i = 0; i < chimes.Length; i++) Synth.Tone(b, 0.9f + i * 2.4f, 1.6f, Synth.Note(chimes[i]), Synth.Note(chimes[i]), 0.35f, 2.5f, 0.05f);
    }, peak: 0.15f);

    public static AudioClip Click => click;
    public static AudioClip Choose => choose;
    public static AudioClip Type1 => type1;
    public static AudioClip Type2 => type2;
    public static AudioClip Splash => splash;
    public static AudioClip Bubbles => bubbles;
    public static AudioClip Success => success;
    public static AudioClip Loss => loss;
    public static AudioClip Ready => ready;
    public static AudioClip Music => music;
    public static AudioClip Cauldron => cauldron;
}
