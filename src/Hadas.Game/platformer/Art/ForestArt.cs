using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Platformer.Art;

/// <summary>
/// The forest level's pictures, drawn at their size in the world (a hundred picture units a unit):
/// grassy ground and platforms, the danger-red thorns and water, coins, rocks, the glowing door
/// at the end, the shots and the three scrolling layers of the background.
/// </summary>
public static class ForestArt
{
    public const float Ppu = SpriteRenderer.PixelsPerUnit;

    static readonly Memo<string, Picture> cache = new();

    static Picture Cached(string name, int w, int h, Action<PictureBuilder> draw) =>
        cache.GetOrAdd(name, n => Picture.Draw(n, w, h, draw));

    static readonly Color Dirt = Color.Hex("#9C6B45");
    static readonly Color DirtDark = Color.Hex("#6E4A30");
    static readonly Color Grass = Palette.Meadow;
    static readonly Color GrassDark = Palette.Forest;
    public static readonly Color Outline = Color.Hex("#5A1E1B");

    /// <summary>
    /// A block of earth, w × h units, square and fully opaque (the window copies such a picture
    /// without blending, which is what keeps the level's frame cheap); its grass is <see cref="GrassEdge"/>.
    /// </summary>
    public static Picture Ground(float w, float h) => Ground(w, h, h);

