using System.Numerics;

namespace Hadas.Engine;

public enum ShapeKind
{
    Rect,
    Circle,
    Ellipse,
    Polygon,
    Line,
    Path,
}

public enum PathVerb
{
    MoveTo,
    LineTo,
    QuadTo,
    CubicTo,
    Close,
}

/// <summary>One step of a path: the verb and up to three points.</summary>
public readonly record struct PathStep(PathVerb Verb, Vector2 P1 = default, Vector2 P2 = default, Vector2 P3 = default);

/// <summary>
/// One vector shape of a picture, in picture units (origin top left, y down). Filled, outlined or
/// both; optionally rotated about its centre and softened by a blur.
/// </summary>
public sealed record Shape
{
    public ShapeKind Kind { get; init; }

    /// <summary>Rect: top-left corner. Circle/Ellipse: centre. Line: start.</summary>
    public Vector2 A { get; init; }

    /// <summary>Rect: size. Ellipse: radii (x, y). Circle: radius in X. Line: end.</summary>
    public Vector2 B { get; init; }

    public float CornerRadius { get; init; }
    public IReadOnlyList<Vector2> Points { get; init; } = Array.Empty<Vector2>();
    public IReadOnlyList<PathStep> Steps { get; init; } = Array.Empty<PathStep>();
    public Paint? Fill { get; init; }
    public Paint? Stroke { get; init; }
    public float StrokeWidth { get; init; }

    /// <summary>Rotation in degrees (clockwise on screen) about Pivot.</summary>
    public float Rotation { get; init; }
    public Vector2 Pivot { get; init; }

    /// <summary>Gaussian softening in picture units; 0 is sharp.</summary>
    public float Blur { get; init; }
}
