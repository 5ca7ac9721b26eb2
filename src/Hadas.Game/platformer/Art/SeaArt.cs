using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Platformer;

/// <summary>
/// The sea's own pictures: Marlo swimming, his magic bubble, the grumpy fish, the spiky urchin and
/// the red jellyfish, the rocks that crumble and the rocks that do not, coins, the glowing gate at
/// the end, the puffs, and the three layers of the sea behind it all. A hundred picture units are
/// one world unit. Each picture is drawn once and kept.
/// </summary>
public static class SeaArt
{
    /// <summary>The sidekick, Velisa's friend of the sea, from the game's one fairy model.</summary>
    public static FairyLook Marlo => FairyArt.Marlo;

    /// <summary>Marlo's width in picture units: a little taller than one world unit.</summary>
    public const int MarloSize = 90;

    public static readonly Color FishBody = Color.Hex("#E8473F");
    public static readonly Color FishRim = Color.Hex("#8E2620");
    public static readonly Color CrumblyRock = Color.Hex("#C98F5A");
    public static readonly Color HardRock = Color.Hex("#4C4A6E");
    static readonly Color Ink = Color.Hex("#2A1A33");

    static Picture Once(ref Picture? slot, string name, int w, int h, Action<PictureBuilder> draw) =>
        slot ??= Picture.Draw(name, w, h, draw);

    // ---- Marlo ----

    static Picture? swimA, swimB, stroke, shoot;

    /// <summary>
    /// Marlo's figure with extra shapes over it, on the figure's own canvas. The extras are placed
    /// in the model's own units (its feet, its hand), which the figure's canvas scales by k.
    /// </summary>
    static Picture WithFigure(string name, Action<PictureBuilder, float> extra)
    {
        var figure = FairyArt.Figure(Marlo, MarloSize);
        var b = new PictureBuilder();
        foreach (var s in figure.Shapes) b.Add(s);
        extra(b, MarloSize / 440f);
        return new Picture(name, figure.Width, figure.Height, b.Shapes);
    }

    // the model sits 10 units in from the left of its 440-unit canvas
    static float FeetX => FairyArt.Build.Cx + 10;
    static float FeetY => FairyArt.Build.FootY + 30;
    static Vector2 Hand => FairyArt.Build.HandR + new Vector2(10, 0);

    /// <summary>Two frames of the slow kick: little bubbles leave his feet, first one side, then the other.</summary>
    public static Picture SwimA => swimA ??= WithFigure("sea-marlo-swim-a", (d, k) => Bubbles(d, k, FeetX - 40, FeetY, 1));
    public static Picture SwimB => swimB ??= WithFigure("sea-marlo-swim-b", (d, k) => Bubbles(d, k, FeetX + 40, FeetY + 4, -1));

    /// <summary>The stroke: a swirl of water under his feet.</summary>
    public static Picture Stroke => stroke ??= WithFigure("sea-marlo-stroke", (d, k) =>
    {
        var water = Color.White.WithAlpha(0.7f);
        float x = FeetX, y = FeetY + 10;
        d.Path(p => p.MoveTo((x - 90) * k, y * k).QuadTo(x * k, (y - 50) * k, (x + 90) * k, y * k), null, water, 10 * k);
        d.Path(p => p.MoveTo((x - 60) * k, (y + 8) * k).QuadTo(x * k, (y - 22) * k, (x + 60) * k, (y + 8) * k), null, water, 8 * k);
        Bubbles(d, k, x, y - 30, 1);
    });

    /// <summary>The shot: a glow of magic in his front hand.</summary>
    public static Picture Shot => shoot ??= WithFigure("sea-marlo-shoot", (d, k) =>
    {
        float x = Hand.X * k, y = Hand.Y * k;
        d.Circle(x, y, 60 * k, Color.Hex("#BFF6FF").WithAlpha(0.45f), blur: 8 * k);
        d.Circle(x, y, 30 * k, Color.Hex("#E9FDFF"), Color.Hex("#5FD3F0"), 7 * k);
        d.Star(x, y, 20 * k, 8 * k, 4, Color.White);
    });