    /// <summary>
    /// The top <paramref name="shown"/> units of a block of earth w × h: the same pixels as the whole
    /// block down to there, for a block whose foot no view ever reaches.
    /// </summary>
    public static Picture Ground(float w, float h, float shown) => Cached($"ground-{w:0.##}x{h:0.##}{(shown < h ? $"-{shown:0.##}" : "")}", Px(w), Px(MathF.Min(shown, h)), d =>
    {
        float W = Px(w), H = Px(h);
        d.Rect(0, 0, W, H, Paint.Linear(new(0, 0), new(0, H), Dirt, DirtDark));
        var rnd = new Random((int)(w * 31 + h * 7));
        int stones = (int)(w * h * 1.2f);
        for (int i = 0; i < stones; i++)
        {
            float x = 16 + (float)rnd.NextDouble() * (W - 32), y = 40 + (float)rnd.NextDouble() * MathF.Max(1, H - 60);
            d.Ellipse(x, y, 7 + 6 * (float)rnd.NextDouble(), 5 + 3 * (float)rnd.NextDouble(), DirtDark.WithAlpha(0.55f));
        }
    });

    /// <summary>The grass along the top of a stretch of ground, w units wide: the edge she walks on.</summary>
    public static Picture GrassEdge(float w) => Cached($"grass-{w:0.##}", Px(w), 40, d => GrassTop(d, Px(w), new Random((int)(w * 23))));

    /// <summary>
    /// A platform in the air: a plank of wood with leaves at its ends, w units wide, 0.5 thick, so
    /// that what floats is never a block of earth.
    /// </summary>
    public static Picture Platform(float w) => Cached($"platform-{w:0.##}", Px(w), 60, d =>
    {
        float W = Px(w);
        var wood = Color.Hex("#B07A48");
        d.Rect(4, 12, W - 8, 36, Paint.Linear(new(0, 12), new(0, 48), wood.Lighter(0.2f), wood.Darker(0.15f)), 14, wood.Darker(0.4f), 4);
        for (float x = 40; x < W - 30; x += 60) d.Line(x, 20, x + 18, 20, wood.Darker(0.25f), 3);
        foreach (float x in new[] { 14f, W - 14 })
        {
            d.Ellipse(x, 14, 20, 10, Grass, GrassDark, 3, rotation: x < W / 2 ? -20 : 20);
            d.Ellipse(x + (x < W / 2 ? 16 : -16), 8, 14, 7, Grass.Lighter(0.15f), GrassDark, 3);
        }
    });

    static void GrassTop(PictureBuilder d, float W, Random rnd)
    {
        d.Path(p =>
        {
            p.MoveTo(0, 26);
            p.QuadTo(0, 0, 20, 0).LineTo(W - 20, 0).QuadTo(W, 0, W, 26);
            int n = Math.Max(2, (int)(W / 22));
            for (int i = n; i >= 0; i--)
            {
                float x = W * i / n;
                p.LineTo(x, i % 2 == 0 ? 34 : 24);
            }
            p.Close();
        }, Paint.Linear(new(0, 0), new(0, 34), Grass.Lighter(0.15f), Grass), GrassDark, 4);
        int flowers = (int)(W / 90);
        for (int i = 0; i < flowers; i++)
        {
            float x = 30 + (float)rnd.NextDouble() * (W - 60);
            var petal = i % 3 == 0 ? Color.White : i % 3 == 1 ? Palette.Quimo : Palette.Velisa.Lighter(0.3f);
            for (int k = 0; k < 5; k++)
            {
                float a = k * MathF.Tau / 5;
                d.Circle(x + 5 * MathF.Cos(a), 8 + 5 * MathF.Sin(a), 3.5f, petal);
            }
            d.Circle(x, 8, 3, Palette.ButtonRim);
        }
    }

    /// <summary>A row of thorns, w units wide and 0.6 tall, in the danger red with a dark outline.</summary>
    public static Picture Thorns(float w) => Cached($"thorns-{w:0.##}", Px(w), 60, d =>
    {
        float W = Px(w);
        int n = Math.Max(2, (int)MathF.Round(W / 30));
        float step = (W - 8) / n;
        d.Rect(2, 40, W - 4, 18, Palette.Danger.Darker(0.35f), 8, Outline, 4);
        for (int i = 0; i < n; i++)
        {
            float x = 4 + i * step;
            d.Polygon([new(x, 50), new(x + step / 2, 4), new(x + step, 50)], Paint.Linear(new(0, 4), new(0, 50), Palette.Danger.Lighter(0.25f), Palette.Danger), Outline, 4);
        }
    });

    /// <summary>A pool of water w units wide and h deep: blue, with danger-red waves on top so it reads as a danger.</summary>
    public static Picture Water(float w, float h) => Cached($"water-{w:0.##}x{h:0.##}", Px(w), Px(h), d =>
    {
        float W = Px(w), H = Px(h);
        d.Rect(0, 14, W, H - 14, Paint.Linear(new(0, 0), new(0, H), Palette.SeaTop, Palette.SeaBottom), 0);
        d.Path(p =>
        {
            p.MoveTo(0, 18);
            int n = Math.Max(2, (int)(W / 40));
            for (int i = 0; i < n; i++)
            {
                float x0 = W * i / n, x1 = W * (i + 1) / n;
                p.QuadTo((x0 + x1) / 2, 2, x1, 18);
            }
        }, null, Palette.Danger, 8);
        var rnd = new Random((int)(w * 13));
        for (int i = 0; i < (int)(w * 2); i++)
        {
            float x = 14 + (float)rnd.NextDouble() * (W - 28), y = 40 + (float)rnd.NextDouble() * (H - 60);
            d.Circle(x, y, 5 + 4 * (float)rnd.NextDouble(), Color.White.WithAlpha(0.2f), Palette.Danger.WithAlpha(0.7f), 3);
        }
    });

    /// <summary>A golden coin, half a unit across, with a sparkle.</summary>
    public static Picture Coin(int frame) => Cached($"coin-{frame}", 50, 50, d =>
    {
        // four frames of a slow turn: the coin narrows and widens
        float sx = frame switch { 0 => 1f, 1 => 0.7f, 2 => 0.35f, _ => 0.7f };
        d.Ellipse(25, 25, 22 * sx, 22, Palette.Gold, Color.Hex("#E0A21E"), 4);
        if (sx > 0.5f) d.Ellipse(25, 25, 14 * sx, 14, null, Color.Hex("#E0A21E").WithAlpha(0.7f), 2.5f);
        d.Star(25 + 5 * sx, 18, 7, 3, 4, Color.White.WithAlpha(0.9f));
    });

    /// <summary>A rock that breaks when a shot hits it: grey, cracked, 1 × h units.</summary>
    public static Picture Rock(float h) => Cached($"rock-{h:0.##}", 100, Px(h), d =>
    {
        float H = Px(h);
        var face = Color.Hex("#9A8FA6");
        var rim = Color.Hex("#5A5166");
        d.Rect(4, 4, 92, H - 8, Paint.Linear(new(0, 0), new(100, H), face.Lighter(0.15f), face.Darker(0.1f)), 26, rim, 5);
        d.Path(p => p.MoveTo(30, 20).LineTo(48, H * 0.35f).LineTo(36, H * 0.55f).LineTo(58, H * 0.8f), null, rim, 4);
        d.Path(p => p.MoveTo(72, H * 0.2f).LineTo(60, H * 0.42f), null, rim, 4);
        d.Circle(68, H * 0.65f, 8, rim.WithAlpha(0.35f));
    });

    /// <summary>A big mossy boulder that stops shots and never breaks, s units across.</summary>
    public static Picture Boulder(float s) => Cached($"boulder-{s:0.##}", Px(s), Px(s), d =>
    {
        float S = Px(s);
        var face = Color.Hex("#6F6777");
        d.Ellipse(S / 2, S * 0.55f, S * 0.47f, S * 0.42f, Paint.Linear(new(0, 0), new(0, S), face.Lighter(0.2f), face.Darker(0.2f)), Color.Hex("#3E3846"), 6);
        d.Path(p => p.MoveTo(S * 0.12f, S * 0.42f).QuadTo(S * 0.3f, S * 0.08f, S * 0.6f, S * 0.16f).QuadTo(S * 0.85f, S * 0.22f, S * 0.9f, S * 0.42f)
            .QuadTo(S * 0.6f, S * 0.3f, S * 0.12f, S * 0.42f).Close(), Palette.Forest, Palette.Forest.Darker(0.3f), 3);
        d.Ellipse(S * 0.35f, S * 0.6f, S * 0.08f, S * 0.05f, Color.White.WithAlpha(0.2f));
    });

    /// <summary>The end of the path: a glowing door in an arch of leaves, with the rose flag on top.</summary>
    public static Picture Door() => Cached("door", 200, 300, d =>
    {
        d.Ellipse(100, 170, 96, 130, Palette.Gold.WithAlpha(0.35f), blur: 14);
        d.Path(p => p.MoveTo(30, 290).LineTo(30, 140).CubicTo(30, 60, 170, 60, 170, 140).LineTo(170, 290).Close(),
            Palette.Forest, Palette.Forest.Darker(0.3f), 6);
        d.Path(p => p.MoveTo(52, 290).LineTo(52, 148).CubicTo(52, 88, 148, 88, 148, 148).LineTo(148, 290).Close(),
            Paint.Radial(new(100, 190), 110, Color.Hex("#FFFBE0"), Palette.Gold), Color.Hex("#E0A21E"), 4);
        d.Star(100, 170, 26, 11, 5, Color.White.WithAlpha(0.9f));
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI * (1.05f + i * 0.9f / 5f);
            d.Ellipse(100 + MathF.Cos(a) * 70, 140 + MathF.Sin(a) * 70, 16, 10, Palette.Meadow, Palette.Forest.Darker(0.2f), 2, rotation: i * 30);
        }
        d.Rect(96, 4, 8, 66, Color.Hex("#7A5532"), 3);
        d.Path(p => p.MoveTo(104, 8).QuadTo(130, 0, 160, 14).LineTo(160, 42).QuadTo(130, 30, 104, 40).Close(), Palette.Velisa, Palette.PrimaryRim, 4);
    });

