using System.Collections.Concurrent;
using Hadas.Engine;
using static Hadas.Game.Dressup.Art.Motivos;

namespace Hadas.Game.Dressup.Art;

/// <summary>
/// The dress-up screen's pictures: each fairy's frame, her body and face beneath the costume layers,
/// and the slot pictures of her costumes, all on one canvas per fairy. Each is drawn once and kept.
/// </summary>
public static partial class DressupArt
{
    static readonly ConcurrentDictionary<(string, string), Picture> slots = new();
    static readonly ConcurrentDictionary<(string, int), Picture> fairies = new();

    public const int Width = Talle.Width;
    public const int Height = Talle.Height;

    /// <summary>The picture of one slot ("Alas", "Vestido", ...) of one costume object ("VelisaBruja", "SylviOtonio", ...).</summary>
    public static Picture Ranura(string costume, string slot)
    {
        ArgumentNullException.ThrowIfNull(costume);
        ArgumentNullException.ThrowIfNull(slot);
        return slots.GetOrAdd((costume, slot), static k => Picture.Draw($"dressup-{k.Item1}-{k.Item2}", Width, Height, d =>
        {
            var g = Talle.Hadas[Talle.IndexOf(k.Item1)];
            string traje = k.Item1[g.Nombre.Length..];
            switch (k.Item2)
            {
                case "Alas": Alas(d, g, traje); break;
                case "Vestido": Vestido(d, g, traje); break;
                case "Pelo": Pelo(d, g, traje, Talle.Cx, g.HeadY, g.R); break;
                case "Hat": Hat(d, g, traje, Talle.Cx, g.HeadY, g.R); break;
                case "Objeto": Objeto(d, g, traje); break;
                case "Zapatos": Zapatos(d, g, traje); break;
                case "Hechizo": Hechizo(d, g, traje); break;
                default: throw new ArgumentException($"no slot named '{k.Item2}'");
            }
        }));
    }

    /// <summary>The fairy herself (skin, arms, legs, face) in the fairy index's order.</summary>
    public static Picture Cuerpo(int hada) =>
        fairies.GetOrAdd(("body", hada), static k => Picture.Draw($"dressup-body-{Talle.Hadas[k.Item2].Nombre}", Width, Height, d => Body(d, Talle.Hadas[k.Item2])));

    /// <summary>Her frame: a soft arch in her colour that she stands in.</summary>
    public static Picture Marco(int hada) =>
        fairies.GetOrAdd(("frame", hada), static k => Picture.Draw($"dressup-frame-{Talle.Hadas[k.Item2].Nombre}", Width, Height, d => Frame(d, Talle.Hadas[k.Item2])));

    /// <summary>Her face with her own hair, in a circle, for the next-fairy control.</summary>
    public static Picture Cara(int hada) =>
        fairies.GetOrAdd(("face", hada), static k => Picture.Draw($"dressup-face-{Talle.Hadas[k.Item2].Nombre}", 128, 128, d =>
        {
            var g = Talle.Hadas[k.Item2];
            d.Circle(64, 64, 60, g.Colour.Lighter(0.6f), g.Colour.Darker(0.2f), 5);
            Face(d, g, 64, 72, 38);
            Pelo(d, g, "Base", 64, 72, 38, badge: true);
        }));

    static void Frame(PictureBuilder d, Talle g)
    {
        var c = g.Colour;
        d.Rect(10, 10, Width - 20, Height - 20, Paint.Linear(V(0, 10), V(0, Height), c.Lighter(0.82f), c.Lighter(0.55f)), 120, c.Darker(0.15f), 10);
        d.Rect(26, 26, Width - 52, Height - 52, null, 104, c.Lighter(0.35f).WithAlpha(0.9f), 4);
        d.Ellipse(Talle.Cx, g.FootY + 8, 120, 18, c.Darker(0.3f).WithAlpha(0.25f));
        Sparkle(d, 58, 120, 14, Color.White.WithAlpha(0.9f));
        Sparkle(d, 366, 90, 10, Color.White.WithAlpha(0.9f));
        Sparkle(d, 372, 470, 12, Color.White.WithAlpha(0.8f));
        Sparkle(d, 50, 520, 9, Color.White.WithAlpha(0.8f));
        Star(d, Talle.Cx, 30, 16, Color.Hex("#FFD35C"));
    }

    static void Body(PictureBuilder d, Talle g)
    {
        float cx = Talle.Cx;
        for (int side = -1; side <= 1; side += 2)
            d.Rect(cx + side * g.LegX - 11, g.HemY - 80, 22, g.FootY - g.HemY + 82, g.Skin, 11, g.SkinRim, 3);
        Arm(d, g, -1);
        Arm(d, g, 1);
        d.Rect(cx - 12, g.HeadY + g.R - 16, 24, g.ShY - g.HeadY - g.R + 30, g.Skin, 10, g.SkinRim, 3);
        // a plain slip in a pale tint of her colour, under every dress
        var slip = g.Colour.Lighter(0.7f);
        d.Path(p => p.MoveTo(cx - g.ShW + 6, g.ShY).LineTo(cx + g.ShW - 6, g.ShY).LineTo(cx + g.WaW, g.WaY).LineTo(cx + g.WaW + 24, g.HemY - 60)
            .LineTo(cx - g.WaW - 24, g.HemY - 60).LineTo(cx - g.WaW, g.WaY).Close(), slip, slip.Darker(0.2f), 3);
        Face(d, g, cx, g.HeadY, g.R);
    }

