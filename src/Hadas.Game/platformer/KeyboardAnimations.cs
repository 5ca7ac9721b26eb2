using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Platformer;

/// <summary>The keyboard heroes' animation graphs on the practice grounds: the figure itself, posed.</summary>
public static class KeyboardAnimations
{
    static readonly Vector2 One = Vector2.One;

    /// <summary>Velisa's "Idle", "Run", "Jump" and "Land", reached by the triggers of the same names.</summary>
    public static AnimatorController Velisa() => Graph(FairyArt.Figure(Palette.Fairy("Velisa"), 80))
        .AddTransition("*", "Jump", "Jump")
        .AddTransition("Jump", "Land", "Land")
        .AddTransition("*", "Run", "Run")
        .AddTransition("*", "Idle", "Idle")
        .AddExitTransition("Land", "Idle");

    /// <summary>Marlo on land breathes while he stands, stretches as he jumps and squashes as he lands.</summary>
    public static AnimatorController Marlo() => Graph(FairyArt.Figure(SeaArt.Marlo, 80));

    static AnimatorController Graph(Picture figure)
    {
        AnimationClip Clip(string name, bool loop) => new(name) { Frames = [figure], FramesPerSecond = 1, Loop = loop };
        return new AnimatorController()
            .AddState("Idle", Clip("idle", true).AddKey(0, One, 0, Vector2.Zero).AddKey(0.8f, new Vector2(1.02f, 0.98f), 0, Vector2.Zero).AddKey(1.6f, One, 0, Vector2.Zero))
            .AddState("Run", Clip("run", true).AddKey(0, One, -6, Vector2.Zero).AddKey(0.15f, One, -8, new Vector2(0, 0.06f)).AddKey(0.3f, One, -6, Vector2.Zero))
            .AddState("Jump", Clip("jump", false).AddKey(0, new Vector2(0.9f, 1.1f), 0, Vector2.Zero).AddKey(0.3f, One, 0, Vector2.Zero))
            .AddState("Land", Clip("land", false).AddKey(0, new Vector2(1.1f, 0.9f), 0, new Vector2(0, -0.05f)).AddKey(0.2f, One, 0, Vector2.Zero));
    }
}
