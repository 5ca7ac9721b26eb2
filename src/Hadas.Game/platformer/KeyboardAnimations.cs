using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Platformer;

/// <summary>The keyboard heroes' animation graphs on the practice grounds.</summary>
public static class KeyboardAnimations
{
    /// <summary>Velisa's "Idle", "Run", "Jump" and "Land", reached by the triggers of the same names.</summary>
    public static AnimatorController Velisa()
    {
        var figure = FairyArt.Figure(Palette.Fairy("Velisa"), 80);
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("idle") { Frames = [figure], FramesPerSecond = 1, Loop = true });
        c.AddState("Run", new AnimationClip("run") { Frames = [figure], FramesPerSecond = 1, Loop = true });
        c.AddState("Jump", new AnimationClip("jump") { Frames = [figure], FramesPerSecond = 1, Loop = false });
        c.AddState("Land", new AnimationClip("land") { Frames = [figure], FramesPerSecond = 1, Loop = false });
        c.DefaultState = "Idle";
        c.AddTransition("*", "Jump", "Jump");
        c.AddTransition("Jump", "Land", "Land");
        c.AddTransition("*", "Run", "Run");
        c.AddTransition("*", "Idle", "Idle");
        return c;
    }

    /// <summary>Marlo on land only breathes; his jumps need no graph of their own.</summary>
    public static AnimatorController Marlo()
    {
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("idle") { Frames = [FairyArt.Figure(SeaArt.Marlo, 80)], FramesPerSecond = 1, Loop = true });
        c.DefaultState = "Idle";
        return c;
    }
}
