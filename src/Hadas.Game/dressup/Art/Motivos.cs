/*
 * Draws each motif straight onto the caller's PictureBuilder, in the caller's units and with y
 * growing downwards. Nothing is kept between calls, so the order of calls alone decides what
 * covers what. Shapes scale with the radius, length or width passed in, and many rims have a
 * minimum width so that they stay visible on small motifs. Darker shades of the given colour
 * usually serve for rims and veins.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Dressup.Art;

/// <summary>Small motifs the costumes share: sparkles, leaves, flowers, flames, snowflakes, cogs.</summary>
internal static class Motivos
{
    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(PictureBuilder d, float x, float y, float r, Color c) =>
        d.Path(p => p.MoveTo(x, y - r).QuadTo(x, y, x + r, y).QuadTo(x, y, x, y + r).QuadTo(x, y, x - r, y).QuadTo(x, y, x, y - r).Close(), c);

    /// <summary>
    /// The rim is 12% of the radius but at least 1.5: r = 20 gives 2.4, while r = 10 would give 1.2
    /// and gets 1.5.
    /// </summary>
    public static void Star(PictureBuilder d, float x, float y, float r, Color c, float rotation = 0) =>
        d.Star(x, y, r, r * 0.45f, 5, c, c.Darker(0.3f), MathF.Max(1.5f, r * 0.12f), rotation);

    /// <summary>A pointed leaf along the angle (degrees, 0 = right, 90 = down).</summary>
    public static void Leaf(PictureBuilder d, float x, float y, float len, float angle, Color c)
    {
        float a = angle * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // A vector across the leaf, used for the curves' control points. A quadratic curve reaches
        // only half way to its control point, so len = 100 gives an offset of 32 but a leaf 16
        // wide on each side.
        var n = new Vector2(-dir.Y, dir.X) * len * 0.32f;
        var tip = new Vector2(x, y) + dir * len;
        var mid = new Vector2(x, y) + dir * len * 0.5f;
        d.Path(p => p.MoveTo(x, y).QuadTo(mid.X + n.X, mid.Y + n.Y, tip.X, tip.Y).QuadTo(mid.X - n.X, mid.Y - n.Y, x, y).Close(), c, c.Darker(0.3f), 2.5f);
        // The vein stops at 0.5 + 0.5 * 0.6 = 0.8 of the length, short of the tip.
        d.Line(x, y, mid.X + (tip.X - mid.X) * 0.6f, mid.Y + (tip.Y - mid.Y) * 0.6f, c.Darker(0.3f), 2);
    }

    /// <summary>
    /// The right half of the outline in units of the radius, from the top tip down to the stem.
    /// Maple relies on this order when it mirrors the points.
    /// </summary>
    static readonly Vector2[] MapleHalf =
    [
        new(0, -1), new(0.2f, -0.6f), new(0.5f, -0.8f), new(0.42f, -0.32f), new(0.95f, -0.38f), new(0.72f, -0.02f),
        new(0.86f, 0.24f), new(0.36f, 0.2f), new(0.08f, 0.48f),
    ];

    /// <summary>A maple leaf: pointed lobes, a vein and a stem, turned by rotation degrees.</summary>
    public static void Maple(PictureBuilder d, float x, float y, float r, Color c, float rotation = 0)
    {
        float a = rotation * MathF.PI / 180f, cos = MathF.Cos(a), sin = MathF.Sin(a);
        // Turns a unit point about the origin, scales it by r and then moves it to (x, y), so the
        // outline and the stem turn together.
        Vector2 At(float px, float py) => new(x + (px * cos - py * sin) * r, y + (px * sin + py * cos) * r);
        var pts = new Vector2[MapleHalf.Length * 2];
        for (int i = 0; i < MapleHalf.Length; i++)
        {
            pts[i] = At(MapleHalf[i].X, MapleHalf[i].Y);
            // Mirrored points fill the array from the back, so the outline runs down the right
            // side and up the left. With 9 points, index 0 pairs with 17 and 8 with 9; filling
            // forwards would make the polygon cross itself.
            pts[pts.Length - 1 - i] = At(-MapleHalf[i].X, MapleHalf[i].Y);
        }
        // The blade ends at 0.48 and this point lies at 0.95, so one line serves as vein inside
        // the leaf and stem below it.
        var stemEnd = At(0, 0.95f);
        var top = At(0, -0.7f);
        d.Polygon(pts, c, c.Darker(0.3f), MathF.Max(1.5f, r * 0.08f));
        d.Line(top.X, top.Y, stemEnd.X, stemEnd.Y, c.Darker(0.35f), MathF.Max(1.5f, r * 0.1f));
    }

    public static void Flower(PictureBuilder d, float x, float y, float r, Color petal, Color? heart = null)
    {
        for (int i = 0; i < 5; i++)
        {
            // Starts at -90 degrees, which puts the first petal at the top, with the others 72
            // degrees apart. Petals reach 0.6 + 0.48 = 1.08 of r before their rim, so leave a
            // little room beyond r.
            float a = -MathF.PI / 2 + i * MathF.Tau / 5;
            d.Circle(x + MathF.Cos(a) * r * 0.6f, y + MathF.Sin(a) * r * 0.6f, r * 0.48f, petal, petal.Darker(0.25f), MathF.Max(1, r * 0.08f));
        }
        // Drawn last to cover the petals' inner ends; a null heart gives the yellow one.
        d.Circle(x, y, r * 0.36f, heart ?? Color.Hex("#FFD35C"));
    }

    /// <summary>A flame rising from (x, y) to its tip, in three colours from outside to inside.</summary>
    public static void Flame(PictureBuilder d, float x, float y, float w, float h, float lean = 0)
    {
        // Painted from the outside in, each over the last. The tips stand at 1, 0.75 and 0.48 of h
        // above y, and the smaller lean inside keeps the inner tongues within the outer one.
        Tongue(d, x, y, w, h, lean, Color.Hex("#E8473F"));
        Tongue(d, x, y - h * 0.05f, w * 0.66f, h * 0.7f, lean * 0.7f, Color.Hex("#FF9A2E"));
        Tongue(d, x, y - h * 0.08f, w * 0.34f, h * 0.4f, lean * 0.4f, Color.Hex("#FFE066"));
    }

    /// <summary>
    /// Lean moves only the tip, while the base stays centred on x and dips 0.05 of h below y.
    /// </summary>
    static void Tongue(PictureBuilder d, float x, float y, float w, float h, float lean, Color c) =>
        d.Path(p => p.MoveTo(x - w / 2, y - h * 0.2f).QuadTo(x - w / 2, y + h * 0.05f, x, y + h * 0.05f).QuadTo(x + w / 2, y + h * 0.05f, x + w / 2, y - h * 0.2f)
            .QuadTo(x + w * 0.3f, y - h * 0.6f, x + lean, y - h).QuadTo(x - w * 0.4f, y - h * 0.6f, x - w / 2, y - h * 0.2f).Close(), c);

    public static void Snowflake(PictureBuilder d, float x, float y, float r, Color c)
    {
        float w = MathF.Max(2, r * 0.16f);
        // Each line runs through the centre, so three of them, 60 degrees apart, make six arms.
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.PI / 3;
            float dx = MathF.Cos(a) * r, dy = MathF.Sin(a) * r;
            d.Line(x - dx, y - dy, x + dx, y + dy, c, w);
        }
        d.Circle(x, y, r * 0.22f, c);
    }

    /// <summary>A cog wheel: many short teeth and a hole.</summary>
    public static void Cog(PictureBuilder d, float x, float y, float r, Color c, float rotation = 0)
    {
        d.Star(x, y, r, r * 0.78f, 9, c, c.Darker(0.35f), MathF.Max(1.5f, r * 0.1f), rotation);
        // The hole is a darker disc painted on the wheel, so nothing behind the cog shows through
        // it.
        d.Circle(x, y, r * 0.32f, c.Darker(0.45f));
    }

    public static void Heart(PictureBuilder d, float x, float y, float w, Color c) => d.Heart(x, y, w, c, c.Darker(0.3f), MathF.Max(1.5f, w * 0.08f));

    /// <summary>A feather along the angle (degrees) from its quill.</summary>
    public static void Feather(PictureBuilder d, float x, float y, float len, float angle, Color c, Color tip)
    {
        float a = angle * MathF.PI / 180f;
        var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
        var centre = new Vector2(x, y) + dir * len * 0.5f;
        // The ellipse is centred half way along so that it starts at the quill, and its colour
        // runs from c there to the tip colour. Its rotation takes degrees, unlike the cosine and
        // sine above.
        d.Ellipse(centre.X, centre.Y, len * 0.5f, len * 0.17f, Paint.Linear(new(x, y), new Vector2(x, y) + dir * len, c, tip), c.Darker(0.3f), 2.5f, rotation: angle);
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
