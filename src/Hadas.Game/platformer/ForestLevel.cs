using System.Numerics;
using Hadas.Game.Platformer.Art;

namespace Hadas.Game.Platformer;

/// <summary>
/// The forest path as data, in world units (y up, the ground's top at 0): where the ground runs,
/// the platforms, the thorns and water, the coins, the rocks, the enemies and turrets, the signs
/// and the door at the end. It is laid out for a child of five: one new thing at a time, each
/// announced by a sign, with room to land after every jump. Velisa runs 3 units a second and a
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

    public readonly record struct Foe(EnemyKind Kind, Vector2 At, float Range = 0);

    public readonly record struct Board(float X, string Icon);

    /// <summary>A flag that keeps the child's place, standing on the ground at X whose top is at Top.</summary>
    public readonly record struct Flag(float X, float Top = 0);

    public static readonly Vector2 Start = new(0, 0.6f);

    /// <summary>The middle of the door; the "End" region lies round it.</summary>
    public const float EndX = 292;

    public static readonly Span[] Ground =
    [
        new(-10, 22),
        new(24.5f, 54),
        new(57, 100),
        new(103, 140),
        new(143, 206),
        new(209, 240),
        new(243.5f, 262),
        new(265, 302),
    ];

    /// <summary>Water fills the gaps in the ground; each pool is a danger.</summary>
    public static IEnumerable<Danger> Water()
    {
        for (int i = 1; i < Ground.Length; i++) yield return new(Ground[i - 1].X1, Ground[i].X0);
    }

    public static readonly Danger[] Thorns =
    [
        new(16, 17.2f),
        new(90, 91.2f),
        new(170, 171.5f),
        new(220, 221.2f),
        new(252, 253.5f),
        new(277, 278.2f),
    ];

    public static readonly Ledge[] Ledges =
    [
        new(29, 1.6f, 3),
        new(33.5f, 3.0f, 3),
        new(150, 1.6f, 3),
        new(154.5f, 3.0f, 3),
        new(159, 1.6f, 3),
        new(225, 1.6f, 2.5f),
        new(229, 3.0f, 2.5f),
        new(233, 4.2f, 2.5f),
    ];

    /// <summary>A hill with a tunnel through it, barred by a rock that a shot breaks.</summary>
    public static readonly Roof[] Roofs = [new(66, 76, 2.0f, 5.5f), new(268, 274, 2.0f, 5.5f)];

    /// <summary>Rocks that break when a shot hits them ("Rocks"): the one that bars the tunnel.</summary>
    public static readonly float[] Rocks = [71.5f, 271];

    /// <summary>Boulders that stop shots and never break ("Rocks2"): jumped over.</summary>
    public static readonly float[] Boulders = [48, 63, 178, 282];

    public static readonly Foe[] Foes =
    [
        new(EnemyKind.Walk, new(40, 0.45f), 7),
        new(EnemyKind.Fly, new(86, 1.2f)),
        new(EnemyKind.Hop, new(112, 0.45f)),
        new(EnemyKind.Homing, new(126, 6.5f)),
        new(EnemyKind.Stand, new(132, 0.6f)),
        new(EnemyKind.Turret, new(165, 0.6f)),
        new(EnemyKind.Walk, new(186, 0.45f), 5),
        new(EnemyKind.Fly, new(215, 1.2f)),
        new(EnemyKind.Stand, new(247, 0.6f)),
        new(EnemyKind.Hop, new(258, 0.45f)),
    ];

    /// <summary>Flags about every twenty seconds of her run, each on open ground with a run-up after it.</summary>
    public static readonly Flag[] Flags = [new(59), new(108), new(198), new(238)];

    public static readonly Board[] Signs =
    [
        new(2.5f, "next"),
        new(13, "jump"),
        new(44.5f, "dash"),
        new(64.5f, "fire"),
        new(146, "shield"),
        new(203, "next"),
        new(266.5f, "fire"),
        new(288, "flag"),
    ];

    /// <summary>Coins along the way: rows on the ground, arcs over the dangers, a few on the platforms.</summary>
    public static IEnumerable<Vector2> Coins()
    {
        for (int i = 0; i < 4; i++) yield return new(4 + i, 0.7f);
        foreach (var t in Thorns) foreach (var c in Arc((t.X0 + t.X1) / 2)) yield return c;
        foreach (var w in Water()) foreach (var c in Arc((w.X0 + w.X1) / 2)) yield return c;
        foreach (var l in Ledges) for (int i = -1; i <= 1; i++) yield return new(l.X + i * 0.8f, l.Top + 0.6f);
        for (int i = 0; i < 3; i++) yield return new(68 + i * 1.2f, 0.7f);
        for (int i = 0; i < 5; i++) yield return new(118 + i, 0.7f);
        for (int i = 0; i < 4; i++) yield return new(190 + i, 0.7f);
        for (int i = 0; i < 3; i++) yield return new(269.5f + i * 0.8f, 0.7f);
        for (int i = 0; i < 3; i++) yield return new(289 + i, 0.7f);
    }

    static IEnumerable<Vector2> Arc(float x)
    {
        yield return new(x - 1, 1.9f);
        yield return new(x, 2.5f);
        yield return new(x + 1, 1.9f);
    }
}
