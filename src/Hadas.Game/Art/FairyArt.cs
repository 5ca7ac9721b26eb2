using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Art;

/// <summary>
/// The one model every fairy is drawn from, on every screen: a big round head (a third of her
/// height) with small pointed ears, big eyes in her own eye colour with a highlight and a lash, a
/// small smile, two pairs of translucent wings, and her dress in her own colour. The fairies differ
/// only in colours, hair and costume, so each looks the same person wherever she appears.
/// </summary>
/// <remarks>
/// The model is drawn in model units: a figure canvas 420 wide and 660 high with the fairy standing
/// on its middle line (<see cref="Build"/> gives where her head, shoulders, waist, hem, hands and feet
/// are). Pictures of any size are scaled copies of it.
/// </remarks>
public static class FairyArt
{
    static readonly Memo<(string, int), Picture> figures = new();
    static readonly Memo<(string, int), Picture> faces = new();

    /// <summary>Where the model's parts are, in model units.</summary>
    public static class Build
    {
        public const int Width = 420;
        public const int Height = 660;
        public const float Cx = Width / 2f;
        public const float HeadY = 210;
        public const float R = 80;
        public const float ShY = 312;
        public const float ShW = 42;
        public const float WaY = 378;
        public const float WaW = 30;
        public const float HemY = 490;
        public const float HemW = 104;
        public const float FootY = 610;
        public const float LegX = 22;

        /// <summary>The hand on the right of the picture (the one that holds things).</summary>
        public static Vector2 HandR => new(Cx + ShW + 66, WaY - 16);

        /// <summary>The open hand on the left of the picture.</summary>
        public static Vector2 HandL => new(Cx - ShW - 66, WaY - 16);

        /// <summary>Where the wings meet, behind her shoulders.</summary>
        public static Vector2 WingRoot => new(Cx, ShY + 26);
    }

    /// <summary>A look of the game by name: the seven fairies, and Marlo, Velisa's friend of the sea.</summary>
    public static FairyLook Look(string name) => name == Marlo.Name ? Marlo : Palette.Fairy(name);

    /// <summary>Velisa's friend, drawn from the same model as the seven.</summary>
    public static readonly FairyLook Marlo = new("Marlo", Color.Hex("#2F7FD9"), Color.Hex("#5A3A22"), HairStyle.Curly)
    {
        Skin = Color.Hex("#E8B48C"),
        Eyes = Color.Hex("#3B7A3A"),
    };

    /// <summary>The whole fairy, standing, wings and all, on a canvas of size × size·1.5 units.</summary>
    public static Picture Figure(FairyLook look, int size = 300)
    {
        ArgumentNullException.ThrowIfNull(look);
        return figures.GetOrAdd((look.Name, size), _ =>
        {
            // the model's 420 × 660 sits in the middle of a 440 × 660 canvas, then scaled to the size asked
            var b = new PictureBuilder();
            DrawFigure(b, look);
            float s = size / 440f;
            return new Picture($"fairy-{look.Name}-{size}", size, (int)(size * 1.5f), Scaled(b.Shapes, s, new Vector2(10 * s, 0)));
        });
    }

    /// <summary>Her portrait: head and hair inside a circle of her colour, for buttons and badges.</summary>
    public static Picture Face(FairyLook look, int size = 128)
    {
        ArgumentNullException.ThrowIfNull(look);
        return faces.GetOrAdd((look.Name, size), _ =>
        {
            var b = new PictureBuilder();
            b.Circle(64, 64, 60, look.Colour.Lighter(0.55f), look.Colour.Darker(0.2f), 4);
            Head(b, look, 64, 72, 36, portrait: true);
            return new Picture($"face-{look.Name}-{size}", size, size, Scaled(b.Shapes, size / 128f, Vector2.Zero));
        });
    }

