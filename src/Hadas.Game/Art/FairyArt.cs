using System.Collections.Concurrent;
using Hadas.Engine;

namespace Hadas.Game.Art;

/// <summary>
/// Fairies drawn in the house style: a big round head (a third of the body), big eyes with a
/// highlight, a small smile, two pairs of translucent wings, a dress in her own colour.
/// </summary>
public static class FairyArt
{
    static readonly ConcurrentDictionary<(string, int), Picture> figures = new();
    static readonly ConcurrentDictionary<(string, int), Picture> faces = new();

    /// <summary>The whole fairy, standing, on a canvas of size × size·1.5 units.</summary>
    public static Picture Figure(FairyLook look, int size = 300) =>
        figures.GetOrAdd((look.Name, size), _ => Picture.Draw($"fairy-{look.Name}-{size}", size, (int)(size * 1.5f), d => DrawFigure(d, look, size / 300f)));

    /// <summary>Only her face and hair, in a circle, for buttons.</summary>
    public static Picture Face(FairyLook look, int size = 128) =>
        faces.GetOrAdd((look.Name, size), _ => Picture.Draw($"face-{look.Name}-{size}", size, size, d =>
        {
            float s = size / 128f;
            d.Circle(64 * s, 64 * s, 60 * s, look.Colour.Lighter(0.55f), look.Colour.Darker(0.2f), 4 * s);
            Head(d, look, 64 * s, 70 * s, 40 * s);
        }));

    static void DrawFigure(PictureBuilder d, FairyLook look, float s)
    {
        float cx = 150 * s;
        Wings(d, cx, 250 * s, s, Color.Hex("#DFF3FF"));
        // legs and shoes
        d.Rect(cx - 28 * s, 330 * s, 18 * s, 90 * s, look.Skin, 8 * s);
        d.Rect(cx + 10 * s, 330 * s, 18 * s, 90 * s, look.Skin, 8 * s);
        d.Ellipse(cx - 22 * s, 422 * s, 22 * s, 12 * s, look.Colour.Darker(0.35f));
        d.Ellipse(cx + 22 * s, 422 * s, 22 * s, 12 * s, look.Colour.Darker(0.35f));
        // arms
        d.Path(p => p.MoveTo(cx - 40 * s, 215 * s).QuadTo(cx - 80 * s, 260 * s, cx - 70 * s, 300 * s), null, look.Skin, 16 * s);
        d.Path(p => p.MoveTo(cx + 40 * s, 215 * s).QuadTo(cx + 80 * s, 260 * s, cx + 70 * s, 300 * s), null, look.Skin, 16 * s);
        // dress
        d.Path(p => p.MoveTo(cx - 34 * s, 200 * s).LineTo(cx + 34 * s, 200 * s).LineTo(cx + 80 * s, 350 * s)
            .QuadTo(cx, 370 * s, cx - 80 * s, 350 * s).Close(),
            Paint.Linear(new(cx, 200 * s), new(cx, 360 * s), look.Colour.Lighter(0.2f), look.Colour), look.Colour.Darker(0.3f), 5 * s);
        d.Rect(cx - 36 * s, 236 * s, 72 * s, 12 * s, look.Colour.Darker(0.25f), 6 * s);
        Head(d, look, cx, 120 * s, 78 * s);
    }

    public static void Wings(PictureBuilder d, float cx, float cy, float s, Color tint)
    {
        var fill = tint.WithAlpha(0.55f);
        var rim = tint.Darker(0.35f).WithAlpha(0.8f);
        d.Ellipse(cx - 70 * s, cy - 40 * s, 70 * s, 42 * s, fill, rim, 4 * s, rotation: -30);
        d.Ellipse(cx + 70 * s, cy - 40 * s, 70 * s, 42 * s, fill, rim, 4 * s, rotation: 30);
        d.Ellipse(cx - 55 * s, cy + 30 * s, 48 * s, 30 * s, fill, rim, 4 * s, rotation: 25);
        d.Ellipse(cx + 55 * s, cy + 30 * s, 48 * s, 30 * s, fill, rim, 4 * s, rotation: -25);
    }

    /// <summary>Head of radius r centred on (cx, cy): hair behind, face, eyes, smile, hair in front.</summary>
    public static void Head(PictureBuilder d, FairyLook look, float cx, float cy, float r)
    {
        float k = r / 78f;
        var hair = look.Hair;
        var hairRim = hair.Darker(0.3f);
        if (look.Style == HairStyle.Long)
            d.Rect(cx - r * 1.05f, cy - r * 0.3f, r * 2.1f, r * 1.75f, hair, r * 0.5f, hairRim, 4 * k);
        if (look.Style == HairStyle.Bob)
            d.Ellipse(cx, cy + r * 0.15f, r * 1.12f, r * 1.0f, hair, hairRim, 4 * k);
        if (look.Style == HairStyle.Curly)
            for (int i = 0; i < 9; i++)
            {
                float a = MathF.PI * (0.95f + i * 1.1f / 8f);
                d.Circle(cx + MathF.Cos(a) * r * 1.0f, cy + MathF.Sin(a) * r * 0.95f + r * 0.1f, r * 0.36f, hair, hairRim, 3 * k);
            }
        d.Circle(cx, cy, r, look.Skin, look.Skin.Darker(0.18f), 4 * k);
        // cheeks
        d.Circle(cx - r * 0.55f, cy + r * 0.3f, r * 0.15f, Color.Hex("#FF9FB5").WithAlpha(0.6f));
        d.Circle(cx + r * 0.55f, cy + r * 0.3f, r * 0.15f, Color.Hex("#FF9FB5").WithAlpha(0.6f));
        // eyes with a highlight
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = cx + side * r * 0.36f, ey = cy + r * 0.05f;
            d.Ellipse(ex, ey, r * 0.17f, r * 0.22f, Color.Hex("#3A2A4D"));
            d.Circle(ex + r * 0.05f, ey - r * 0.08f, r * 0.065f, Color.White);
        }
        d.Path(p => p.MoveTo(cx - r * 0.2f, cy + r * 0.42f).QuadTo(cx, cy + r * 0.58f, cx + r * 0.2f, cy + r * 0.42f), null, Color.Hex("#C94477"), 5 * k);
        // fringe and crown of the hair
        d.Path(p => p.MoveTo(cx - r * 1.02f, cy - r * 0.05f).CubicTo(cx - r * 1.0f, cy - r * 1.35f, cx + r * 1.0f, cy - r * 1.35f, cx + r * 1.02f, cy - r * 0.05f)
            .QuadTo(cx + r * 0.5f, cy - r * 0.62f, cx, cy - r * 0.5f).QuadTo(cx - r * 0.5f, cy - r * 0.62f, cx - r * 1.02f, cy - r * 0.05f).Close(), hair, hairRim, 4 * k);
        if (look.Style == HairStyle.ShortCap)
        {
            d.Path(p => p.MoveTo(cx - r * 0.95f, cy - r * 0.45f).CubicTo(cx - r * 0.9f, cy - r * 1.3f, cx + r * 0.9f, cy - r * 1.3f, cx + r * 0.95f, cy - r * 0.45f).Close(),
                look.Colour, look.Colour.Darker(0.35f), 4 * k);
            d.Ellipse(cx + r * 0.75f, cy - r * 0.45f, r * 0.55f, r * 0.13f, look.Colour.Darker(0.2f));
        }
    }
}
