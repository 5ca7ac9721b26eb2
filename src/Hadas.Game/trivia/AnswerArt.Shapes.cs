/*
 * Supplies the parts that the keyed drawing methods put together: a backdrop, plants, animals,
 * weather and notes. The helpers draw straight into the caller's builder and keep no state, so a
 * caller sets the layering by the order in which it calls them. Where a helper takes a size or
 * scale, its shapes grow with it, but outline and stem widths stay fixed in canvas units.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Trivia;

/// <summary>The shapes the quiz's answer pictures are made of.</summary>
public static partial class AnswerArt
{
    /// <summary>
    /// The rim is worked out from the fill, so a new colour needs no second one. The outline ends
    /// where it began, at (64, 14); the two drops and the glint are at fixed places.
    /// </summary>
    static void Blob(PictureBuilder d, Color c)
    {
        d.Path(p => p.MoveTo(64, 14).CubicTo(96, 12, 118, 36, 112, 64).CubicTo(108, 96, 86, 112, 60, 110)
            .CubicTo(30, 108, 10, 86, 16, 58).CubicTo(20, 30, 38, 16, 64, 14).Close(), c, c.Darker(0.3f), 5);
        d.Circle(104, 106, 8, c, c.Darker(0.3f), 3);
        d.Circle(20, 108, 5, c);
        d.Ellipse(46, 42, 14, 9, Color.White.WithAlpha(0.45f), null, 0, rotation: -30);
    }

    // A rounded square of sky behind a little landscape.
    static void Scene(PictureBuilder d, Color sky) => d.Rect(8, 8, 112, 112, sky, 22);

    /// <summary>
    /// Petal centres lie 0.6 r out with a radius of 0.5 r, so the flower reaches 1.1 r, a little
    /// past r. The first petal points up. The stem starts at y + 0.5 r, behind the lower petals,
    /// and is left out when the flower's y + r is 116 or more.
    /// </summary>
    static void Flower(PictureBuilder d, float x, float y, float r, Color petal)
    {
        if (y + r < 116) d.Line(x, y + r * 0.5f, x, 116, Palette.Forest, 4);
        for (int k = 0; k < 5; k++)
        {
            float a = k * MathF.Tau / 5 - MathF.PI / 2;
            d.Circle(x + r * 0.6f * MathF.Cos(a), y + r * 0.6f * MathF.Sin(a), r * 0.5f, petal);
        }
        d.Circle(x, y, r * 0.38f, Color.Hex("#FFB84D"));
    }

    /// <summary>
    /// The point (x, y) is the centre of the flat base, not of the whole cloud: it reaches 14 s
    /// below and 31 s above. With no outlines, the three white shapes merge into one.
    /// </summary>
    static void Cloud(PictureBuilder d, float x, float y, float s)
    {
        var c = Color.White;
        d.Ellipse(x, y, 34 * s, 14 * s, c);
        d.Circle(x - 14 * s, y - 8 * s, 15 * s, c);
        d.Circle(x + 10 * s, y - 12 * s, 19 * s, c);
    }

    /// <summary>
    /// The y given is the trunk's foot. The crown's underside is 38 s up and the trunk's top 46 s,
    /// so they overlap; the whole tree is 90 s tall.
    /// </summary>
    static void Tree(PictureBuilder d, float x, float ground, float s)
    {
        d.Rect(x - 6 * s, ground - 46 * s, 12 * s, 46 * s, Wood, 4 * s);
        d.Circle(x, ground - 64 * s, 26 * s, Palette.Forest, Palette.Forest.Darker(0.3f), 3);
        d.Circle(x - 18 * s, ground - 50 * s, 16 * s, Palette.Meadow);
        d.Circle(x + 18 * s, ground - 50 * s, 16 * s, Palette.Meadow);
    }

    /// <summary>
    /// The fish faces left and spans x - 28 s to x + 40 s. The tail comes first so that the body
    /// hides its root.
    /// </summary>
    static void Fish(PictureBuilder d, float x, float y, float s, Color c)
    {
        d.Polygon([new(x + 22 * s, y), new(x + 40 * s, y - 16 * s), new(x + 40 * s, y + 16 * s)], c.Darker(0.15f), c.Darker(0.4f), 3);
        d.Ellipse(x, y, 28 * s, 18 * s, c, c.Darker(0.4f), 3);
        d.Circle(x - 14 * s, y - 4 * s, 4 * s, Eye);
        d.Circle(x - 13 * s, y - 5 * s, 1.5f * s, Color.White);
    }

    static void Bubble(PictureBuilder d, float x, float y, float r)
    {
        d.Circle(x, y, r, Color.Hex("#DFF3FF").WithAlpha(0.7f), Color.Hex("#7FB8E0"), 2.5f);
        d.Circle(x - r * 0.35f, y - r * 0.35f, r * 0.25f, Color.White);
    }

    /// <summary>
    /// Draws the head, eyes and cheeks; ears and nose are left to the caller. With r = 34 the eyes
    /// sit about 13 either side of x.
    /// </summary>
    static void Face(PictureBuilder d, float x, float y, float r, Color fill, Color rim)
    {
        d.Circle(x, y, r, fill, rim, 4);
        d.Circle(x - r * 0.38f, y - r * 0.1f, r * 0.12f, Eye);
        d.Circle(x + r * 0.38f, y - r * 0.1f, r * 0.12f, Eye);
        d.Circle(x - r * 0.6f, y + r * 0.25f, r * 0.13f, Color.Hex("#FF9FB5").WithAlpha(0.6f));
        d.Circle(x + r * 0.6f, y + r * 0.25f, r * 0.13f, Color.Hex("#FF9FB5").WithAlpha(0.6f));
    }

    /// <summary>
    /// Both paths get the same angle and pivot, so the vein turns with the blade. The control
    /// points at 0.9 r give a half-width of 0.45 r, and the stalk sticks out 0.15 r below the
    /// blade.
    /// </summary>
    static void Leaf(PictureBuilder d, float x, float y, float r, Color c, float rotation)
    {
        d.Path(p => p.MoveTo(x, y - r).QuadTo(x + r * 0.9f, y, x, y + r).QuadTo(x - r * 0.9f, y, x, y - r).Close(), c, c.Darker(0.35f), 3, rotation, new Vector2(x, y));
        d.Path(p => p.MoveTo(x, y - r * 0.8f).LineTo(x, y + r * 1.15f), null, c.Darker(0.35f), 3, rotation, new Vector2(x, y));
    }

    static void Rain(PictureBuilder d)
    {
        Cloud(d, 60, 24, 0.9f);
        foreach (var (x, y) in new[] { (30f, 50f), (104f, 46f), (24f, 78f), (108f, 76f) })
            d.Path(p => p.MoveTo(x, y - 8).QuadTo(x + 6, y + 2, x, y + 6).QuadTo(x - 6, y + 2, x, y - 8).Close(), Palette.SeaTop);
    }

    /// <summary>
    /// The point (x, y) is the centre of the note's head; the stem rises to y - 50, so a note needs
    /// that much room above it.
    /// </summary>
    static void Note(PictureBuilder d, float x, float y, Color c)
    {
        d.Ellipse(x, y, 14, 10, c, c.Darker(0.3f), 3, rotation: -20);
        d.Line(x + 12, y - 2, x + 12, y - 50, c.Darker(0.3f), 5);
        d.Path(p => p.MoveTo(x + 12, y - 50).QuadTo(x + 30, y - 42, x + 26, y - 26), null, c.Darker(0.3f), 5);
    }
}