    /// <summary>The model standing on the 420 × 660 model canvas, offset by dx: wings, body, dress, shoes, hair.</summary>
    public static void DrawFigure(PictureBuilder d, FairyLook look, float dx = 0)
    {
        ArgumentNullException.ThrowIfNull(d);
        ArgumentNullException.ThrowIfNull(look);
        var b = new PictureBuilder();
        Wings(b, look);
        Body(b, look);
        Shoes(b, look);
        Dress(b, look);
        Hair(b, look, Build.Cx, Build.HeadY, Build.R);
        foreach (var s in dx == 0 ? b.Shapes : Scaled(b.Shapes, 1, new Vector2(dx, 0))) d.Add(s);
    }

    /// <summary>Her plain wings: two pairs of translucent ellipses in a pale tint of her colour.</summary>
    public static void Wings(PictureBuilder d, FairyLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        WingPairs(d, Build.WingRoot.X, Build.WingRoot.Y, look.Colour.Lighter(0.6f), 0.6f);
    }

    /// <summary>Two pairs of translucent wings meeting at (cx, cy), model size.</summary>
    public static void WingPairs(PictureBuilder d, float cx, float cy, Color tint, float alpha, Color? rim = null)
    {
        ArgumentNullException.ThrowIfNull(d);
        var fill = tint.WithAlpha(alpha);
        var edge = rim ?? tint.Darker(0.35f).WithAlpha(0.85f);
        for (int side = -1; side <= 1; side += 2)
        {
            d.Ellipse(cx + side * 92, cy - 52, 96, 56, fill, edge, 4, rotation: side * -30);
            d.Ellipse(cx + side * 74, cy + 40, 64, 40, fill, edge, 4, rotation: side * 25);
        }
    }

    /// <summary>Small wings for icons: the same two pairs, s times the size of a 140-unit span.</summary>
    public static void Wings(PictureBuilder d, float cx, float cy, float s, Color tint)
    {
        ArgumentNullException.ThrowIfNull(d);
        var fill = tint.WithAlpha(0.55f);
        var rim = tint.Darker(0.35f).WithAlpha(0.8f);
        for (int side = -1; side <= 1; side += 2)
        {
            d.Ellipse(cx + side * 70 * s, cy - 40 * s, 72 * s, 42 * s, fill, rim, 4 * s, rotation: side * -30);
            d.Ellipse(cx + side * 56 * s, cy + 30 * s, 48 * s, 30 * s, fill, rim, 4 * s, rotation: side * 25);
        }
    }

    /// <summary>Her body under any costume: legs, arms, neck, a pale slip, and her face.</summary>
    public static void Body(PictureBuilder d, FairyLook look)
    {
        ArgumentNullException.ThrowIfNull(d);
        ArgumentNullException.ThrowIfNull(look);
        float cx = Build.Cx;
        var rim = look.SkinRim;
        for (int side = -1; side <= 1; side += 2)
            d.Rect(cx + side * Build.LegX - 11, Build.HemY - 80, 22, Build.FootY - Build.HemY + 82, look.Skin, 11, rim, 3);
        Arm(d, look, -1);
        Arm(d, look, 1);
        d.Rect(cx - 12, Build.HeadY + Build.R - 16, 24, Build.ShY - Build.HeadY - Build.R + 30, look.Skin, 10, rim, 3);
        var slip = look.Colour.Lighter(0.7f);
        d.Path(p => p.MoveTo(cx - Build.ShW + 6, Build.ShY).LineTo(cx + Build.ShW - 6, Build.ShY).LineTo(cx + Build.WaW, Build.WaY)
            .LineTo(cx + Build.WaW + 24, Build.HemY - 60).LineTo(cx - Build.WaW - 24, Build.HemY - 60).LineTo(cx - Build.WaW, Build.WaY).Close(), slip, slip.Darker(0.2f), 3);
        FaceOnly(d, look, cx, Build.HeadY, Build.R);
    }

