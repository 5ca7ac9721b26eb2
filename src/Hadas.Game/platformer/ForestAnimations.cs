/*
 * Builds a new AnimatorController on each call, from picture frames and keyed scale, tilt and
 * offset. Velisa's graph moves between states by trigger names that other components set, such as
 * "Fire" from Fireball, and by exits when a clip ends. An enemy's graph has two states with no
 * transition between them, and the puff, rock and coin graphs have a single state each. State and
 * trigger names are shared as plain strings with the code that plays them.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Platformer.Art;

namespace Hadas.Game.Platformer;

/// <summary>
/// The animation graphs of the forest: Velisa's moments of play and each enemy's motion and burst.
/// Velisa's buttons set "Run" every frame of a run, so only the resting state answers to it;
/// a jump, a landing, a rush or a shot plays through and comes back to rest, and from there to
/// the run that is still asked for.
/// </summary>
public static class ForestAnimations
{
    public static AnimatorController Velisa()
    {
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("velisa-idle") { Frames = [VelisaArt.Idle], Loop = true }
            .AddKey(0, Vector2.One, 0, Vector2.Zero).AddKey(0.6f, Vector2.One, 0, new Vector2(0, 0.04f)).AddKey(1.2f, Vector2.One, 0, Vector2.Zero));
        // Two frames at 8 per second last 0.25 s, the time of the last key, so lean and steps loop
        // together; changing one means changing the other.
        c.AddState("Run", new AnimationClip("velisa-run") { Frames = [VelisaArt.Run(0), VelisaArt.Run(1)], FramesPerSecond = 8, Loop = true }
            .AddKey(0, Vector2.One, -6, Vector2.Zero).AddKey(0.125f, new Vector2(1, 0.97f), -8, new Vector2(0, 0.03f)).AddKey(0.25f, Vector2.One, -6, Vector2.Zero));
        c.AddState("Jump", new AnimationClip("velisa-jump") { Frames = [VelisaArt.Jump], Loop = false }
            .AddKey(0, new Vector2(1.08f, 0.92f), 0, Vector2.Zero).AddKey(0.12f, new Vector2(0.92f, 1.1f), -4, Vector2.Zero));
        // At 2.5 frames per second each picture holds 0.4 s: the jump picture eases upright until
        // the 0.4 key, then the landing picture squashes at 0.55 and recovers by 0.8, when the
        // frames end.
        c.AddState("Land", new AnimationClip("velisa-land") { Frames = [VelisaArt.Jump, VelisaArt.Land], FramesPerSecond = 2.5f, Loop = false }
            .AddKey(0, new Vector2(0.92f, 1.1f), -4, Vector2.Zero).AddKey(0.4f, Vector2.One, 0, Vector2.Zero)
            .AddKey(0.55f, new Vector2(1.12f, 0.88f), 0, new Vector2(0, -0.05f)).AddKey(0.8f, Vector2.One, 0, Vector2.Zero));
        // The second picture is listed twice to hold it for two of the three frames, about 0.29 s
        // of 0.43.
        c.AddState("Vine", new AnimationClip("velisa-vine") { Frames = [VelisaArt.Vine(0), VelisaArt.Vine(1), VelisaArt.Vine(1)], FramesPerSecond = 7, Loop = false }
            .AddKey(0, Vector2.One, 0, Vector2.Zero).AddKey(0.15f, new Vector2(1.1f, 0.95f), -12, Vector2.Zero).AddKey(0.42f, Vector2.One, 0, Vector2.Zero));
        c.AddState("Fire", new AnimationClip("velisa-fire") { Frames = [VelisaArt.Idle], Loop = false }
            .AddKey(0, Vector2.One, 0, Vector2.Zero).AddKey(0.08f, new Vector2(1.06f, 0.96f), 8, Vector2.Zero).AddKey(0.3f, Vector2.One, 0, Vector2.Zero));
        c.DefaultState = "Idle";
        c.AddTransition("Idle", "Run", "Run");
        // From AnyState, these three can cut into a run or into one another.
        c.AddTransition(AnimatorController.AnyState, "Vine", "Vine");
        c.AddTransition(AnimatorController.AnyState, "Jump", "Jump");
        c.AddTransition(AnimatorController.AnyState, "Fire", "Fire");
        // Only a jump answers to "Land", so walking on the ground can't start a landing.
        c.AddTransition("Jump", "Land", "Land");
        c.AddExitTransition("Jump", "Idle");
        c.AddExitTransition("Land", "Idle");
        c.AddExitTransition("Vine", "Idle");
        c.AddExitTransition("Fire", "Idle");
        return c;
    }

    public static AnimatorController Enemy(EnemyKind kind)
    {
        ArgumentNullException.ThrowIfNull(kind);
        var (move, burst, fps) = (kind.MoveState, kind.BurstState, kind.FramesPerSecond);
        var c = new AnimatorController();
        c.AddState(move, new AnimationClip(move) { Frames = [EnemyArt.Frame(kind, 0), EnemyArt.Frame(kind, 1)], FramesPerSecond = fps, Loop = true });
        // Three frames at 6 per second take 0.5 s, which is when the growth to 1.3 ends. No
        // transition leads here, so the burst has to be played by its name.
        c.AddState(burst, new AnimationClip(burst)
        {
            Frames = [EnemyArt.Burst(kind, 0), EnemyArt.Burst(kind, 1), EnemyArt.Burst(kind, 2)],
            FramesPerSecond = 6,
            Loop = false,
        }.AddKey(0, new Vector2(0.8f, 0.8f), 0, Vector2.Zero).AddKey(0.5f, new Vector2(1.3f, 1.3f), 20, Vector2.Zero));
        c.DefaultState = move;
        return c;
    }

    /// <summary>A puff that grows and fades, once.</summary>
    public static AnimatorController Puff(Hadas.Engine.Color tint)
    {
        var c = new AnimatorController();
        c.AddState("puff", new AnimationClip("puff") { Frames = [ForestArt.Puff(0, tint), ForestArt.Puff(1, tint), ForestArt.Puff(2, tint), ForestArt.Puff(3, tint)], FramesPerSecond = 6, Loop = false });
        c.DefaultState = "puff";
        return c;
    }

    public static AnimatorController RockBurst()
    {
        var c = new AnimatorController();
        c.AddState("rocas", new AnimationClip("rocas") { Frames = [ForestArt.RockBurst(0), ForestArt.RockBurst(1), ForestArt.RockBurst(2)], FramesPerSecond = 6, Loop = false });
        c.DefaultState = "rocas";
        return c;
    }

    public static AnimatorController Coin()
    {
        var c = new AnimatorController();
        c.AddState("gira", new AnimationClip("moneda") { Frames = [ForestArt.Coin(0), ForestArt.Coin(1), ForestArt.Coin(2), ForestArt.Coin(3)], FramesPerSecond = 5, Loop = true });
        c.DefaultState = "gira";
        return c;
    }
}
