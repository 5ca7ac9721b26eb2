using System.Numerics;
using Hadas.Engine;

namespace Hadas.Desktop;

/// <summary>Where a text's letters will fall in the window, walked as <see cref="TextPainter"/> draws them.</summary>
internal sealed class TextMeasurer(FontAtlas font)
{
    /// <summary>The window pixels the letters, and the outline if it has one, reach: low and high corners.</summary>
    public (Vector2 Low, Vector2 High) Reach(in DrawItem it, bool outline)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (int i = outline ? 0 : 8; i <= 8; i++)
        {
            var shift = i < 8 ? TextPainter.OutlineShift(i, it.OutlineWidth) : Vector2.Zero;
            var run = new LetterRun(font, it.Align, it.Layout!, it.Centre, it.Size, it.TextScale, shift, Vector2.Zero);
            while (run.Next(out _, out var dest))
            {
                low = Vector2.Min(low, new Vector2(dest.X, dest.Y));
                high = Vector2.Max(high, new Vector2(dest.X + dest.Width, dest.Y + dest.Height));
            }
        }
        return (low, high);
    }

    /// <summary>The pixels a text's letters and outline reach, as they are drawn.</summary>
    public PixelBox Measure(in DrawItem it)
    {
        var (low, high) = Reach(in it, it.Outline.A > 0.01f);
        return PixelBox.Around(low.X, low.Y, high.X, high.Y);
    }
}
