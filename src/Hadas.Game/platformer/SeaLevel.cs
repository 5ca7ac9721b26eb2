namespace Hadas.Game.Platformer;

/// <summary>What a piece of the sea is: each kind has its picture, its tag and its size.</summary>
public enum SeaPiece
{
    Coin,
    /// <summary>A sandy rock that a bubble breaks ("Rocks").</summary>
    Crumbly,
    /// <summary>A big sandy rock of a wall that Marlo shoots his way through ("Rocks").</summary>
    BigCrumbly,
    /// <summary>A hard boulder that stops bubbles ("Rocks2").</summary>
    Hard,
    /// <summary>A tall hard pillar, for walls with a gap ("Rocks2").</summary>
    Pillar,
    Fish,
    /// <summary>An urchin sitting on the sand ("Hazard").</summary>
    Urchin,
    /// <summary>A jellyfish near the surface ("Hazard").</summary>
    Jelly,
    End,
}

/// <summary>One piece of the sea at its place (world units; Marlo swims at x = −5).</summary>
public readonly record struct SeaPlacement(SeaPiece Piece, float X, float Y);

/// <summary>
/// The sea as data: the pieces from the start to the gate, in order of x. The water runs from the
/// sand at y = −5 to the surface at y = 5.2; everything drifts toward Marlo at 5 units a second, so
/// ten units here are two seconds of play. It starts gently (coins to follow, one rock to try a
/// bubble on), then asks for swimming through gaps, past fish and urchins, and for shooting through
/// walls, always with a wide way through and time to see it coming.
/// </summary>
public static class SeaLevel
{
    public const float Bottom = -5f;
    public const float Top = 5.2f;
    public const float SwimmerX = -5f;

    /// <summary>The height of the gap in every wall: more than five times Marlo's size.</summary>
    public const float Gap = 4.5f;

    /// <summary>How much bigger than a lone sandy rock the one of a wall is: it closes the whole gap, and one bubble anywhere in the gap opens it.</summary>
    public const float BigRockScale = Gap / 0.95f;

    /// <summary>The height of a pillar's hard stone, in world units.</summary>
    public const float PillarHeight = 2.8f;

    /// <summary>Where the flags stand, about every twenty seconds of the swim, each in open water.</summary>
    public static readonly float[] Flags = [113, 230, 312, 408, 487, 606];

    /// <summary>How far ahead of Marlo a flag that the swim starts at stands when it begins.</summary>
    public const float RestartAhead = 2f;

    static IReadOnlyList<SeaPlacement>? pieces;

    public static IReadOnlyList<SeaPlacement> Pieces => pieces ??= Build();

    public static float EndX => Pieces[^1].X;

