using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Platformer.Art;

namespace Hadas.Game.Platformer;

/// <summary>The keyboard heroes' animation graphs on the practice grounds: the figure itself, posed.</summary>
public static class KeyboardAnimations
{
    static readonly Vector2 One = Vector2.One;

    /// <summary>
    /// Velisa's "Idle", "Run", "Jump" and "Land", in the forest's pictures of her, reached by the
    /// triggers of the same names; "Idle" is reached from anywhere, since her controller sets it
    /// when she stops.
    /// </summary>
    public static AnimatorController Velisa() => new AnimatorController()
        .AddState("Idle", new AnimationClip("idle") { Frames = [VelisaArt.Idle], Loop = true }
            .AddKey(0, One, 0, Vector2.Zero).AddKey(0.8f, new Vector2(1.02f, 0.98f), 0, Vector2.Zero).AddKey(1.6f, One, 0, Vector2.Zero))
        .AddState("Run", new AnimationClip("run") { Frames = [VelisaArt.Run(0), VelisaArt.Run(1)], FramesPerSecond = 8, Loop = true })
        .AddState("Jump", new AnimationClip("jump") { Frames = [VelisaArt.Jump], Loop = false }
            .AddKey(0, new Vector2(0.9f, 1.1f), 0, Vector2.Zero).AddKey(0.3f, One, 0, Vector2.Zero))
        .AddState("Land", new AnimationClip("land") { Frames = [VelisaArt.Jump, VelisaArt.Land], FramesPerSecond = 2.5f, Loop = false })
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
