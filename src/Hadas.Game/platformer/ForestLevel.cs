using System.Numerics;
using Hadas.Game.Platformer.Art;

namespace Hadas.Game.Platformer;

/// <summary>
/// The forest path as data, in world units (y up, the ground's top at 0): where the ground runs,
/// the platforms, the thorns and water, the coins, the rocks, the enemies and turrets, the signs
/// and the door at the end. It is laid out for a child of five: one new thing at a time, each
/// announced by a sign, with room to land after every jump, and a flag to start again from
/// about every twenty seconds. Velisa runs 3 units a second and a
/// jump carries her about 4.9 units forward and 3.2 up.
/// </summary>
public static class ForestLevel
{
    /// <summary>A stretch of ground from X0 to X1 whose top is at Top.</summary>
    public readonly record struct Span(float X0, float X1, float Top = 0);

    /// <summary>A floating platform centred on X with its top at Top.</summary>
    public readonly record struct Ledge(float X, float Top, float Width);

    /// <summary>A hill block from X0 to X1 whose underside is at Bottom: a low tunnel below it.</summary>
    public readonly record struct Roof(float X0, float X1, float Bottom, float Top);

    public readonly record struct Danger(float X0, float X1);

    public readonly record struct Foe(EnemyKind Kind, Vector2 At, float Range = 0, bool FacesRight = false);

    public readonly record struct Board(float X, string Icon);

    /// <summary>A flag that keeps the child's place, standing on the ground at X whose top is at Top.</summary>
    public readonly record struct Flag(float X, float Top = 0);

    public static readonly Vector2 Start = new(0, 0.6f);

    /// <summary>The middle of the door; the "End" region lies round it.</summary>
    public const float EndX = 292;

    // The path in six stretches of about twenty seconds, each ended by a flag. The first thirty
    // seconds ask only for jumps over boulders, which cost nothing when missed; the first danger,
    // a low row of thorns, comes just after a flag. Each later stretch brings one new thing, shown
    // where a miss costs little, and none holds more than three dangers. Every pool is a step
    // wide, every row of thorns under a unit.
    public static readonly Span[] Ground =
    [
        new(-10, 108),
        new(109.2f, 174),
        new(175.2f, 226),
        new(227.2f, 302),
    ];

    /// <summary>Water fills the gaps in the ground; each pool is a danger.</summary>
    public static IEnumerable<Danger> Water()
    {
        for (int i = 1; i < Ground.Length; i++)
            if (Ground[i].X0 - Ground[i - 1].X1 > 0.1f) yield return new(Ground[i - 1].X1, Ground[i].X0);
    }

    public static readonly Danger[] Thorns =
    [
        new(98, 98.6f),
        new(262, 262.8f),
    ];

    /// <summary>Platforms with coins on them, never more than three units up, off the way that must be taken.</summary>
    public static readonly Ledge[] Ledges =
    [
        new(29, 1.6f, 3),
        new(33.5f, 3.0f, 3),
        new(162, 1.6f, 3),
        new(166.5f, 3.0f, 3),
    ];

    /// <summary>
    /// Hills with a tunnel through them, each barred by a rock that a shot breaks.
    /// </summary>
    public static readonly Roof[] Roofs = [new(118, 126, 2.0f, 5.5f), new(270, 278, 2.0f, 5.5f)];

    /// <summary>Rocks that break when a shot hits them ("Rocks"): the ones that bar the tunnels.</summary>
    public static readonly float[] Rocks = [122, 274];

    /// <summary>Boulders that stop shots and never break ("Rocks2"): jumped over, and a jump that falls short only stops her.</summary>
    public static readonly float[] Boulders = [14, 22, 40, 52, 70, 80, 282];

    /// <summary>
    /// The enemies. A walker's Range is its patrol; a flyer's and the homing one's is how near she
    /// must come before it moves, small: they hang high over the upper platforms and only meet her
    /// if she jumps up to them from there. The turret is met first from behind, firing away from
    /// her: she learns what it does where it cannot hurt her.
    /// </summary>
    public static readonly Foe[] Foes =
    [
        new(EnemyKind.Walk, new(134, 0.45f), 4),
        new(EnemyKind.Stand, new(156, 0.6f)),
        new(EnemyKind.Fly, new(33.5f, 6.3f), 2),
        new(EnemyKind.Hop, new(208, 0.45f)),
        new(EnemyKind.Turret, new(218, 0.6f), FacesRight: true),
        new(EnemyKind.Homing, new(166.5f, 6.3f), 2),
        new(EnemyKind.Walk, new(254, 0.45f), 4),
    ];

    /// <summary>Flags about every twenty seconds of her run, each on open ground with a run-up after it.</summary>
    public static readonly Flag[] Flags = [new(58), new(92), new(146), new(186), new(236)];

    public static readonly Board[] Signs =
    [
        new(2.5f, "next"),
        new(10, "jump"),
        new(104, "dash"),
        new(114, "fire"),
        new(214, "shield"),
        new(266, "fire"),
        new(286, "flag"),
    ];

    /// <summary>Coins along the way: rows on the ground, arcs over the dangers and boulders, a few on the platforms.</summary>
    public static IEnumerable<Vector2> Coins()
    {
        for (int i = 0; i < 4; i++) yield return new(4 + i, 0.7f);
        foreach (var t in Thorns) foreach (var c in Arc((t.X0 + t.X1) / 2)) yield return c;
        foreach (var w in Water()) foreach (var c in Arc((w.X0 + w.X1) / 2)) yield return c;
        foreach (float b in Boulders) foreach (var c in Arc(b)) yield return c;
        foreach (var l in Ledges) for (int i = -1; i <= 1; i++) yield return new(l.X + i * 0.8f, l.Top + 0.6f);
        for (int i = 0; i < 3; i++) yield return new(119.5f + i * 1.2f, 0.7f);
        for (int i = 0; i < 5; i++) yield return new(138 + i, 0.7f);
        for (int i = 0; i < 4; i++) yield return new(230 + i * 1.5f, 0.7f);
        for (int i = 0; i < 3; i++) yield return new(271.5f + i * 0.8f, 0.7f);
        for (int i = 0; i < 3; i++) yield return new(289 + i, 0.7f);
    }

    static IEnumerable<Vector2> Arc(float x)
    {
        yield return new(x - 1, 1.9f);
        yield return new(x, 2.5f);
        yield return new(x + 1, 1.9f);
    }
}