    static void Bubbles(PictureBuilder d, float k, float x, float y, float side)
    {
        var fill = Color.White.WithAlpha(0.25f);
        var rim = Color.White.WithAlpha(0.85f);
        d.Circle(x * k, y * k, 13 * k, fill, rim, 4 * k);
        d.Circle((x + side * 22) * k, (y - 28) * k, 9 * k, fill, rim, 3.5f * k);
        d.Circle((x - side * 10) * k, (y - 50) * k, 6 * k, fill, rim, 3 * k);
    }

    // ---- the shot ----

    static Picture? bubbleShot;

    /// <summary>The magic bubble that Marlo throws: 0.5 units across.</summary>
    public static Picture BubbleShot => Once(ref bubbleShot, "sea-bubble-shot", 50, 50, d =>
    {
        d.Circle(25, 25, 24, Color.Hex("#BFF6FF").WithAlpha(0.35f), blur: 3);
        d.Circle(25, 25, 18, Paint.Radial(new(20, 20), 20, Color.Hex("#FFFFFF"), Color.Hex("#8FE6FF")), Color.Hex("#2E9CC4"), 3.5f);
        d.Ellipse(19, 18, 6, 4, Color.White.WithAlpha(0.9f), rotation: -30);
        d.Star(30, 29, 6, 2.5f, 4, Color.Hex("#FFF4B0"));
    });

    // ---- what hurts ----

    static Picture? fishA, fishB;

    /// <summary>The grumpy fish, facing left toward Marlo, 1.3 × 0.9 units; two frames of the tail.</summary>
    public static Picture FishA => Once(ref fishA, "sea-fish-a", 130, 90, d => Fish(d, -1));
    public static Picture FishB => Once(ref fishB, "sea-fish-b", 130, 90, d => Fish(d, 1));

    static void Fish(PictureBuilder d, float tail)
    {
        // tail on the right, swaying up or down
        d.Path(p => p.MoveTo(96, 45).LineTo(126, 24 + tail * 6).QuadTo(118, 45, 126, 66 + tail * 6).Close(), FishBody.Darker(0.15f), FishRim, 4);
        // top fin
        d.Path(p => p.MoveTo(44, 16).QuadTo(66, -2, 86, 20).Close(), FishBody.Darker(0.15f), FishRim, 4);
        d.Ellipse(58, 46, 46, 32, Paint.Linear(new(0, 14), new(0, 80), FishBody.Lighter(0.2f), FishBody), FishRim, 5);
        // belly and stripes
        d.Ellipse(56, 62, 30, 11, Color.Hex("#FFB3A8"));
        d.Path(p => p.MoveTo(78, 20).QuadTo(86, 46, 78, 72), null, FishRim.WithAlpha(0.6f), 4);
        // the big eye, looking ahead
        d.Circle(36, 38, 16, Color.White, FishRim, 3);
        d.Circle(31, 40, 8, Ink);
        d.Circle(28, 36, 3, Color.White);
        // the frown: a slanted brow and a turned-down mouth
        d.Line(20, 18, 48, 26, Ink, 5);
        d.Path(p => p.MoveTo(14, 62).QuadTo(22, 53, 30, 62), null, Ink, 4);
    }

    static Picture? urchin;

    /// <summary>The sea urchin on the sand: danger-red spikes round a dark body, 1.2 units across.</summary>
    public static Picture Urchin => Once(ref urchin, "sea-urchin", 120, 120, d =>
    {
        var spike = Palette.Danger;
        var rim = Color.Hex("#7A1E1A");
        for (int i = 0; i < 14; i++)
        {
            float a = i * MathF.Tau / 14, a1 = a - 0.16f, a2 = a + 0.16f;
            var tip = new Vector2(60 + 58 * MathF.Cos(a), 60 + 58 * MathF.Sin(a));
            d.Polygon([new(60 + 30 * MathF.Cos(a1), 60 + 30 * MathF.Sin(a1)), tip, new(60 + 30 * MathF.Cos(a2), 60 + 30 * MathF.Sin(a2))], spike, rim, 3);
        }
        d.Circle(60, 60, 34, Paint.Radial(new(52, 50), 36, Color.Hex("#8A3C8C"), Color.Hex("#4A1E52")), rim, 5);
        d.Circle(48, 56, 8, Color.White);
        d.Circle(72, 56, 8, Color.White);
        d.Circle(49, 58, 4, Ink);
        d.Circle(71, 58, 4, Ink);
        d.Line(38, 44, 54, 49, Ink, 4);
        d.Line(82, 44, 66, 49, Ink, 4);
        d.Path(p => p.MoveTo(50, 75).QuadTo(60, 68, 70, 75), null, Ink, 3.5f);
    });

