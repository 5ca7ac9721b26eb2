/*
 * Draws the small effect that hovers above the left hand. Hechizo derives one centre point from
 * g.HandL, and the case chosen by g.Nombre joined with traje places glows, motifs and particles
 * around it. Shared motif helpers draw many of the shapes, while Candy and Butterfly add two of
 * their own. Offsets are fixed units and do not follow the figure's size. Calls paint in order, so
 * a glow placed first stays behind the motif and one placed last veils it.
 */
using Hadas.Engine;
using static Hadas.Game.Dressup.Art.Motivos;

namespace Hadas.Game.Dressup.Art;

public static partial class DressupArt
{
    /// <summary>The magic that floats over her open left hand.</summary>
    static void Hechizo(PictureBuilder d, Talle g, string traje)
    {
        // The centre floats 62 units above the hand, so even a disc of radius 36 ends 26 units
        // clear of it, not counting blur.
        float x = g.HandL.X, y = g.HandL.Y - 62;
        // Combinations without a case get the pink hearts and sparkles of the default.
        switch (g.Nombre + traje)
        {
            case "VelisaBase":
                // The translucent disc goes down before the heart, which leaves a halo around it
                // instead of a haze over it.
                d.Circle(x, y, 34, Color.Hex("#FFB3D1").WithAlpha(0.35f), blur: 6);
                Heart(d, x, y, 34, Color.Hex("#FF7AA8"));
                Sparkle(d, x - 30, y - 34, 10, Color.White);
                Sparkle(d, x + 30, y - 20, 8, Color.Hex("#FFD35C"));
                Heart(d, x + 22, y + 30, 16, Color.Hex("#FFB3D1"));
                break;
            case "VelisaBruja":
                // The two curves form an S. The controls on either side of the joint at (x - 10, y
                // - 14) lie nearly in line with it, so the stem bends there without a visible
                // corner; move the three points together.
                d.Path(p => p.MoveTo(x, y + 40).QuadTo(x - 40, y + 10, x - 10, y - 14).QuadTo(x + 24, y - 34, x + 8, y - 58), null, Color.Hex("#6CC86B"), 9);
                d.Circle(x + 22, y + 4, 9, Color.Hex("#A6EA86"), Color.Hex("#3E8E4A"), 2);
                d.Circle(x - 28, y - 36, 6, Color.Hex("#A6EA86"), Color.Hex("#3E8E4A"), 2);
                Star(d, x + 10, y - 66, 12, Color.Hex("#FFC93C"));
                break;
            case "VelisaDarkWitch":
                d.Circle(x, y, 36, Color.Hex("#5B2E9E").WithAlpha(0.45f), blur: 8);
                // A crescent from two curves with shared ends: at mid-height the outer one reaches
                // x + 14 and the inner one x + 3, so the moon is 11 units thick.
                d.Path(p => p.MoveTo(x - 6, y - 28).QuadTo(x + 34, y, x - 6, y + 28).QuadTo(x + 12, y, x - 6, y - 28).Close(), Color.Hex("#E6D4FF"), Color.Hex("#A779FF"), 3);
                Star(d, x - 28, y - 30, 9, Color.Hex("#A779FF"));
                Star(d, x + 30, y + 30, 7, Color.Hex("#A779FF"));
                break;
            case "VelisaSteampunk":
                Cog(d, x - 10, y + 6, 22, Brass, 5);
                Cog(d, x + 22, y - 20, 14, Color.Hex("#E3B765"));
                // The puffs drift right and up while they shrink, with radii of 12, 10 and 8.
                for (int i = 0; i < 3; i++) d.Circle(x - 20 + i * 18, y - 46 - i * 10, 12 - i * 2, Color.White.WithAlpha(0.8f), Color.Hex("#CDE3F2"), 2);
                break;
            case "DoravelBase":
                // i % 2 switches between x - 24 and x + 20 while y falls by 16 a step, giving a
                // zigzag of sparkles with sizes from 12 down to 9.
                for (int i = 0; i < 4; i++) Sparkle(d, x - 24 + (i % 2) * 44, y - 26 + i * 16, 12 - i, Color.Hex("#FF8A3D"));
                break;
            case "DoravelFenix":
                // The gradient has the same centre and radius as the circle, so its last colour
                // falls on the rim.
                d.Circle(x, y + 6, 26, Paint.Radial(V(x, y + 6), 26, Color.Hex("#FFE066"), Color.Hex("#FF9A2E"), Color.Hex("#E8473F")));
                Flame(d, x, y - 8, 44, 70);
                for (int i = 0; i < 3; i++) d.Circle(x - 30 + i * 30, y - 58 + (i % 2) * 12, 4, Color.Hex("#FFB13D"));
                break;
            case "DoravelKitri":
                for (int i = 0; i < 5; i++)
                {
                    // The angle is in radians: 1.25 is close to 2π / 5, about 1.257, so five
                    // petals go almost exactly once round. The rotation argument is separate and
                    // turns each petal 40 more than the one before, which scatters them.
                    float a = i * 1.25f;
                    d.Ellipse(x + MathF.Cos(a) * 28, y + MathF.Sin(a) * 28, 11, 6, Color.Hex("#D7263D"), Color.Hex("#8E1020"), 2, rotation: i * 40);
                }
                Flower(d, x, y, 14, Color.Hex("#D7263D"), Color.Hex("#8E1020"));
                break;
            case "DoravelSugarPlum":
                Candy(d, x - 14, y - 14, Color.Hex("#FF7AA8"));
                Candy(d, x + 20, y + 16, Color.Hex("#3FD6C6"));
                Sparkle(d, x + 24, y - 34, 10, Color.White);
                Sparkle(d, x - 30, y + 26, 8, Color.Hex("#FFE066"));
                break;
            case "DoravelRealFenix":
                // With no fill this is a ring, and the gradient runs across its full width from x
                // - 34 to x + 34.
                d.Circle(x, y, 34, null, Paint.Linear(V(x - 34, y), V(x + 34, y), Color.Hex("#FFE066"), Color.Hex("#E8473F")), 8);
                Flame(d, x, y + 12, 26, 40);
                Star(d, x, y - 46, 10, Gold);
                break;
            case "SylviBase":
                Sparkle(d, x - 20, y - 20, 12, Color.Hex("#A6EA86"));
                Sparkle(d, x + 24, y + 4, 9, Color.Hex("#FFF8E8"));
                Leaf(d, x - 6, y + 20, 24, -30, Color.Hex("#7ED957"));
                break;
            case "SylviInvierno":
                Snowflake(d, x, y, 24, Color.White);
                Snowflake(d, x - 30, y - 36, 12, Color.Hex("#CDEBFF"));
                Snowflake(d, x + 30, y + 28, 10, Color.Hex("#CDEBFF"));
                // Painted after the flakes, so at 0.3 opacity it tints them blue as well as
                // glowing around them.
                d.Circle(x, y, 30, Color.Hex("#9FD4FF").WithAlpha(0.3f), blur: 6);
                break;
            case "SylviOtonio":
                Maple(d, x - 14, y - 20, 18, Color.Hex("#E8473F"), 20);
                Maple(d, x + 20, y + 10, 14, Color.Hex("#FFC93C"), -15);
                Leaf(d, x - 30, y + 26, 22, 40, Color.Hex("#FF9A2E"));
                break;
            case "SylviPrimavera":
                Butterfly(d, x, y - 10, 26, Color.Hex("#C9A2FF"));
                // The three petals lie at x - 26, x - 2 and x + 22, with the middle one 10 units
                // higher.
                for (int i = 0; i < 3; i++) d.Ellipse(x - 26 + i * 24, y + 30 - (i % 2) * 10, 7, 4, Color.Hex("#FFB3D1"), rotation: i * 50);
                break;
            case "TobrinBase":
                Sparkle(d, x - 18, y - 16, 12, Color.Hex("#7CC4FF"));
                Sparkle(d, x + 20, y + 10, 10, Color.White);
                Sparkle(d, x - 6, y + 30, 7, Color.Hex("#7CC4FF"));
                break;
            case "TobrinMonk":
                d.Circle(x, y, 34, Color.Hex("#FFE9A8").WithAlpha(0.55f), blur: 10);
                // Petals fan from -52 to 52 degrees and are painted left to right, each over the
                // one before. The outer ones sit 4 units higher than the middle one, which curves
                // the row like an open flower.
                for (int i = -2; i <= 2; i++)
                    d.Ellipse(x + i * 10, y + 12 - Math.Abs(i) * 2, 8, 20, Color.Hex("#FFD1E3"), Color.Hex("#E07AA5"), 2, rotation: i * 26);
                d.Circle(x, y - 16, 8, Color.Hex("#FFF4E0"));
                break;
            case "TobrinGenerico":
                Star(d, x, y, 20, Gold);
                Star(d, x - 30, y - 30, 10, Color.Hex("#FFF4E0"));
                Star(d, x + 28, y + 26, 9, Color.Hex("#FFF4E0"));
                break;
            default:
                Heart(d, x - 10, y - 4, 28, Color.Hex("#FF8FC4"));
                Heart(d, x + 22, y + 24, 18, Color.Hex("#FFC1E3"));
                Sparkle(d, x + 22, y - 30, 10, Gold);
                Sparkle(d, x - 30, y + 28, 8, Color.White);
                break;
        }
    }

