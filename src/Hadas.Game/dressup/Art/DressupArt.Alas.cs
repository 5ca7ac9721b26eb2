/*
 * Draws a costume's wings as vector shapes on a PictureBuilder. Alas works out one anchor behind
 * the shoulders, joins g.Nombre and traje into a key, and either draws the shapes itself in the
 * matching case or hands the anchor to Pairs, Bat, Plates or Fire. Those helpers know nothing of
 * costumes: they take anchor, colours and sizes, and build the left wing with side at -1 and the
 * right with side at +1. Offsets are fixed drawing units with y growing downwards, and later
 * shapes lie over earlier ones, so call order is part of the picture.
 */
using Hadas.Engine;
using static Hadas.Game.Dressup.Art.Motivos;

namespace Hadas.Game.Dressup.Art;

public static partial class DressupArt
{
    /// <summary>Wings behind her shoulders: two pairs, each costume in its own material.</summary>
    static void Alas(PictureBuilder d, Talle g, string traje)
    {
        // The anchor hangs 26 units below ShY on the figure's vertical axis, so a different ShY
        // moves the whole wings and none of the offsets below need to change.
        float cx = Talle.Cx, cy = g.ShY + 26;
        // The key is plain concatenation: "Velisa" and "Bruja" give "VelisaBruja". Matching is
        // exact and case-sensitive, and a pair with no case raises no error but gets the
        // gold-rimmed pink wings of the default.
        switch (g.Nombre + traje)
        {
            case "VelisaBase": Pairs(d, cx, cy, Color.Hex("#FFD1E3"), 0.55f); break;
            case "VelisaBruja": Pairs(d, cx, cy, Color.Hex("#9D5FD6"), 0.5f); break;
            case "VelisaDarkWitch": Bat(d, cx, cy, Color.Hex("#2A2233"), Color.Hex("#A779FF")); break;
            case "VelisaSteampunk": Plates(d, cx, cy, Brass); break;
            case "DoravelBase": Pairs(d, cx, cy, Color.Hex("#FFC9A0"), 0.55f); break;
            case "DoravelFenix": Fire(d, cx, cy, 1f); break;
            case "DoravelKitri":
                Pairs(d, cx, cy, Color.Hex("#D7263D"), 0.6f);
                for (int side = -1; side <= 1; side += 2) d.Circle(cx + side * 96, cy - 62, 10, Color.Hex("#2A1A1A"));
                break;
            case "DoravelSugarPlum":
                Pairs(d, cx, cy, Color.Hex("#FFC1E3"), 0.65f);
                // The dots climb outwards over the upper wing: at 70, 100 and 130 units from the
                // axis they stand 30, 48 and 66 above the anchor.
                for (int side = -1; side <= 1; side += 2)
                    for (int i = 0; i < 3; i++) d.Circle(cx + side * (70 + i * 30), cy - 30 - i * 18, 5, Color.White);
                break;
            case "DoravelRealFenix": Fire(d, cx, cy, 1.25f); break;
            case "SylviBase": Pairs(d, cx, cy, Color.Hex("#C8F5B0"), 0.55f); break;
            case "SylviInvierno":
                for (int side = -1; side <= 1; side += 2)
                {
                    float s = side;
                    d.Polygon([V(cx, cy), V(cx + s * 120, cy - 130), V(cx + s * 190, cy - 70), V(cx + s * 150, cy + 10)], Color.Hex("#CDEBFF").WithAlpha(0.8f), Color.Hex("#5FA8D9"), 4);
                    d.Polygon([V(cx, cy + 10), V(cx + s * 140, cy + 30), V(cx + s * 120, cy + 110)], Color.Hex("#E4F4FF").WithAlpha(0.8f), Color.Hex("#5FA8D9"), 4);
                    Snowflake(d, cx + s * 130, cy - 60, 16, Color.White);
                }
                break;
            case "SylviOtonio":
                for (int side = -1; side <= 1; side += 2)
                {
                    // Mirroring a direction across the vertical axis turns angle a into 180 - a,
                    // so -35 on the right pairs with 215 on the left.
                    Leaf(d, cx + side * 20, cy, 170, side > 0 ? -35 : 215, Color.Hex("#FF9A2E"));
                    Leaf(d, cx + side * 20, cy + 10, 130, side > 0 ? 25 : 155, Color.Hex("#E8473F"));
                }
                break;
            case "SylviPrimavera":
                for (int side = -1; side <= 1; side += 2)
                {
                    d.Ellipse(cx + side * 90, cy - 50, 90, 70, Color.Hex("#C9A2FF").WithAlpha(0.9f), Color.Hex("#7A4FC9"), 4, rotation: side * -25);
                    d.Ellipse(cx + side * 76, cy + 50, 60, 46, Color.Hex("#FFB3D1").WithAlpha(0.9f), Color.Hex("#C94477"), 4, rotation: side * 25);
                    d.Circle(cx + side * 110, cy - 60, 18, Color.Hex("#FFE066"), Color.Hex("#E0A21E"), 3);
                    d.Circle(cx + side * 84, cy + 52, 12, Color.White);
                }
                break;
            case "TobrinBase": Pairs(d, cx, cy, Color.Hex("#CDEBFF"), 0.55f); break;
            case "TobrinMonk": Pairs(d, cx, cy, Color.Hex("#FFE2B0"), 0.45f); break;
            case "TobrinGenerico":
                for (int side = -1; side <= 1; side += 2)
                {
                    d.Ellipse(cx + side * 100, cy - 40, 110, 26, Color.Hex("#DFF3FF").WithAlpha(0.7f), Color.Hex("#7CC4FF"), 3, rotation: side * -22);
                    d.Ellipse(cx + side * 90, cy + 20, 96, 22, Color.Hex("#DFF3FF").WithAlpha(0.7f), Color.Hex("#7CC4FF"), 3, rotation: side * 14);
                    d.Line(cx + side * 10, cy - 4, cx + side * 196, cy - 80, Color.Hex("#7CC4FF").WithAlpha(0.7f), 2);
                }
                break;
            default:
                Pairs(d, cx, cy, Color.Hex("#FFC1E3"), 0.7f, Gold);
                for (int side = -1; side <= 1; side += 2) Sparkle(d, cx + side * 120, cy - 70, 12, Color.White);
                break;
        }
    }

