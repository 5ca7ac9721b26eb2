using Hadas.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Hadas.Desktop;

/// <summary>
/// Draws every frame a second time, whole, and compares the two: a place that should have been
/// drawn again and was not shows as pixels that differ. Each is compared with a drawing of its own
/// kind, so that both round alike: a frame texture with a frame texture, the window with the window
/// read back again once the whole frame is drawn over it. Slow; for tests and for looking into a
/// screen that shows leftovers.
/// </summary>
internal sealed class DrawingCheck(ItemPainter painter) : IDisposable
{
    readonly FrameCanvas whole = new();

    public long CheckedFrames { get; private set; }
    public long DifferingFrames { get; private set; }
    public string? FirstDifference { get; private set; }

    /// <summary>Checks the frame just drawn into the frame texture.</summary>
    public void CheckCanvas(FrameCanvas drawn, ReadOnlySpan<DrawItem> items, ReadOnlySpan<ItemLook> looks, PixelBox window, PixelBox design, RColor background)
    {
        whole.Ensure(window.X1, window.Y1);
        painter.PaintCleared(whole.Target, items, looks, window, design, background);
        var a = Raylib.LoadImageFromTexture(drawn.Target.Texture);
        var b = Raylib.LoadImageFromTexture(whole.Target.Texture);
        Compare(a, b, mark: -1);
    }

    /// <summary>Checks the frame just drawn into the window, drawing it whole over it: the window then shows that.</summary>
    public void CheckWindow(ReadOnlySpan<DrawItem> items, ReadOnlySpan<ItemLook> looks, PixelBox window, PixelBox design, RColor background)
    {
        Rlgl.DrawRenderBatchActive();
        var a = Raylib.LoadImageFromScreen();
        painter.PaintCleared(items, looks, window, design, background);
        Rlgl.DrawRenderBatchActive();
        var b = Raylib.LoadImageFromScreen();
        // the bottom-left pixel holds the mark the window is known by (read top row first)
        Compare(a, b, mark: (long)(a.Height - 1) * a.Width);
    }

    unsafe void Compare(Image a, Image b, long mark)
    {
        try
        {
            CheckedFrames++;
            if (a.Width != b.Width || a.Height != b.Height)
            {
                DifferingFrames++;
                FirstDifference ??= $"frame {CheckedFrames}: the frame drawn is {a.Width} x {a.Height}, the frame drawn whole {b.Width} x {b.Height}";
                return;
            }
            long n = (long)a.Width * a.Height, differ = 0, first = -1;
            int x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
            uint* pa = (uint*)a.Data, pb = (uint*)b.Data;
            for (long k = 0; k < n; k++)
                if (pa[k] != pb[k] && k != mark)
                {
                    differ++;
                    if (first < 0) first = k;
                    int x = (int)(k % a.Width), y = (int)(k / a.Width);
                    (x0, x1, y0, y1) = (Math.Min(x0, x), Math.Max(x1, x), Math.Min(y0, y), Math.Max(y1, y));
                }
            if (differ == 0) return;
            DifferingFrames++;
            // a texture is read bottom row first, the window top row first
            if (mark < 0) (y0, y1) = (a.Height - 1 - y1, a.Height - 1 - y0);
            long row = mark < 0 ? a.Height - 1 - first / a.Width : first / a.Width;
            // where and on which screen: a leftover is found by what lies there
            if (FirstDifference is not null) return;
            FirstDifference = $"frame {CheckedFrames} (game frame {Time.FrameCount}) on '{SceneManager.Current?.Name}': {differ} pixels, the first at ({first % a.Width}, {row}), "
                + $"all within ({x0}, {y0})-({x1}, {y1}), drawn {(mark < 0 ? "into the frame texture" : "straight into the window")}{Kept(a, b, mark < 0)}";
        }
        finally
        {
            Raylib.UnloadImage(a);
            Raylib.UnloadImage(b);
        }
    }

    // The two drawings of the first frame that differed, as pictures to lay side by side: said in
    // the message when they could be written, left out (and said so) when not.
    string Kept(Image drawn, Image drawnWhole, bool texture)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"hadas-drawing-check-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            var pair = new[] { (drawn, "drawn.png"), (drawnWhole, "whole.png") };
            foreach (var (image, name) in pair)
            {
                var copy = Raylib.ImageCopy(image);
                try
                {
                    if (texture) Raylib.ImageFlipVertical(ref copy);
                    if (!Raylib.ExportImage(copy, Path.Combine(folder, name))) return $"; its frames could not be kept in {folder}";
                }
                finally { Raylib.UnloadImage(copy); }
            }
            return $"; its frames are {Path.Combine(folder, "drawn.png")} and whole.png beside it";
        }
        catch (IOException e) { return $"; its frames could not be kept in {folder}: {e.Message}"; }
        catch (UnauthorizedAccessException e) { return $"; its frames could not be kept in {folder}: {e.Message}"; }
    }

    public void Dispose() => whole.Dispose();
}
