using System.Numerics;

namespace Hadas.Engine;

public enum PaintKind
{
    Solid,
    Linear,
    Radial,
}

/// <summary>How a shape is filled or outlined: one colour, or a linear or radial gradient.</summary>
public sealed record Paint
{
    public PaintKind Kind { get; init; }
    public Color Color { get; init; }

    /// <summary>Gradient start and end (linear) or centre and a point on the radius (radial), in picture units.</summary>
    public Vector2 From { get; init; }
    public Vector2 To { get; init; }
    public IReadOnlyList<Color> Colors { get; init; } = Array.Empty<Color>();

    public static Paint Solid(Color c) => new() { Kind = PaintKind.Solid, Color = c };

    public static Paint Linear(Vector2 from, Vector2 to, params Color[] colors) =>
        new() { Kind = PaintKind.Linear, From = from, To = to, Colors = colors, Color = colors.Length > 0 ? colors[0] : Color.White };

    public static Paint Radial(Vector2 centre, float radius, params Color[] colors) =>
        new() { Kind = PaintKind.Radial, From = centre, To = centre + new Vector2(radius, 0), Colors = colors, Color = colors.Length > 0 ? colors[0] : Color.White };

    public static implicit operator Paint(Color c) => Solid(c);
}