    static Picture? jellyA, jellyB;

    /// <summary>The stinging jellyfish, 1 × 1.3 units: two frames of its bell opening and closing.</summary>
    public static Picture JellyA => Once(ref jellyA, "sea-jelly-a", 100, 130, d => Jelly(d, 0));
    public static Picture JellyB => Once(ref jellyB, "sea-jelly-b", 100, 130, d => Jelly(d, 1));

    static void Jelly(PictureBuilder d, int frame)
    {
        var body = Palette.Danger.Lighter(0.2f);
        var rim = Color.Hex("#7A1E1A");
        float squeeze = frame * 6;
        for (int i = 0; i < 5; i++)
        {
            float x = 22 + i * 14;
            float sway = (i % 2 == 0 ? 1 : -1) * (frame == 0 ? 6 : -6);
            d.Path(p => p.MoveTo(x, 60).QuadTo(x + sway, 90, x, 124), null, rim, 4);
        }
        d.Path(p => p.MoveTo(6 + squeeze, 64).QuadTo(8 + squeeze, 6, 50, 6).QuadTo(92 - squeeze, 6, 94 - squeeze, 64)
            .QuadTo(72, 56, 50, 64).QuadTo(28, 56, 6 + squeeze, 64).Close(),
            Paint.Linear(new(0, 6), new(0, 64), body.Lighter(0.3f), body), rim, 4);
        d.Circle(38, 36, 7, Color.White);
        d.Circle(62, 36, 7, Color.White);
        d.Circle(39, 38, 3.5f, Ink);
        d.Circle(61, 38, 3.5f, Ink);
        d.Line(29, 25, 43, 29, Ink, 3.5f);
        d.Line(71, 25, 57, 29, Ink, 3.5f);
        d.Path(p => p.MoveTo(42, 52).QuadTo(50, 46, 58, 52), null, Ink, 3);
    }

    // ---- rocks ----

    static Picture? crumbly, hard, hardTall;

    /// <summary>A sandy rock full of cracks: a magic bubble breaks it. 1.2 × 1.1 units.</summary>
    public static Picture CrumblyRockPicture => Once(ref crumbly, "sea-rock-crumbly", 120, 110, d =>
    {
        var rim = CrumblyRock.Darker(0.45f);
        d.Path(p => p.MoveTo(14, 96).QuadTo(2, 60, 22, 34).QuadTo(40, 6, 70, 10).QuadTo(108, 14, 114, 52).QuadTo(120, 86, 100, 100).QuadTo(60, 108, 14, 96).Close(),
            Paint.Linear(new(0, 10), new(0, 104), CrumblyRock.Lighter(0.25f), CrumblyRock), rim, 5);
        // the cracks that tell it can break
        var crack = rim.WithAlpha(0.9f);
        d.Path(p => p.MoveTo(60, 12).LineTo(52, 36).LineTo(64, 50).LineTo(54, 78).LineTo(62, 102), null, crack, 4);
        d.Path(p => p.MoveTo(64, 50).LineTo(88, 58).LineTo(110, 52), null, crack, 3.5f);
        d.Path(p => p.MoveTo(52, 36).LineTo(28, 44), null, crack, 3.5f);
        d.Circle(86, 32, 5, CrumblyRock.Lighter(0.5f));
        d.Circle(30, 74, 4, CrumblyRock.Lighter(0.5f));
    });

    /// <summary>A hard dark boulder with a shine and moss: bubbles burst on it. 1.6 × 1.4 units.</summary>
    public static Picture HardRockPicture => Once(ref hard, "sea-rock-hard", 160, 140, d => HardBoulder(d, 160, 140));

    /// <summary>A tall pillar of the hard stone, 1.6 × 3 units, for walls with a gap.</summary>
    public static Picture HardPillarPicture => Once(ref hardTall, "sea-rock-pillar", 160, 300, d => HardBoulder(d, 160, 300));

