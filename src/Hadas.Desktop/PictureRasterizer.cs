using System.Numerics;
using Hadas.Engine;
using SkiaSharp;

namespace Hadas.Desktop;

/// <summary>
/// Turns a picture's vector shapes into pixels with SkiaSharp: anti-aliased paths, linear and radial
/// gradients, blur and rotation about each shape's pivot. The pixels are premultiplied RGBA, the form
/// the window blends with.
/// </summary>
public static class PictureRasterizer
{
    /// <summary>Largest side of a rasterised picture in pixels.</summary>
    public const int MaxSide = 4096;

    /// <summary>The pixel size of a picture rasterised at a scale (pixels per picture unit).</summary>
    public static (int width, int height) PixelSize(Picture picture, float scale)
    {
        ArgumentNullException.ThrowIfNull(picture);
        float s = MathF.Min(scale, MaxSide / (float)Math.Max(picture.Width, picture.Height));
        return (Math.Max(1, (int)MathF.Ceiling(picture.Width * s)), Math.Max(1, (int)MathF.Ceiling(picture.Height * s)));
    }

    /// <summary>
    /// Whether a picture is one flat colour all over (a veil, a plain panel): one sharp, upright
    /// rectangle of one colour that covers the whole of it, and no outline. It looks the same
    /// rasterised at any size and stretched to the size drawn.
    /// </summary>
    public static bool IsFlat(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        if (picture.Shapes is not [{ Kind: ShapeKind.Rect, Fill.Kind: PaintKind.Solid } s]) return false;
        if (s.Stroke is not null && s.StrokeWidth > 0) return false;
        if (s.CornerRadius > 0 || s.Blur > 0 || s.Rotation % 360 != 0) return false;
        return s.A.X <= 0 && s.A.Y <= 0 && s.A.X + s.B.X >= picture.Width && s.A.Y + s.B.Y >= picture.Height;
    }

    /// <summary>Rasterises a picture; saturation below 1 greys it (the disabled look).</summary>
    public static byte[] Rasterize(Picture picture, float scale, out int width, out int height, float saturation = 1f)
    {
        ArgumentNullException.ThrowIfNull(picture);
        (width, height) = PixelSize(picture, scale);
        var pixels = new byte[width * height * 4];
        unsafe
        {
            fixed (byte* p = pixels) RasterizeInto(picture, width, height, (IntPtr)p, saturation);
        }
        return pixels;
    }

    /// <summary>
    /// Rasterises a picture at a pixel size (see PixelSize) straight into the caller's memory of
    /// width × height × 4 bytes, which Skia then draws on in place of a surface of its own.
    /// </summary>
    public static void RasterizeInto(Picture picture, int width, int height, IntPtr pixels, float saturation = 1f)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var info = new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info, pixels, width * 4) ?? throw new InvalidOperationException($"no surface of {width}×{height} for {picture.Name}");
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(width / (float)picture.Width, height / (float)picture.Height);
        using var paint = new SKPaint { IsAntialias = true };
        foreach (var shape in picture.Shapes) Draw(canvas, shape, paint, saturation);
        canvas.Flush();
    }

    static void Draw(SKCanvas canvas, Shape shape, SKPaint paint, float saturation)
    {
        using var path = PathOf(shape);
        if (path is null) return;
        canvas.Save();
        if (shape.Rotation != 0) canvas.RotateDegrees(shape.Rotation, shape.Pivot.X, shape.Pivot.Y);
        using var blur = shape.Blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shape.Blur * 0.5f) : null;
        if (shape.Fill is { } fill && shape.Kind != ShapeKind.Line)
        {
            Setup(paint, fill, saturation, blur);
            paint.Style = SKPaintStyle.Fill;
            canvas.DrawPath(path, paint);
        }
        if (shape.Stroke is { } stroke && shape.StrokeWidth > 0)
        {
            Setup(paint, stroke, saturation, blur);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = shape.StrokeWidth;
            paint.StrokeCap = shape.Kind == ShapeKind.Line ? SKStrokeCap.Round : SKStrokeCap.Butt;
            paint.StrokeJoin = SKStrokeJoin.Round;
            canvas.DrawPath(path, paint);
        }
        paint.Shader = null;
        paint.MaskFilter = null;
        canvas.Restore();
    }

    static void Setup(SKPaint paint, Paint p, float saturation, SKMaskFilter? blur)
    {
        paint.MaskFilter = blur;
        paint.Shader?.Dispose();
        paint.Shader = null;
        if (p.Kind == PaintKind.Solid || p.Colors.Count < 2)
        {
            paint.Color = ToSk(p.Kind == PaintKind.Solid ? p.Color : p.Colors.Count > 0 ? p.Colors[0] : p.Color, saturation);
            return;
        }
        var colors = new SKColor[p.Colors.Count];
        for (int i = 0; i < colors.Length; i++) colors[i] = ToSk(p.Colors[i], saturation);
        paint.Color = SKColors.White;
        paint.Shader = p.Kind == PaintKind.Linear
            ? SKShader.CreateLinearGradient(Sk(p.From), Sk(p.To), colors, null, SKShaderTileMode.Clamp)
            : SKShader.CreateRadialGradient(Sk(p.From), MathF.Max(0.001f, Vector2.Distance(p.From, p.To)), colors, null, SKShaderTileMode.Clamp);
    }

    static SKPath? PathOf(Shape s)
    {
        using var path = new SKPathBuilder();
        switch (s.Kind)
        {
            case ShapeKind.Rect:
            {
                var r = new SKRect(s.A.X, s.A.Y, s.A.X + s.B.X, s.A.Y + s.B.Y);
                if (s.CornerRadius > 0)
                {
                    float cr = MathF.Min(s.CornerRadius, MathF.Min(MathF.Abs(s.B.X), MathF.Abs(s.B.Y)) / 2);
                    path.AddRoundRect(r, cr, cr);
                }
                else path.AddRect(r);
                break;
            }
            case ShapeKind.Circle:
                path.AddCircle(s.A.X, s.A.Y, s.B.X);
                break;
            case ShapeKind.Ellipse:
                path.AddOval(new SKRect(s.A.X - s.B.X, s.A.Y - s.B.Y, s.A.X + s.B.X, s.A.Y + s.B.Y));
                break;
            case ShapeKind.Polygon:
                if (s.Points.Count < 2) return null;
                path.MoveTo(Sk(s.Points[0]));
                for (int i = 1; i < s.Points.Count; i++) path.LineTo(Sk(s.Points[i]));
                path.Close();
                break;
            case ShapeKind.Line:
                path.MoveTo(Sk(s.A));
                path.LineTo(Sk(s.B));
                break;
            case ShapeKind.Path:
                foreach (var step in s.Steps)
                {
                    switch (step.Verb)
                    {
                        case PathVerb.MoveTo: path.MoveTo(Sk(step.P1)); break;
                        case PathVerb.LineTo: path.LineTo(Sk(step.P1)); break;
                        case PathVerb.QuadTo: path.QuadTo(Sk(step.P1), Sk(step.P2)); break;
                        case PathVerb.CubicTo: path.CubicTo(Sk(step.P1), Sk(step.P2), Sk(step.P3)); break;
                        default: path.Close(); break;
                    }
                }
                break;
        }
        return path.Detach();
    }

    static SKPoint Sk(Vector2 v) => new(v.X, v.Y);

    static SKColor ToSk(Color c, float saturation)
    {
        if (saturation < 1f) c = c.Saturation(saturation);
        return new SKColor(B8(c.R), B8(c.G), B8(c.B), B8(c.A));
    }

    static byte B8(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
