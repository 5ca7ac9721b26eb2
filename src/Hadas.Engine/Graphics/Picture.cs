namespace Hadas.Engine;

/// <summary>
/// A picture drawn by code: a list of vector shapes on a canvas of Width × Height picture units.
/// Pictures are immutable; the host rasterises each one once and reuses the result, so art code
/// makes each picture once and keeps it.
/// </summary>
public sealed class Picture
{
    static int nextId;

    public Picture(string name, int width, int height, IReadOnlyList<Shape> shapes)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs a positive size");
        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
        Id = Interlocked.Increment(ref nextId);
    }

    public int Id { get; }
    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public IReadOnlyList<Shape> Shapes { get; }

    /// <summary>Draws a picture with a builder.</summary>
    public static Picture Draw(string name, int width, int height, Action<PictureBuilder> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        var b = new PictureBuilder();
        draw(b);
        return new Picture(name, width, height, b.Shapes);
    }

    public override string ToString() => $"{Name} ({Width}×{Height})";
}
