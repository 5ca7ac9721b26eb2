using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;
using static Hadas.Game.Dressup.Art.Motivos;

namespace Hadas.Game.Dressup.Art;

/// <summary>
/// The dress-up screen's pictures: each fairy's frame, her body and face beneath the costume layers,
/// and the slot pictures of her costumes, all on one canvas per fairy. Each is drawn once and kept.
/// </summary>
public static partial class DressupArt
{
    static readonly Memo<(string, string), Picture> slots = new();
    static readonly Memo<(string, int), Picture> fairies = new();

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
                case "Hat": InsideFrame(d, b => Hat(b, g, traje, Talle.Cx, g.HeadY, g.R), g.HeadY - g.R); break;
                case "Objeto": Objeto(d, g, traje); break;
                case "Zapatos": Zapatos(d, g, traje); break;
                case "Hechizo": Hechizo(d, g, traje); break;
                default: throw new ArgumentException($"no slot named '{k.Item2}'");
            }
        }));
    }

    static readonly Memo<(string, string), Picture> icons = new();

    /// <summary>A slot's piece alone, cut out of its costume's picture around where it lies, for the slot's control.</summary>
    public static Picture Icono(string costume, string slot) =>
        icons.GetOrAdd((costume, slot), static k =>
        {
            var shapes = Ranura(k.Item1, k.Item2).Shapes;
            var (x0, y0, x1, y1) = Bounds(shapes);
            float side = MathF.Max(60, MathF.Max(x1 - x0, y1 - y0) * 1.08f);
            float s = 128f / side;
            var corner = new Vector2((x0 + x1) / 2 - side / 2, (y0 + y1) / 2 - side / 2);
            return new Picture($"dressup-icon-{k.Item1}-{k.Item2}", 128, 128, FairyArt.Scaled(shapes, s, -corner * s));
        });

    /// <summary>Roughly where shapes lie: their points and extents, outlines and rotations aside.</summary>
    static (float x0, float y0, float x1, float y1) Bounds(IReadOnlyList<Shape> shapes)
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        void Add(Vector2 p)
        {
            x0 = MathF.Min(x0, p.X);
            y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X);
            y1 = MathF.Max(y1, p.Y);
        }
        foreach (var sh in shapes)
        {
            switch (sh.Kind)
            {
                case ShapeKind.Rect: Add(sh.A); Add(sh.A + sh.B); break;
                case ShapeKind.Circle:
                case ShapeKind.Ellipse:
                    float r = MathF.Max(sh.B.X, sh.B.Y);
                    Add(sh.A - new Vector2(r, r));
                    Add(sh.A + new Vector2(r, r));
                    break;
                case ShapeKind.Line: Add(sh.A); Add(sh.B); break;
                case ShapeKind.Polygon: foreach (var p in sh.Points) Add(p); break;
                default:
                    foreach (var st in sh.Steps)
                    {
                        if (st.Verb == PathVerb.Close) continue;
                        Add(st.P1);
                        if (st.Verb is PathVerb.QuadTo or PathVerb.CubicTo) Add(st.P2);
                        if (st.Verb == PathVerb.CubicTo) Add(st.P3);
                    }
                    break;
            }
        }
        return x0 > x1 ? (0, 0, Width, Height) : (x0, y0, x1, y1);
    }

    /// <summary>The highest a piece may reach: just inside the frame's top.</summary>
    const float FrameTop = 40;

    /// <summary>
    /// Draws a piece that grows up from its base line (a hat from the top of the head); one taller
    /// than the room above the head is drawn smaller about its base, so that it stays inside the frame.
    /// </summary>
    static void InsideFrame(PictureBuilder d, Action<PictureBuilder> draw, float baseY)
    {
        var b = new PictureBuilder();
        draw(b);
        float top = Top(b.Shapes);
        var shapes = b.Shapes;
        if (top < FrameTop && baseY > FrameTop)
        {
            float f = (baseY - FrameTop) / (baseY - top);
            var pivot = new Vector2(Talle.Cx, baseY);
            shapes = FairyArt.Scaled(shapes, f, pivot * (1 - f));
        }
        foreach (var sh in shapes) d.Add(sh);
    }

    /// <summary>The highest point the shapes reach (their outlines' thickness aside).</summary>
    static float Top(IReadOnlyList<Shape> shapes) => Bounds(shapes).y0;

    /// <summary>The fairy herself (skin, arms, legs, face) in the fairy index's order.</summary>
    public static Picture Cuerpo(int hada) =>
        fairies.GetOrAdd(("body", hada), static k => Picture.Draw($"dressup-body-{Talle.Hadas[k.Item2].Nombre}", Width, Height, d => Body(d, Talle.Hadas[k.Item2])));

    /// <summary>Her plain wings, the model's, shown while no costume's wings are chosen.</summary>
    public static Picture AlasDeSiempre(int hada) =>
        fairies.GetOrAdd(("wings", hada), static k => Picture.Draw($"dressup-wings-{Talle.Hadas[k.Item2].Nombre}", Width, Height, d => FairyArt.Wings(d, Talle.Hadas[k.Item2].Look)));

    /// <summary>Her frame: a soft arch in her colour that she stands in.</summary>
    public static Picture Marco(int hada) =>
        fairies.GetOrAdd(("frame", hada), static k => Picture.Draw($"dressup-frame-{Talle.Hadas[k.Item2].Nombre}", Width, Height, d => Frame(d, Talle.Hadas[k.Item2])));

    /// <summary>Her face with her own hair, in a circle, for the next-fairy control.</summary>
    public static Picture Cara(int hada) =>
        fairies.GetOrAdd(("face", hada), static k => Picture.Draw($"dressup-face-{Talle.Hadas[k.Item2].Nombre}", 128, 128, d =>
        {
            foreach (var s in FairyArt.Face(Talle.Hadas[k.Item2].Look).Shapes) d.Add(s);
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

    // the body and face are the game's one model, so she is the same person here as everywhere else
    static void Body(PictureBuilder d, Talle g) => FairyArt.Body(d, g.Look);
}
