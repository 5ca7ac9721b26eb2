using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>A rectangle of window pixels, ends excluded.</summary>
public readonly record struct PixelBox(int X0, int Y0, int X1, int Y1)
{
    public bool Empty => X1 <= X0 || Y1 <= Y0;
    public long Area => Empty ? 0 : (long)(X1 - X0) * (Y1 - Y0);
    public static readonly PixelBox None = new(0, 0, 0, 0);

    /// <summary>The whole pixels that a rectangle of window coordinates touches, and one more all round for filtered edges.</summary>
    public static PixelBox Around(float x0, float y0, float x1, float y1) =>
        x1 <= x0 || y1 <= y0 || !float.IsFinite(x0 + y0 + x1 + y1) ? None
        : new((int)MathF.Floor(Math.Max(x0, -1e6f)) - 1, (int)MathF.Floor(Math.Max(y0, -1e6f)) - 1,
            (int)MathF.Ceiling(Math.Min(x1, 1e6f)) + 1, (int)MathF.Ceiling(Math.Min(y1, 1e6f)) + 1);

    public PixelBox Union(PixelBox o) => Empty ? o : o.Empty ? this
        : new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));

    public PixelBox Intersect(PixelBox o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));

    public bool Overlaps(PixelBox o, int margin = 0) =>
        !Empty && !o.Empty && X0 < o.X1 + margin && o.X0 < X1 + margin && Y0 < o.Y1 + margin && o.Y0 < Y1 + margin;

    public bool Overlaps(in Rectangle r) =>
        !Empty && r.X < X1 && r.X + r.Width > X0 && r.Y < Y1 && r.Y + r.Height > Y0;

    /// <summary>Cuts drawing to this rectangle, in a target drawn top row first (<see cref="FrameCanvas.Begin"/>).</summary>
    public void Scissor()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(X0, Y0, Math.Max(0, X1 - X0), Math.Max(0, Y1 - Y0));
    }
}