    static void Candy(PictureBuilder d, float x, float y, Color c)
    {
        // The wrapper twists start 12 units from the centre and the disc has a radius of 13, so
        // painting it afterwards hides their inner tips and leaves no gap. The stripe ends 10
        // units from the centre, inside the disc.
        d.Polygon([V(x - 12, y), V(x - 24, y - 9), V(x - 24, y + 9)], c.Lighter(0.3f), c.Darker(0.2f), 2);
        d.Polygon([V(x + 12, y), V(x + 24, y - 9), V(x + 24, y + 9)], c.Lighter(0.3f), c.Darker(0.2f), 2);
        d.Circle(x, y, 13, c, c.Darker(0.25f), 3);
        d.Line(x - 6, y - 8, x + 6, y + 8, Color.White, 3);
    }

    static void Butterfly(PictureBuilder d, float x, float y, float s, Color c)
    {
        // Upper and lower wings tilt in opposite directions, so they spread apart towards the
        // outside. The measures multiply s, apart from the outlines, which stay 2 units wide. The
        // body comes last to cover the middle, where the wings meet.
        for (int side = -1; side <= 1; side += 2)
        {
            d.Ellipse(x + side * s * 0.5f, y - s * 0.25f, s * 0.5f, s * 0.4f, c, c.Darker(0.3f), 2, rotation: side * 20);
            d.Ellipse(x + side * s * 0.4f, y + s * 0.35f, s * 0.35f, s * 0.28f, c.Lighter(0.3f), c.Darker(0.3f), 2, rotation: -side * 20);
        }
        d.Ellipse(x, y, s * 0.1f, s * 0.5f, Color.Hex("#3A2A4D"));
    }
}
