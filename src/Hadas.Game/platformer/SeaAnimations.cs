using Hadas.Engine;

namespace Hadas.Game.Platformer;

/// <summary>The sea's animation graphs: Marlo's kick, stroke and throw, the fish's tail, the jellyfish's bell, the coin's turn and the puffs.</summary>
public static class SeaAnimations
{
    static AnimationClip Clip(string name, float fps, bool loop, params Picture[] frames) => new(name) { Frames = frames, FramesPerSecond = fps, Loop = loop };

    /// <summary>"SwimIdle" kicks slowly; "Stroke" while he rises; "Shoot" on a throw until "SwimIdle2".</summary>
    public static AnimatorController Marlo()
    {
        var c = new AnimatorController();
        c.AddState("SwimIdle", Clip("x", 3, true, SeaArt.SwimA, SeaArt.SwimB));
        c.AddState("Stroke", Clip("x", 1, true, SeaArt.Stroke));
        c.AddState("Shoot", Clip("x", 1, true, SeaArt.Shot));
        c.DefaultState = "SwimIdle";
        c.AddBoolTransition("SwimIdle", "Stroke", "Rising", true);
        c.AddBoolTransition("Stroke", "SwimIdle", "Rising", false);
        c.AddTransition("*", "Shoot", "Shoot");
        c.AddTransition("Shoot", "SwimIdle", "SwimIdle2");
        return c;
    }

    public static AnimatorController Fish() => Single("Nadar", Clip("x", 4, true, SeaArt.FishA, SeaArt.FishB));

    public static AnimatorController Jelly() => Single("Flotar", Clip("x", 2, true, SeaArt.JellyA, SeaArt.JellyB));

    public static AnimatorController Coin() => Single("Girar", Clip("x", 1, true, SeaArt.Coin));

    public static AnimatorController Puff() => Single("Puff", Clip("x", 4, false, SeaArt.Puff(0), SeaArt.Puff(1), SeaArt.Puff(2)));

    public static AnimatorController Crumbs() => Single("Crumbs", Clip("x", 6, false, SeaArt.Crumbs(0), SeaArt.Crumbs(1), SeaArt.Crumbs(2)));

    static AnimatorController Single(string state, AnimationClip clip)
    {
        var c = new AnimatorController();
        c.AddState(state, clip);
        c.DefaultState = state;
        return c;
    }
}