    /// <summary>A wooden sign with a picture on it, to show a child what to press next.</summary>
    public static Picture Sign(string icon) => Cached("sign-" + icon, 120, 150, d =>
    {
        d.Rect(54, 70, 12, 80, Color.Hex("#8A6440"), 4, Color.Hex("#5E4229"), 3);
        d.Rect(6, 6, 108, 84, Color.Hex("#D9A66B"), 18, Color.Hex("#8A6440"), 5);
        foreach (var s in Icons.Get(icon).Shapes) d.Add(Fit(s, 64f / Icons.Size, new Vector2(28, 16)));
    });

    /// <summary>Velisa's magic shot: a little rose and gold star-ball, 0.36 units across.</summary>
    public static Picture Fireball() => Cached("fireball", 36, 36, d =>
    {
        d.Circle(18, 18, 17, Palette.Velisa.WithAlpha(0.35f), blur: 3);
        d.Circle(18, 18, 11, Paint.Radial(new(15, 15), 12, Color.White, Palette.Gold, Palette.Velisa));
        d.Star(18, 18, 8, 3.5f, 4, Color.White.WithAlpha(0.9f));
    });

    /// <summary>Velisa's firefly, which keeps her company a little ahead and above her, 0.3 units across.</summary>
    public static Picture Firefly() => Cached("firefly", 30, 30, d =>
    {
        d.Circle(15, 15, 14, Palette.Gold.WithAlpha(0.35f), blur: 4);
        d.Circle(15, 15, 6, Color.Hex("#FFF6B0"), Palette.Gold, 2);
    });

