/*
 * Turns drawing calls into the shape records that make up a picture. Picture.Draw creates a
 * PictureBuilder, passes it to the caller's callback and builds the picture from the collected
 * list. Shape methods end in Add, directly or through Polygon and Path, and return the builder so
 * calls can be chained; call order is therefore drawing order. Path lends a PathBuilder to its own
 * callback and stores the steps recorded there in one shape.
 */
using System.Numerics;

namespace Hadas.Engine;

/// <summary>Collects the shapes of a picture, in drawing order (later shapes over earlier ones).</summary>
public sealed class PictureBuilder
{
    readonly List<Shape> shapes = new();

    /// <summary>
    /// Exposes the live list, not a copy. Picture.Draw gives this same list to the picture, so add
    /// shapes only while the draw callback runs.
    /// </summary>
    public IReadOnlyList<Shape> Shapes => shapes;

    public PictureBuilder Add(Shape s)
    {
        shapes.Add(s);
        return this;
    }

    /// <summary>
    /// Shape turns about Pivot, not A, so the pivot is set to the middle: x = 10 and w = 40 put it
    /// at 30.
    /// </summary>
    public PictureBuilder Rect(float x, float y, float w, float h, Paint? fill, float radius = 0, Paint? stroke = null, float strokeWidth = 0, float rotation = 0, float blur = 0) =>
        Add(new Shape
        {
            Kind = ShapeKind.Rect, A = new(x, y), B = new(w, h), CornerRadius = radius, Fill = fill, Stroke = stroke,
            StrokeWidth = strokeWidth, Rotation = rotation, Pivot = new(x + w / 2, y + h / 2), Blur = blur,
        });

    public PictureBuilder Circle(float cx, float cy, float r, Paint? fill, Paint? stroke = null, float strokeWidth = 0, float blur = 0) =>
        Add(new Shape { Kind = ShapeKind.Circle, A = new(cx, cy), B = new(r, r), Fill = fill, Stroke = stroke, StrokeWidth = strokeWidth, Pivot = new(cx, cy), Blur = blur });

    public PictureBuilder Ellipse(float cx, float cy, float rx, float ry, Paint? fill, Paint? stroke = null, float strokeWidth = 0, float rotation = 0, float blur = 0) =>
        Add(new Shape
        {
            Kind = ShapeKind.Ellipse, A = new(cx, cy), B = new(rx, ry), Fill = fill, Stroke = stroke, StrokeWidth = strokeWidth,
            Rotation = rotation, Pivot = new(cx, cy), Blur = blur,
        });

    /// <summary>
    /// ToArray copies the points, so the caller may reuse its list afterwards. No rotation is taken
    /// here; Star turns its points itself.
    /// </summary>
    public PictureBuilder Polygon(IReadOnlyList<Vector2> points, Paint? fill, Paint? stroke = null, float strokeWidth = 0, float blur = 0) =>
        Add(new Shape { Kind = ShapeKind.Polygon, Points = points.ToArray(), Fill = fill, Stroke = stroke, StrokeWidth = strokeWidth, Blur = blur });

    public PictureBuilder Line(float x1, float y1, float x2, float y2, Paint stroke, float width) =>
        Add(new Shape { Kind = ShapeKind.Line, A = new(x1, y1), B = new(x2, y2), Stroke = stroke, StrokeWidth = width });

    /// <summary>A free path; build it with the path builder's moves, lines and curves.</summary>
    public PictureBuilder Path(Action<PathBuilder> build, Paint? fill, Paint? stroke = null, float strokeWidth = 0, float rotation = 0, Vector2 pivot = default, float blur = 0)
    {
        // Rotation turns about the given pivot, which defaults to (0, 0), the picture's top left
        // corner, and not the path's middle.
        ArgumentNullException.ThrowIfNull(build);
        var p = new PathBuilder();
        build(p);
        return Add(new Shape { Kind = ShapeKind.Path, Steps = p.Steps, Fill = fill, Stroke = stroke, StrokeWidth = strokeWidth, Rotation = rotation, Pivot = pivot, Blur = blur });
    }

    /// <summary>A star of n points between two radii, the first point straight up.</summary>
    public PictureBuilder Star(float cx, float cy, float outer, float inner, int points, Paint? fill, Paint? stroke = null, float strokeWidth = 0, float rotation = 0)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Y runs down, so -90 degrees points up. Each step is half a point's spacing: with 5
            // points, 10 vertices lie 36 degrees apart, even ones on the outer radius and odd ones
            // on the inner.
            float a = (rotation - 90f) * MathF.PI / 180f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return Polygon(pts, fill, stroke, strokeWidth);
    }

    /// <summary>A heart centred on (cx, cy) of the given width.</summary>
    public PictureBuilder Heart(float cx, float cy, float w, Paint? fill, Paint? stroke = null, float strokeWidth = 0)
    {
        // For w = 100, h is 90 and top is cy - 40.5, which puts the notch at cy - 18 and the lower
        // tip at cy + 49.5.
        float h = w * 0.9f, top = cy - h * 0.45f;
        // Runs from the notch down the left side to the tip, then mirrors those curves back up the
        // right.
        return Path(p => p.MoveTo(cx, top + h * 0.25f)
            .CubicTo(cx, top - h * 0.05f, cx - w * 0.5f, top - h * 0.05f, cx - w * 0.5f, top + h * 0.3f)
            .CubicTo(cx - w * 0.5f, top + h * 0.6f, cx - w * 0.1f, top + h * 0.8f, cx, top + h)
            .CubicTo(cx + w * 0.1f, top + h * 0.8f, cx + w * 0.5f, top + h * 0.6f, cx + w * 0.5f, top + h * 0.3f)
            .CubicTo(cx + w * 0.5f, top - h * 0.05f, cx, top - h * 0.05f, cx, top + h * 0.25f)
            .Close(), fill, stroke, strokeWidth);
    }
}

/// <summary>The steps of a free path.</summary>
public sealed class PathBuilder
{
    readonly List<PathStep> steps = new();

    public IReadOnlyList<PathStep> Steps => steps;

    public PathBuilder MoveTo(float x, float y) { steps.Add(new(PathVerb.MoveTo, new(x, y))); return this; }
    public PathBuilder LineTo(float x, float y) { steps.Add(new(PathVerb.LineTo, new(x, y))); return this; }
    public PathBuilder QuadTo(float cx, float cy, float x, float y) { steps.Add(new(PathVerb.QuadTo, new(cx, cy), new(x, y))); return this; }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        // Both control points come first and the end point last, in P3; QuadTo ends in P2.
        steps.Add(new(PathVerb.CubicTo, new(c1x, c1y), new(c2x, c2y), new(x, y)));
        return this;
    }

    public PathBuilder Close() { steps.Add(new(PathVerb.Close)); return this; }
}