    static void HardBoulder(PictureBuilder d, float w, float h)
    {
        var rim = HardRock.Darker(0.45f);
        d.Rect(4, 4, w - 8, h - 8, Paint.Linear(new(0, 0), new(0, h), HardRock.Lighter(0.25f), HardRock.Darker(0.1f)), MathF.Min(w, h) * 0.35f, rim, 6);
        // a shine and a few bands: smooth, hard stone with no cracks
        d.Ellipse(w * 0.32f, h * 0.22f, w * 0.14f, MathF.Min(h * 0.06f, 12), Color.White.WithAlpha(0.45f), rotation: -20);
        for (float y = h * 0.45f; y < h - 20; y += 46)
            d.Path(p => p.MoveTo(16, y).QuadTo(w / 2, y + 14, w - 16, y), null, rim.WithAlpha(0.5f), 4);
        // moss on top
        var moss = Color.Hex("#2E9E6A");
        d.Ellipse(w * 0.3f, 10, w * 0.18f, 9, moss);
        d.Ellipse(w * 0.62f, 8, w * 0.2f, 10, moss);
    }

    // ---- good things ----

    static Picture? coin;

    /// <summary>A golden coin with a sparkle, 0.6 units across.</summary>
    public static Picture Coin => Once(ref coin, "sea-coin", 60, 60, d =>
    {
        d.Circle(30, 30, 26, Paint.Radial(new(24, 22), 30, Color.Hex("#FFF1A8"), Palette.Gold, Color.Hex("#E8A820")), Color.Hex("#B07A10"), 4);
        d.Circle(30, 30, 17, null, Color.Hex("#C98E1A").WithAlpha(0.8f), 3);
        d.Star(30, 30, 10, 4, 5, Color.Hex("#FFF8D8"));
        d.Star(47, 12, 9, 2.5f, 4, Color.White);
    });

    static Picture? gate;

    /// <summary>The glowing gate at the end of the sea: coral pillars, a rainbow arch and a flag, 3 × 11 units.</summary>
    public static Picture Gate => Once(ref gate, "sea-end-gate", 300, 1100, d =>
    {
        d.Rect(40, 0, 220, 1100, Paint.Linear(new(0, 0), new(300, 0), Color.Hex("#FFF4B0").WithAlpha(0f), Color.Hex("#FFF4B0").WithAlpha(0.35f), Color.Hex("#FFF4B0").WithAlpha(0f)));
        float top = 430, bottom = 1090;
        var coral = Color.Hex("#FF8FB0");
        var coralRim = coral.Darker(0.4f);
        d.Rect(30, top, 56, bottom - top, Paint.Linear(new(30, 0), new(86, 0), coral.Lighter(0.3f), coral), 24, coralRim, 5);
        d.Rect(214, top, 56, bottom - top, Paint.Linear(new(214, 0), new(270, 0), coral.Lighter(0.3f), coral), 24, coralRim, 5);
        Color[] bands = [Color.Hex("#FF7AA8"), Color.Hex("#FFC93C"), Color.Hex("#7ED957"), Color.Hex("#4FB0FF"), Color.Hex("#A779FF")];
        for (int i = 0; i < bands.Length; i++)
        {
            float r = 135 - i * 14;
            d.Path(p => p.MoveTo(150 - r, top + 20).CubicTo(150 - r, top - r * 1.3f, 150 + r, top - r * 1.3f, 150 + r, top + 20), null, bands[i], 13);
        }
        d.Circle(150, 700, 70, Color.Hex("#FFF8D8").WithAlpha(0.5f), blur: 20);
        d.Star(150, 700, 46, 20, 5, Palette.Gold, Color.Hex("#B07A10"), 4);
        // the flag on top of the arch
        d.Rect(146, top - 300, 8, 150, Color.Hex("#8A5A2B"), 3);
        d.Path(p => p.MoveTo(154, top - 300).LineTo(240, top - 272).LineTo(154, top - 244).Close(), Palette.Velisa, Palette.PrimaryRim, 4);
        for (int i = 0; i < 6; i++) d.Star(60 + i * 36, 200 + (i % 2) * 60, 12, 5, 4, Color.White.WithAlpha(0.9f));
    });