    /// <summary>A turret's seed: dark with a danger-red ring, 0.3 units across.</summary>
    public static Picture Seed() => Cached("seed", 30, 30, d =>
    {
        d.Circle(15, 15, 12, Color.Hex("#4A2A55"), Palette.Danger, 4);
        d.Circle(11, 11, 3.5f, Color.White.WithAlpha(0.6f));
    });

    /// <summary>A soft puff (four frames, growing and fading), the shape of a loss, 1.6 units across.</summary>
    public static Picture Puff(int frame, Color tint) => Cached($"puff-{frame}-{tint}", 160, 160, d =>
    {
        float k = 0.45f + frame * 0.18f, a = 1f - frame * 0.22f;
        for (int i = 0; i < 7; i++)
        {
            float ang = i * MathF.Tau / 7 + frame * 0.2f;
            d.Circle(80 + MathF.Cos(ang) * 42 * k, 80 + MathF.Sin(ang) * 42 * k, 30 * k, tint.Lighter(0.55f).WithAlpha(0.85f * a), tint.WithAlpha(0.6f * a), 3);
        }
        d.Circle(80, 80, 34 * k, Color.White.WithAlpha(0.8f * a));
        for (int i = 0; i < 5; i++)
        {
            float ang = i * MathF.Tau / 5 - frame * 0.3f;
            d.Star(80 + MathF.Cos(ang) * 64 * k, 80 + MathF.Sin(ang) * 64 * k, 9, 4, 4, Palette.Gold.WithAlpha(a));
        }
    });

    /// <summary>Rock pieces flying apart (three frames), 1.4 units across.</summary>
    public static Picture RockBurst(int frame) => Cached($"rockburst-{frame}", 140, 140, d =>
    {
        float k = 0.4f + frame * 0.3f, a = 1f - frame * 0.25f;
        var face = Color.Hex("#9A8FA6").WithAlpha(a);
        for (int i = 0; i < 8; i++)
        {
            float ang = i * MathF.Tau / 8 + 0.3f;
            float x = 70 + MathF.Cos(ang) * 55 * k, y = 70 + MathF.Sin(ang) * 55 * k;
            d.Polygon([new(x - 9, y + 6), new(x, y - 9), new(x + 9, y + 5)], face, Color.Hex("#5A5166").WithAlpha(a), 3);
        }
        d.Circle(70, 70, 26 * k, Color.White.WithAlpha(0.5f * a), blur: 4);
    });

    // ---- the background, in three layers that scroll at different speeds ----

    /// <summary>Width and height, in units, of a background layer's tile (it repeats sideways without a seam).</summary>
    public const float LayerWidth = 16f, LayerHeight = 9f;

    /// <summary>The sun: one, fixed in the sky of the view, not part of the far layer that repeats.</summary>
    public static Picture Sun() => Cached("forest-sun", 200, 200, d =>
    {
        d.Circle(100, 100, 90, Color.Hex("#FFF6C0").WithAlpha(0.5f), blur: 20);
        d.Circle(100, 100, 58, Color.Hex("#FFF1A8"));
    });