    /// <summary>The house wings: two pairs of translucent ellipses.</summary>
    static void Pairs(PictureBuilder d, float cx, float cy, Color tint, float alpha, Color? rim = null)
    {
        var fill = tint.WithAlpha(alpha);
        // Without a rim the edge is a darker tint at 0.85 opacity; a rim that is passed in keeps
        // its own opacity.
        var edge = rim ?? tint.Darker(0.35f).WithAlpha(0.85f);
        for (int side = -1; side <= 1; side += 2)
        {
            // Offset and rotation both carry side; flipping just one would tilt the two wings the
            // same way.
            d.Ellipse(cx + side * 92, cy - 52, 96, 56, fill, edge, 4, rotation: side * -30);
            d.Ellipse(cx + side * 74, cy + 40, 64, 40, fill, edge, 4, rotation: side * 25);
        }
    }

    static void Bat(PictureBuilder d, float cx, float cy, Color c, Color rim)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // The lambda captures s, a new variable in each pass, whereas side is a single
            // variable that the loop keeps changing.
            float s = side;
            d.Path(p => p.MoveTo(cx, cy - 10).LineTo(cx + s * 180, cy - 110).QuadTo(cx + s * 170, cy - 40, cx + s * 190, cy + 10)
                .QuadTo(cx + s * 150, cy - 10, cx + s * 130, cy + 40).QuadTo(cx + s * 100, cy + 10, cx + s * 70, cy + 50).QuadTo(cx + s * 50, cy + 10, cx, cy + 20).Close(), c, rim, 4);
        }
    }

    static void Plates(PictureBuilder d, float cx, float cy, Color c)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // Subtracting 16, half a plate's width, centres the plates 40, 74, 108 and 142 units
            // out. Tops drop by 18 a step while heights shrink by 16, so before rotation the lower
            // edges stay nearly level, from cy + 30 to cy + 36.
            for (int i = 0; i < 4; i++)
                d.Rect(cx + side * (40 + i * 34) - 16, cy - 90 + i * 18, 32, 120 - i * 16, Paint.Linear(V(0, cy - 90), V(0, cy + 40), c.Lighter(0.3f), c.Darker(0.2f)), 14, c.Darker(0.4f), 3, rotation: side * 18);
            Cog(d, cx + side * 40, cy - 20, 22, c, 10);
        }
    }

    static void Fire(PictureBuilder d, float cx, float cy, float size)
    {
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < 5; i++)
            {
                // The right side fans from -70 to 18 degrees in steps of 22, and the left is 180
                // minus that, from 250 to 162. Only the length follows size: at 1.25 the
                // alternating 110 and 140 become 137.5 and 175.
                float angle = side > 0 ? -70 + i * 22 : 250 - i * 22;
                Feather(d, cx + side * 14, cy, (110 + (i % 2) * 30) * size, angle, Color.Hex("#E8473F"), i % 2 == 0 ? Color.Hex("#FFE066") : Color.Hex("#FF9A2E"));
            }
    }
}