    static void Arm(PictureBuilder d, FairyLook look, int side)
    {
        float cx = Build.Cx;
        var hand = side > 0 ? Build.HandR : Build.HandL;
        float sx = cx + side * (Build.ShW - 10), sy = Build.ShY + 12;
        float ex = cx + side * (Build.ShW + 34), ey = Build.ShY + 70;
        d.Path(p => p.MoveTo(sx, sy).QuadTo(ex, ey, hand.X, hand.Y), null, look.SkinRim, 21);
        d.Path(p => p.MoveTo(sx, sy).QuadTo(ex, ey, hand.X, hand.Y), null, look.Skin, 15);
        d.Circle(hand.X, hand.Y, 12, look.Skin, look.SkinRim, 3);
    }

    /// <summary>Her everyday dress: a bell skirt in her colour with a scalloped hem, puffed sleeves and a sash.</summary>
    public static void Dress(PictureBuilder d, FairyLook look)
    {
        ArgumentNullException.ThrowIfNull(d);
        ArgumentNullException.ThrowIfNull(look);
        float cx = Build.Cx, mid = (Build.ShY + Build.WaY) / 2, hemY = Build.HemY, hemW = Build.HemW;
        var c = look.Colour;
        var rim = c.Darker(0.35f);
        d.Path(p =>
        {
            p.MoveTo(cx - Build.ShW, Build.ShY).QuadTo(cx, Build.ShY + 10, cx + Build.ShW, Build.ShY)
                .QuadTo(cx + Build.WaW + 4, mid, cx + Build.WaW, Build.WaY).LineTo(cx + hemW, hemY);
            const int n = 7;
            float step = hemW * 2 / n;
            for (int i = 0; i < n; i++)
            {
                float x0 = cx + hemW - i * step;
                p.QuadTo(x0 - step / 2, hemY + 26, x0 - step, hemY);
            }
            p.LineTo(cx - Build.WaW, Build.WaY).QuadTo(cx - Build.WaW - 4, mid, cx - Build.ShW, Build.ShY).Close();
        }, Paint.Linear(new(0, Build.ShY), new(0, hemY + 60), c.Lighter(0.3f), c), rim, 4);
        for (int side = -1; side <= 1; side += 2)
            d.Ellipse(cx + side * (Build.ShW + 2), Build.ShY + 14, 22, 20, c.Lighter(0.3f), rim, 4);
        d.Rect(cx - Build.WaW - 4, Build.WaY - 8, (Build.WaW + 4) * 2, 14, c.Darker(0.2f), 7, rim, 3);
        d.Circle(cx, Build.ShY + 30, 7, Color.White.WithAlpha(0.85f));
    }

    /// <summary>Her everyday shoes: flat slippers a shade darker than her dress.</summary>
    public static void Shoes(PictureBuilder d, FairyLook look)
    {
        ArgumentNullException.ThrowIfNull(d);
        ArgumentNullException.ThrowIfNull(look);
        var c = look.Colour.Darker(0.25f);
        for (int side = -1; side <= 1; side += 2)
            d.Ellipse(Build.Cx + side * (Build.LegX + 6) + side * 4, Build.FootY - 2, 22, 11, c, c.Darker(0.3f), 3);
    }

    /// <summary>Her head with her own hair; a portrait keeps the long hair short enough to stay inside its circle.</summary>
    public static void Head(PictureBuilder d, FairyLook look, float cx, float cy, float r, bool portrait = false)
    {
        FaceOnly(d, look, cx, cy, r);
        Hair(d, look, cx, cy, r, portrait);
    }

