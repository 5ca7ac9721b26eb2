using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>
/// The sea's animation graphs: Marlo's slow kick, his stroke and his throw (he swims leaning
/// forward), the fish's tail and bob, the jellyfish's bell, the coins' turn and the two puffs.
/// </summary>
public static class SeaAnimations
{
    /// <summary>Marlo's lean while he swims: head forward, toward what comes.</summary>
    public const float Lean = -30f;

    static readonly Vector2 One = Vector2.One;

    static AnimationClip Clip(string name, float fps, bool loop, params Picture[] frames) => new(name) { Frames = frames, FramesPerSecond = fps, Loop = loop };

    /// <summary>"SwimIdle" kicks slowly; "Stroke" while he rises; "Shoot" on a throw until "SwimIdle2".</summary>
    public static AnimatorController Marlo()
    {
        var idle = Clip("swim-idle", 2, true, SeaArt.SwimA, SeaArt.SwimB)
            .AddKey(0, One, Lean, Vector2.Zero)
            .AddKey(0.5f, One, Lean + 6, new Vector2(0, 0.06f))
            .AddKey(1, One, Lean, Vector2.Zero);
        var stroke = Clip("stroke", 1, false, SeaArt.Stroke)
            .AddKey(0, new Vector2(0.94f, 1.1f), Lean + 18, new Vector2(0, -0.05f))
            .AddKey(0.3f, One, Lean + 8, Vector2.Zero);
        var shoot = Clip("shoot", 1, false, SeaArt.Shot)
            .AddKey(0, new Vector2(1.06f, 0.95f), Lean - 4, new Vector2(-0.1f, 0))
            .AddKey(0.15f, One, Lean, Vector2.Zero);
        return new AnimatorController()
            .AddState("SwimIdle", idle).AddState("Stroke", stroke).AddState("Shoot", shoot)
            .AddBoolTransition("SwimIdle", "Stroke", "Rising", true)
            .AddBoolTransition("Stroke", "SwimIdle", "Rising", false)
            .AddTransition("*", "Shoot", "Shoot")
            .AddTransition("Shoot", "SwimIdle", "SwimIdle2");
    }

    public static AnimatorController Fish() => Single("swim", Clip("fish", 4, true, SeaArt.FishA, SeaArt.FishB, SeaArt.FishA, SeaArt.FishB)
        .AddKey(0, One, 0, Vector2.Zero).AddKey(0.5f, One, 4, new Vector2(0, 0.08f)).AddKey(1, One, 0, Vector2.Zero));

    public static AnimatorController Jelly() => Single("float", Clip("jelly", 2, true, SeaArt.JellyA, SeaArt.JellyB)
        .AddKey(0, One, 0, Vector2.Zero).AddKey(0.5f, new Vector2(1.05f, 0.95f), 0, new Vector2(0, 0.12f)).AddKey(1, One, 0, Vector2.Zero));

    public static AnimatorController Coin() => Single("turn", Clip("coin", 1, true, SeaArt.Coin)
        .AddKey(0, One, 0, Vector2.Zero).AddKey(0.6f, new Vector2(0.35f, 1), 0, Vector2.Zero).AddKey(1.2f, One, 0, Vector2.Zero));

    /// <summary>The swimmer's puff: three pictures over the 0.75 s that its copy lives.</summary>
    public static AnimatorController Puff() => Single("puff", Clip("puff", 4, false, SeaArt.Puff(0), SeaArt.Puff(1), SeaArt.Puff(2))
        .AddKey(0, new Vector2(0.6f, 0.6f), 0, Vector2.Zero).AddKey(0.75f, new Vector2(1.3f, 1.3f), 20, Vector2.Zero));

    /// <summary>The crumbling rock: three pictures over the 0.5 s that its copy lives.</summary>
    public static AnimatorController Crumbs() => Single("crumbs", Clip("crumbs", 6, false, SeaArt.Crumbs(0), SeaArt.Crumbs(1), SeaArt.Crumbs(2))
        .AddKey(0, new Vector2(0.8f, 0.8f), 0, Vector2.Zero).AddKey(0.5f, new Vector2(1.3f, 1.3f), -15, Vector2.Zero));

    static AnimatorController Single(string state, AnimationClip clip) => new AnimatorController().AddState(state, clip);
}