    static void Arm(PictureBuilder d, Talle g, int side)
    {
        float cx = Talle.Cx;
        var hand = side > 0 ? g.HandR : g.HandL;
        float sx = cx + side * (g.ShW - 10), sy = g.ShY + 12;
        float ex = cx + side * (g.ShW + 34), ey = g.ShY + 70;
        d.Path(p => p.MoveTo(sx, sy).QuadTo(ex, ey, hand.X, hand.Y), null, g.SkinRim, 21);
        d.Path(p => p.MoveTo(sx, sy).QuadTo(ex, ey, hand.X, hand.Y), null, g.Skin, 15);
        d.Circle(hand.X, hand.Y, 12, g.Skin, g.SkinRim, 3);
    }

    /// <summary>Her own face on a head of radius r: ears, eyes, brows, mouth and what only she has.</summary>
    static void Face(PictureBuilder d, Talle g, float cx, float cy, float r)
    {
        float k = r / 80f;
        for (int side = -1; side <= 1; side += 2)
            d.Polygon([V(cx + side * r * 0.8f, cy - r * 0.05f), V(cx + side * r * 1.32f, cy - r * 0.42f), V(cx + side * r * 0.9f, cy + r * 0.3f)], g.Skin, g.SkinRim, 3 * k);
        d.Circle(cx, cy, r, g.Skin, g.SkinRim, 4 * k);
        var blush = Color.Hex("#FF9FB5").WithAlpha(0.55f);
        d.Circle(cx - r * 0.56f, cy + r * 0.32f, r * 0.15f, blush);
        d.Circle(cx + r * 0.56f, cy + r * 0.32f, r * 0.15f, blush);
        var ink = Color.Hex("#3A2A4D");
        var mouth = Color.Hex("#C94477");
        for (int side = -1; side <= 1; side += 2)
        {
            float ex = cx + side * r * 0.36f, ey = cy + r * 0.06f;
            switch (g.Nombre)
            {
                case "Velisa":
                    d.Ellipse(ex, ey, r * 0.17f, r * 0.23f, g.Eyes, ink, 3 * k);
                    d.Line(ex + side * r * 0.12f, ey - r * 0.2f, ex + side * r * 0.24f, ey - r * 0.3f, ink, 3.5f * k);
                    break;
                case "Doravel":
                    d.Ellipse(ex, ey, r * 0.18f, r * 0.17f, g.Eyes, ink, 3 * k);
                    d.Line(ex - r * 0.16f, ey - r * 0.3f, ex + r * 0.16f, ey - r * 0.34f + side * r * 0.04f, Color.Hex("#B5321F"), 5 * k);
                    break;
                case "Sylvi":
                    d.Ellipse(ex, ey, r * 0.15f, r * 0.21f, g.Eyes, ink, 3 * k);
                    d.Path(p => p.MoveTo(ex - r * 0.16f, ey - r * 0.3f).QuadTo(ex, ey - r * 0.4f, ex + r * 0.16f, ey - r * 0.3f), null, Color.Hex("#6B3F1D"), 4 * k);
                    break;
                default:
                    d.Circle(ex, ey, r * 0.17f, g.Eyes);
                    d.Line(ex - r * 0.18f, ey - r * 0.32f, ex + r * 0.18f, ey - r * 0.32f, Color.Hex("#4A2E18"), 7 * k);
                    break;
            }
            d.Circle(ex + r * 0.05f, ey - r * 0.08f, r * 0.065f, Color.White);
        }
        switch (g.Nombre)
        {
            case "Velisa":
                d.Path(p => p.MoveTo(cx - r * 0.2f, cy + r * 0.44f).QuadTo(cx, cy + r * 0.62f, cx + r * 0.2f, cy + r * 0.44f), null, mouth, 5 * k);
                break;
            case "Doravel":
                // a wide open grin and freckles
                d.Path(p => p.MoveTo(cx - r * 0.26f, cy + r * 0.4f).QuadTo(cx, cy + r * 0.78f, cx + r * 0.26f, cy + r * 0.4f).Close(), mouth, mouth.Darker(0.3f), 3 * k);
                for (int i = 0; i < 3; i++)
                {
                    d.Circle(cx - r * (0.42f + i * 0.12f), cy + r * (0.2f + (i % 2) * 0.08f), r * 0.035f, Color.Hex("#C4713C"));
                    d.Circle(cx + r * (0.42f + i * 0.12f), cy + r * (0.2f + (i % 2) * 0.08f), r * 0.035f, Color.Hex("#C4713C"));
                }
                break;
            case "Sylvi":
                d.Path(p => p.MoveTo(cx - r * 0.14f, cy + r * 0.46f).QuadTo(cx, cy + r * 0.56f, cx + r * 0.14f, cy + r * 0.46f), null, mouth, 4.5f * k);
                d.Circle(cx + r * 0.3f, cy + r * 0.5f, r * 0.03f, Color.Hex("#6B3F1D"));
                break;
            default:
                d.Circle(cx, cy + r * 0.24f, r * 0.07f, g.SkinRim);
                d.Path(p => p.MoveTo(cx - r * 0.28f, cy + r * 0.42f).LineTo(cx + r * 0.28f, cy + r * 0.42f).QuadTo(cx, cy + r * 0.8f, cx - r * 0.28f, cy + r * 0.42f).Close(),
                    Color.White, mouth, 4 * k);
                break;
        }
    }
}