    /// <summary>Her face without hair: ears, face, cheeks, eyes with a highlight and a lash, a small smile.</summary>
    public static void FaceOnly(PictureBuilder d, FairyLook look, float cx, float cy, float r)
    {
        ArgumentNullException.ThrowIfNull(d);
        ArgumentNullException.ThrowIfNull(look);
        float k = r / 80f;
        for (int side = -1; side <= 1; side += 2)
            d.Polygon([new(cx + side * r * 0.8f, cy - r * 0.05f), new(cx + side * r * 1.28f, cy - r * 0.4f), new(cx + side * r * 0.9f, cy + r * 0.3f)], look.Skin, look.SkinRim, 3 * k);
        d.Circle(cx, cy, r, look.Skin, look.SkinRim, 4 * k);
        var blush = Color.Hex("#FF9FB5").WithAlpha(0.55f);
        d.Circle(cx - r * 0.56f, cy + r * 0.32f, r * 0.15f, blush);
        d.Circle(cx + r * 0.56f, cy + r * 0.32f, r * 0.15f, blush);
        var ink = Palette.TextOnLight;
        for (int side = -1; side <= 1; side += 2)
        {
            float ex = cx + side * r * 0.36f, ey = cy + r * 0.06f;
            d.Ellipse(ex, ey, r * 0.17f, r * 0.23f, look.Eyes, ink, 3 * k);
            d.Circle(ex, ey + r * 0.03f, r * 0.08f, ink);
            d.Circle(ex + r * 0.05f, ey - r * 0.08f, r * 0.065f, Color.White);
            d.Line(ex + side * r * 0.12f, ey - r * 0.2f, ex + side * r * 0.24f, ey - r * 0.3f, ink, 3.5f * k);
        }
        if (look.Freckles)
            for (int i = 0; i < 3; i++)
                for (int side = -1; side <= 1; side += 2)
                    d.Circle(cx + side * r * (0.42f + i * 0.12f), cy + r * (0.2f + (i % 2) * 0.08f), r * 0.035f, look.SkinRim.Darker(0.15f));
        d.Path(p => p.MoveTo(cx - r * 0.2f, cy + r * 0.44f).QuadTo(cx, cy + r * 0.62f, cx + r * 0.2f, cy + r * 0.44f), null, Palette.PrimaryRim, 5 * k);
    }

    /// <summary>Her own hair over a head of radius r at (cx, cy): it frames the face and never covers the eyes.</summary>
    public static void Hair(PictureBuilder d, FairyLook look, float cx, float cy, float r, bool portrait = false)
    {
        ArgumentNullException.ThrowIfNull(d);
        ArgumentNullException.ThrowIfNull(look);
        float k = r / 80f;
        var c = look.Hair;
        var rim = c.Darker(0.3f);
        switch (look.Style)
        {
            case HairStyle.Long:
                Locks(d, cx, cy, r, c, portrait ? 1.25f : look.HairLength, 0.36f);
                Crown(d, cx, cy, r, c);
                break;
            case HairStyle.Bob:
                for (int side = -1; side <= 1; side += 2)
                    d.Ellipse(cx + side * r * 0.92f, cy + r * 0.25f, r * 0.3f, r * 0.62f, c, rim, 3 * k);
                Crown(d, cx, cy, r, c);
                break;
            case HairStyle.Curly:
                for (int side = -1; side <= 1; side += 2)
                    for (int i = 0; i < 3; i++)
                        d.Circle(cx + side * r * (0.98f - i * 0.04f), cy + r * (0.05f + i * 0.34f), r * 0.22f, c, rim, 3 * k);
                Crown(d, cx, cy, r, c);
                for (int i = 0; i < 5; i++)
                {
                    float a = MathF.PI * (1.15f + i * 0.175f);
                    d.Circle(cx + MathF.Cos(a) * r * 0.86f, cy + MathF.Sin(a) * r * 0.86f, r * 0.24f, c, rim, 3 * k);
                }
                break;
            default:
                Crown(d, cx, cy, r, c, fringe: 0.62f);
                // the cap in her colour, its peak to the side
                d.Path(p => p.MoveTo(cx - r * 0.98f, cy - r * 0.42f).CubicTo(cx - r * 0.92f, cy - r * 1.32f, cx + r * 0.92f, cy - r * 1.32f, cx + r * 0.98f, cy - r * 0.42f).Close(),
                    look.Colour, look.Colour.Darker(0.35f), 4 * k);
                d.Ellipse(cx + r * 0.85f, cy - r * 0.44f, r * 0.6f, r * 0.14f, look.Colour.Darker(0.2f), look.Colour.Darker(0.4f), 3 * k);
                d.Circle(cx, cy - r * 1.08f, r * 0.1f, Color.White);
                break;
        }
    }