    /// <summary>The far layer: the sky and pale faraway hills (the sun stands apart, <see cref="Sun"/>).</summary>
    public static Picture FarLayer() => Cached("forest-far", 1600, 900, d =>
    {
        d.Rect(0, 0, 1600, 900, Paint.Linear(new(0, 0), new(0, 900), Color.Hex("#A8E0C0"), Color.Hex("#E8F7E8")));
        Cloud(d, 300, 160, 1.1f);
        Cloud(d, 820, 110, 0.8f);
        Hills(d, 1600, 900, 560, 40, 2, 0.3f, Color.Hex("#B9E4C4"));
        Hills(d, 1600, 900, 620, 30, 3, 1.2f, Color.Hex("#9FD6AE"));
    });

    /// <summary>The middle layer: rounded trees on a soft hill, the strip that shows above the ground.</summary>
    public static Picture MiddleLayer() => Cached("forest-middle", 1600, 300, d =>
    {
        for (int i = 0; i < 8; i++) Tree(d, 100 + i * 200, 290, 0.8f + 0.1f * (i % 3), Color.Hex("#7CC387"), Color.Hex("#9C7A5C"));
        Hills(d, 1600, 300, 285, 14, 2, 0.4f, Color.Hex("#79C07E"));
    });

    /// <summary>The near layer: darker bushes along the horizon, in front of the trees.</summary>
    public static Picture NearLayer() => Cached("forest-near", 1600, 160, d =>
    {
        Hills(d, 1600, 160, 140, 10, 4, 1.0f, Color.Hex("#2F6E3A"));
        for (int i = 0; i < 10; i++)
        {
            float x = 80 + i * 160;
            d.Circle(x, 128, 30, Color.Hex("#2F6E3A"));
            d.Circle(x + 28, 136, 22, Color.Hex("#2F6E3A"));
        }
    });

    static void Cloud(PictureBuilder d, float cx, float cy, float s)
    {
        var c = Color.White.WithAlpha(0.85f);
        d.Ellipse(cx, cy, 80 * s, 30 * s, c);
        d.Circle(cx - 34 * s, cy - 16 * s, 34 * s, c);
        d.Circle(cx + 22 * s, cy - 26 * s, 42 * s, c);
    }

    static void Tree(PictureBuilder d, float x, float ground, float s, Color leaves, Color trunk)
    {
        d.Rect(x - 12 * s, ground - 100 * s, 24 * s, 100 * s + 10, trunk, radius: 8 * s);
        d.Circle(x, ground - 135 * s, 60 * s, leaves);
        d.Circle(x - 44 * s, ground - 105 * s, 42 * s, leaves);
        d.Circle(x + 44 * s, ground - 105 * s, 42 * s, leaves);
    }

    // whole numbers of waves across the width, so that the layer repeats without a seam
    static void Hills(PictureBuilder d, float w, float h, float baseY, float amplitude, int waves, float phase, Color c) =>
        d.Path(p =>
        {
            p.MoveTo(0, h);
            int n = 48;
            for (int i = 0; i <= n; i++)
            {
                float x = w * i / n;
                p.LineTo(x, baseY - amplitude * MathF.Sin(phase + waves * MathF.Tau * i / n));
            }
            p.LineTo(w, h).Close();
        }, c);

    internal static int Px(float units) => Math.Max(1, (int)MathF.Round(units * Ppu));

    /// <summary>A shape of another picture, scaled and moved to sit inside this one.</summary>
    internal static Shape Fit(Shape s, float k, Vector2 at)
    {
        Vector2 P(Vector2 v) => at + v * k;
        return s with
        {
            A = P(s.A),
            B = s.Kind == ShapeKind.Line ? P(s.B) : s.B * k,
            Points = s.Points.Select(P).ToArray(),
            Steps = s.Steps.Select(st => st with { P1 = P(st.P1), P2 = P(st.P2), P3 = P(st.P3) }).ToArray(),
            Pivot = P(s.Pivot),
            CornerRadius = s.CornerRadius * k,
            StrokeWidth = s.StrokeWidth * k,
            Blur = s.Blur * k,
            Fill = FitPaint(s.Fill, k, at),
            Stroke = FitPaint(s.Stroke, k, at),
        };
    }

    static Paint? FitPaint(Paint? p, float k, Vector2 at) =>
        p is null || p.Kind == PaintKind.Solid ? p : p with { From = at + p.From * k, To = at + p.To * k };
}
