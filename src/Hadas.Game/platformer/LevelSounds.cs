using Hadas.Engine;
using Hadas.Game.Sound;

namespace Hadas.Game.Platformer;

/// <summary>The adventures' shared sounds, made by code: a flag passed, and the fanfare at the gate.</summary>
public static class LevelSounds
{
    static readonly Lazy<AudioClip> flag = new(() => Make("flag", 0.7f, b =>
    {
        Synth.Tone(b, 0, 0.3f, Synth.Note(3), Synth.Note(3), 0.5f, 7, 0.2f);
        Synth.Tone(b, 0.1f, 0.3f, Synth.Note(7), Synth.Note(7), 0.5f, 7, 0.2f);
        Synth.Tone(b, 0.2f, 0.45f, Synth.Note(10), Synth.Note(10), 0.6f, 5, 0.2f);
    }));

    // a rising call and a held, bright chord: short enough for a child not to wait for it
    static readonly Lazy<AudioClip> fanfare = new(() => Make("fanfare", 1.8f, b =>
    {
        int[] rise = [-2, 2, 5, 10];
        for (int i = 0; i < rise.Length; i++) Synth.Tone(b, i * 0.13f, 0.25f, Synth.Note(rise[i]), Synth.Note(rise[i]), 0.5f, 6, 0.35f);
        foreach (int n in new[] { 10, 14, 17 }) Synth.Tone(b, 0.55f, 1.2f, Synth.Note(n), Synth.Note(n), 0.35f, 2.2f, 0.3f);
    }));

    public static AudioClip Flag => flag.Value;
    public static AudioClip Fanfare => fanfare.Value;

    static AudioClip Make(string name, float seconds, Action<float[]> fill)
    {
        var buf = Synth.Silence(seconds);
        fill(buf);
        return new AudioClip(name, Synth.Normalise(buf), Synth.Rate);
    }
}