    static Action<PathBuilder> CrownPath(float cx, float cy, float r, float fringe) => p =>
        p.MoveTo(cx - r * 1.04f, cy - r * 0.02f).CubicTo(cx - r * 1.02f, cy - r * 1.4f, cx + r * 1.02f, cy - r * 1.4f, cx + r * 1.04f, cy - r * 0.02f)
            .QuadTo(cx + r * 0.5f, cy - r * (fringe + 0.12f), cx, cy - r * fringe).QuadTo(cx - r * 0.5f, cy - r * (fringe + 0.12f), cx - r * 1.04f, cy - r * 0.02f).Close();

    /// <summary>The top of the hair with its fringe, and a shine.</summary>
    public static void Crown(PictureBuilder d, float cx, float cy, float r, Paint c, float fringe = 0.5f, Color? rim = null)
    {
        ArgumentNullException.ThrowIfNull(d);
        ArgumentNullException.ThrowIfNull(c);
        d.Path(CrownPath(cx, cy, r, fringe), c, rim ?? c.Color.Darker(0.3f), 4 * r / 80f);
        d.Path(p => p.MoveTo(cx - r * 0.55f, cy - r * 0.82f).QuadTo(cx - r * 0.2f, cy - r * 1.02f, cx + r * 0.2f, cy - r * 0.96f), null, c.Color.Lighter(0.45f), 6 * r / 80f);
    }

    /// <summary>Straight locks down both sides of the face, len radii long.</summary>
    public static void Locks(PictureBuilder d, float cx, float cy, float r, Color c, float len, float w)
    {
        ArgumentNullException.ThrowIfNull(d);
        for (int side = -1; side <= 1; side += 2)
        {
            float x = side < 0 ? cx - r * 1.1f : cx + r * (1.1f - w);
            d.Rect(x, cy - r * 0.3f, r * w, r * len, c, r * w * 0.5f, c.Darker(0.3f), 4 * r / 80f);
        }
    }

    /// <summary>Shapes scaled by s about the origin, then moved by offset: a picture of the model at another size.</summary>
    public static IReadOnlyList<Shape> Scaled(IReadOnlyList<Shape> shapes, float s, Vector2 offset)
    {
        ArgumentNullException.ThrowIfNull(shapes);
        var list = new List<Shape>(shapes.Count);
        Vector2 P(Vector2 v) => v * s + offset;
        Paint? Pt(Paint? p) => p is null || p.Kind == PaintKind.Solid ? p : p with { From = P(p.From), To = P(p.To) };
        foreach (var sh in shapes)
        {
            bool sized = sh.Kind is ShapeKind.Rect or ShapeKind.Circle or ShapeKind.Ellipse;
            var pts = new Vector2[sh.Points.Count];
            for (int i = 0; i < pts.Length; i++) pts[i] = P(sh.Points[i]);
            var steps = new PathStep[sh.Steps.Count];
            for (int i = 0; i < steps.Length; i++)
            {
                var st = sh.Steps[i];
                steps[i] = st with { P1 = P(st.P1), P2 = P(st.P2), P3 = P(st.P3) };
            }
            list.Add(sh with
            {
                A = P(sh.A),
                B = sized ? sh.B * s : P(sh.B),
                CornerRadius = sh.CornerRadius * s,
                StrokeWidth = sh.StrokeWidth * s,
                Blur = sh.Blur * s,
                Pivot = P(sh.Pivot),
                Points = pts,
                Steps = steps,
                Fill = Pt(sh.Fill),
                Stroke = Pt(sh.Stroke),
            });
        }
        return list;
    }
}