    static List<SeaPlacement> Build()
    {
        var l = new List<SeaPlacement>();
        void Add(SeaPiece p, float x, float y) => l.Add(new SeaPlacement(p, x, y));
        void Coins(float x, float y, int n, float rise = 0, float step = 1.2f)
        {
            for (int i = 0; i < n; i++) Add(SeaPiece.Coin, x + i * step, y + rise * MathF.Sin(MathF.PI * i / Math.Max(1, n - 1)));
        }
        void Urchin(float x) => Add(SeaPiece.Urchin, x, Bottom + 0.5f);
        void Jelly(float x, float y = 3.9f) => Add(SeaPiece.Jelly, x, y);
        // Pillars from the gap's edge outward, so that none reaches into the gap; the last one
        // may run on into the sand or out of the water, where nothing swims.
        void Column(float x, float edge, float end)
        {
            float length = MathF.Abs(end - edge), side = MathF.Sign(end - edge);
            if (length < 0.3f) return;
            int n = (int)MathF.Ceiling(length / PillarHeight);
            for (int i = 0; i < n; i++) Add(SeaPiece.Pillar, x, edge + side * PillarHeight * (i + 0.5f));
        }
        // A wall of hard stone with a gap centred at gapY, and coins through the gap.
        void Wall(float x, float gapY, bool coins = true)
        {
            Column(x, gapY - Gap / 2, Bottom);
            Column(x, gapY + Gap / 2, Top);
            if (coins) Coins(x - 0.6f, gapY, 2);
        }
        // A wall whose gap is closed by one big sandy rock: a bubble opens it.
        void CrumblyWall(float x, float gapY)
        {
            Column(x, gapY - Gap / 2, Bottom);
            Column(x, gapY + Gap / 2, Top);
            Add(SeaPiece.BigCrumbly, x, gapY);
            Coins(x + 3.5f, gapY, 3);
        }
        void School(float x, float y, int n, float dy = 0)
        {
            for (int i = 0; i < n; i++) Add(SeaPiece.Fish, x + i * 2.4f, y + dy * i);
        }

        // -- a gentle start: follow the coins up and down
        Coins(12, 0, 6, 1.5f);
        Coins(24, -2, 5, -1f);
        Urchin(30);
        Coins(34, 1, 6, 1.5f);
        Urchin(40);
        Add(SeaPiece.Crumbly, 46, 0);
        Coins(48.5f, 0, 4);
        Add(SeaPiece.Crumbly, 53, -2.5f);
        Add(SeaPiece.Hard, 58, -4.2f);
        Coins(56, 2, 5, 1f);
        Jelly(64);
        Coins(64, -1.5f, 5);

        // -- walls with wide gaps, moving slowly up and down
        float[] gaps = [0, 1.5f, -1, 1, -1.5f, 0.5f];
        for (int i = 0; i < gaps.Length; i++) Wall(78 + i * 14, gaps[i]);
        Urchin(124);
        Add(SeaPiece.Fish, 130, 2);
        Coins(132, -2, 4);
        Add(SeaPiece.Fish, 140, -2);
        Coins(142, 2, 4);

        // -- fish and jellies, with a free lane to follow
        School(156, 3, 3);
        Coins(157, -1, 6);
        Urchin(166);
        School(172, -3, 3);
        Coins(173, 1.5f, 6);
        Jelly(182);
        Jelly(186, 3.4f);
        School(190, -3.5f, 2);
        Coins(188, 0, 6, 1f);
        Add(SeaPiece.Hard, 200, 0);
        Coins(199.5f, 3, 2);
        Coins(199.5f, -3, 2);
        School(210, 0.5f, 3, 0.8f);
        Coins(210, -3, 6);
        Urchin(220);
        Jelly(224);

        // -- walls closed by sandy rocks: shoot the way open
        CrumblyWall(236, 0);
        Coins(244, 0, 4, 1.5f);
        Add(SeaPiece.Crumbly, 256, 1.5f);
        Add(SeaPiece.Crumbly, 256, -1);
        Add(SeaPiece.Hard, 256, 3.8f);
        Add(SeaPiece.Hard, 256, -3.8f);
        Coins(258, 0.3f, 3);
        CrumblyWall(272, 1);
        Urchin(282);
        Coins(282, 0, 5, 1.5f);
        CrumblyWall(296, -1);
        Jelly(304);

        // -- everything together, a little closer
        Wall(318, 1.5f);
        School(324, -3, 2);
        Wall(332, -0.5f);
        Jelly(338);
        Urchin(340);
        Wall(346, 1);
        Add(SeaPiece.Crumbly, 356, 0);
        Add(SeaPiece.Hard, 356, 2.6f);
        Add(SeaPiece.Hard, 356, -2.6f);
        Coins(358, 0, 3);
        School(368, 2.5f, 3, -0.6f);
        Coins(368, -2.5f, 6);
        CrumblyWall(384, 0.5f);
        Urchin(394);
        Wall(400, -1);
        Jelly(404);
        Wall(414, 0.5f);
        School(424, 3.5f, 2);
        School(426, -3.5f, 2);
        Coins(424, 0, 6);
        CrumblyWall(442, 0);
        Urchin(450);

        // -- a rest among the coins
        Coins(452, 0, 8, 2f);
        Coins(464, 1, 8, -2f);
        Urchin(474);
        Coins(478, -1, 6, 1.5f);

        // -- the deep garden: jellies above, urchins below, fish in between, walls at the end
        for (int i = 0; i < 4; i++)
        {
            float x = 492 + i * 16;
            Jelly(x, 3.6f);
            Urchin(x + 6);
            School(x + 9, i % 2 == 0 ? 1.8f : -1.8f, 2);
            Coins(x + 2, i % 2 == 0 ? -1.5f : 1.5f, 4);
        }
        Wall(560, 0);
        CrumblyWall(574, 1);
        Wall(588, -0.5f);
        Add(SeaPiece.Hard, 598, 2.8f);
        Add(SeaPiece.Crumbly, 598, 0);
        Add(SeaPiece.Hard, 598, -2.8f);
        Coins(600, 0, 3);

        // -- a calm swim home along the coins, then the gate
        Coins(612, 0, 8, 2f);
        Coins(624, 1, 8, -2f);
        Coins(636, 0, 6);
        Add(SeaPiece.End, 648, (Bottom + Top) / 2);
        return l;
    }
}