    // ---- puffs ----

    static readonly Picture?[] puffs = new Picture?[3];
    static readonly Picture?[] crumbs = new Picture?[3];

    /// <summary>A soft puff of bubbles when Marlo is caught (no harm shown), three frames fading out.</summary>
    public static Picture Puff(int frame) => puffs[frame] ??= Picture.Draw($"sea-puff-{frame}", 160, 160, d =>
    {
        float k = 0.6f + 0.25f * frame, a = 1f - 0.3f * frame;
        var fill = Color.White.WithAlpha(0.55f * a);
        var rim = Color.Hex("#BFF6FF").WithAlpha(0.9f * a);
        for (int i = 0; i < 7; i++)
        {
            float ang = i * MathF.Tau / 7 + frame * 0.4f;
            d.Circle(80 + 46 * k * MathF.Cos(ang), 80 + 46 * k * MathF.Sin(ang), 22 * k, fill, rim, 4);
        }
        d.Circle(80, 80, 30 * k, fill, rim, 4);
        d.Star(80, 80, 18 * k, 7 * k, 4, Color.Hex("#FFF4B0").WithAlpha(a));
    });

    /// <summary>A crumbling rock: sandy pieces flying apart, three frames.</summary>
    public static Picture Crumbs(int frame) => crumbs[frame] ??= Picture.Draw($"sea-crumbs-{frame}", 160, 160, d =>
    {
        float k = 0.5f + 0.35f * frame, a = 1f - 0.28f * frame;
        var rim = CrumblyRock.Darker(0.45f).WithAlpha(a);
        for (int i = 0; i < 8; i++)
        {
            float ang = i * MathF.Tau / 8 + 0.3f;
            float cx = 80 + 60 * k * MathF.Cos(ang), cy = 80 + 60 * k * MathF.Sin(ang), r = 13 - frame * 2;
            d.Polygon([new(cx - r, cy + r * 0.6f), new(cx - r * 0.2f, cy - r), new(cx + r, cy - r * 0.1f), new(cx + r * 0.3f, cy + r)], CrumblyRock.WithAlpha(a), rim, 3);
        }
        d.Circle(80, 80, 26 * k, Color.White.WithAlpha(0.4f * a), blur: 6);
    });
}

/// <summary>The pictures on the sea's two on-screen controls.</summary>
public static class SeaControlIcons
{
    static Picture? swim, fire;

    /// <summary>A big up arrow rising from the waves: swim up.</summary>
    public static Picture Swim => swim ??= Picture.Draw("sea-control-swim", 128, 128, d =>
    {
        var rim = Color.Hex("#14507A");
        d.Path(p => p.MoveTo(10, 104).QuadTo(26, 92, 42, 104).QuadTo(58, 116, 74, 104).QuadTo(90, 92, 106, 104).QuadTo(112, 108, 118, 104), null, Palette.SeaTop, 8);
        d.Polygon([new(64, 10), new(108, 58), new(80, 58), new(80, 92), new(48, 92), new(48, 58), new(20, 58)], Palette.Gold, rim, 6);
        d.Circle(104, 26, 9, Color.White.WithAlpha(0.3f), Color.White, 3);
        d.Circle(22, 34, 6, Color.White.WithAlpha(0.3f), Color.White, 2.5f);
    });

    /// <summary>A magic bubble flying right with a trail: throw a bubble.</summary>
    public static Picture Fire => fire ??= Picture.Draw("sea-control-fire", 128, 128, d =>
    {
        var rim = Color.Hex("#2E9CC4");
        for (int i = 0; i < 3; i++) d.Line(10 + i * 6, 44 + i * 20, 46, 44 + i * 20, Color.White.WithAlpha(0.9f), 7);
        d.Circle(80, 64, 38, Paint.Radial(new(70, 54), 40, Color.White, Color.Hex("#8FE6FF")), rim, 6);
        d.Ellipse(68, 48, 12, 8, Color.White, rotation: -30);
        d.Star(88, 72, 14, 6, 4, Palette.Gold, Color.Hex("#B07A10"), 2);
    });
}
