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
/// ten units here are two seconds of play. It starts gently (coins to follow up high, dangers far
/// below), then asks for staying up through walls, for a bubble at a sandy rock, and only late for
/// going lower, always with a wide way through, time to see it coming and a flag not far back.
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

    /// <summary>
    /// Where the flags stand, about every twenty seconds of the swim, each just past a danger, so
    /// that a swim started there has open water in front of it.
    /// </summary>
    public static readonly float[] Flags = [122, 240, 334, 446, 548];

    /// <summary>How far ahead of Marlo a flag that the swim starts at stands when it begins.</summary>
    public const float RestartAhead = 2f;

    /// <summary>The height Marlo starts at from a flag: up in the water where the way is.</summary>
    public const float RestartY = 3f;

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

        // A child who strokes now and then, without looking, keeps Marlo in the upper water: that
        // lane stays open for the first thirty seconds and is where the coins lead; what hurts lies
        // lower down at first, and only later crosses the upper water, each time a little after a flag.
        const float high = 3.6f;
        // walls of stone from the sand up to below the middle: the whole upper water is the way
        void HighWall(float x) => Column(x, -1.2f, Bottom);

        // -- a gentle start: coins up high, the sand below left clear; a child who forgets to
        // swim and sinks meets nothing that hurts for the first twenty seconds
        Coins(12, high, 6, 0.6f);
        Coins(26, 2.4f, 5, 0.8f);
        Coins(38, high, 6);
        Add(SeaPiece.Fish, 52, -3f);
        Coins(54, 2.2f, 5, 1f);
        Coins(68, high, 6, 0.6f);
        School(80, -3.2f, 2);
        Coins(84, 2.6f, 6, 0.8f);
        Urchin(96);
        Coins(100, high, 5);

        // -- walls with the way through up high
        HighWall(118);
        Coins(124, high, 4);
        Urchin(130);
        HighWall(138);
        School(146, -2.5f, 2);
        Coins(146, high, 5, 0.5f);
        HighWall(160);
        Jelly(170, -1.8f);
        Coins(172, high, 5);
        HighWall(184);
        Urchin(192);
        Coins(196, 2.8f, 6, 0.8f);
        School(206, -1.5f, 3, -0.5f);

        // -- a sandy rock closing the upper water: a bubble opens it
        CrumblyWall(232, Top - Gap / 2);
        Coins(244, high, 4);
        Urchin(248);
        HighWall(256);
        Jelly(264, -1.5f);
        CrumblyWall(276, Top - Gap / 2);
        School(290, -2f, 2);
        Coins(292, high, 5, 0.6f);
        HighWall(304);
        Urchin(312);

        // -- more fish and jellies below; the way stays high
        School(344, -1.5f, 2);
        Coins(346, high, 5);
        Jelly(358, -1.6f);
        HighWall(368);
        School(378, -2f, 3, 0.6f);
        Coins(380, high, 6, 0.6f);
        CrumblyWall(396, Top - Gap / 2);
        Urchin(404);
        Jelly(414, -2f);
        Coins(416, high, 4);
        HighWall(428);

        // -- deeper walls and a lone sandy rock up high
        Jelly(468, -1.8f);
        Coins(468, 2.5f, 5, 0.8f);
        HighWall(476);
        Coins(482, high, 4, 0.6f);
        School(492, -1.8f, 2);
        HighWall(504);
        Add(SeaPiece.Crumbly, 514, 3.2f);
        Coins(516, high, 4);
        Urchin(520);
        CrumblyWall(532, 2.4f);

        // -- a calm swim home along the coins, then the gate
        Coins(566, high, 8, 0.8f);
        Urchin(580);
        Coins(586, 2.8f, 8, -0.8f);
        Add(SeaPiece.Hard, 600, -4.2f);
        Coins(612, high, 8, 0.8f);
        Coins(628, 2.5f, 6);
        Add(SeaPiece.End, 648, (Bottom + Top) / 2);
        return l;
    }
}
