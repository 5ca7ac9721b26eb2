using Hadas.Engine;
using Hadas.Game.Sound;

namespace Hadas.Game.Platformer;

/// <summary>The forest's own sounds, made by code: the rush's whoosh, the coin's chime, the shot's twinkle.</summary>
public static class ForestSounds
{
    static readonly AudioClip dash = Synth.Clip("vine-rush", 0.35f, b =>
    {
        Synth.Noise(b, 0, 0.32f, 0.8f, 9, 0.35f, 21);
        Synth.Tone(b, 0, 0.3f, 330, 880, 0.35f, 8, 0.1f);
    });

    static readonly AudioClip coin = Synth.Clip("coin", 0.45f, b =>
    {
        Synth.Tone(b, 0, 0.3f, Synth.Note(15), Synth.Note(15), 0.6f, 10, 0.25f);
        Synth.Tone(b, 0.07f, 0.35f, Synth.Note(22), Synth.Note(22), 0.6f, 9, 0.25f);
    });

    public static AudioClip Dash => dash;
    public static AudioClip Coin => coin;
}
