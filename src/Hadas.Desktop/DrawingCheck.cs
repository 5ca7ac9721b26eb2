using Hadas.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Hadas.Desktop;

/// <summary>
/// Draws every frame a second time, whole, and compares the two: a place that should have been
/// drawn again and was not shows as pixels that differ. Each is compared with a drawing of its own
/// kind, so that both round alike: the frame texture with a frame texture drawn whole; and the
/// window, read back, with the frame texture it was copied from. Slow; for tests and for looking
/// into a screen that shows leftovers.
/// </summary>
internal sealed class DrawingCheck(ItemPainter painter) : IDisposable
{
    readonly FrameCanvas whole = new();

    public long CheckedFrames { get; private set; }
    public long DifferingFrames { get; private set; }
    public string? FirstDifference { get; private set; }

    /// <summary>
    /// Checks the frame just drawn into the frame texture against a drawing of it whole, and the
    /// window, read back, against the texture it was copied from. A window takes a new size a little
    /// after it says so, its buffer changed under the frame copied meanwhile, and shows what its system
    /// leaves there: the copy is judged only while the window has kept its size (windowSteady), and
    /// its verdict waits for the next frame to find it so still.
    /// </summary>
    public void Check(FrameCanvas drawn, ReadOnlySpan<DrawItem> items, ReadOnlySpan<ItemLook> looks, PixelBox window, PixelBox design, RColor background, bool windowSteady)
    {
        if (shownDiffers is { } why && windowSteady)
        {
            if (!shownCounted) DifferingFrames++;
            FirstDifference ??= why;
        }
        shownDiffers = null;
        CheckedFrames++;
        whole.Ensure(window.X1, window.Y1);
        painter.PaintCleared(whole, items, looks, window, design, background);
        Rlgl.DrawRenderBatchActive();
        var canvas = Raylib.LoadImageFromTexture(drawn.Target.Texture);
        var drawnWhole = Raylib.LoadImageFromTexture(whole.Target.Texture);
        var shown = Raylib.LoadImageFromScreen();
        try
        {
            var differs = Differs(canvas, drawnWhole, mark: -1, "into the frame texture");
            if (differs is not null)
            {
                DifferingFrames++;
                FirstDifference ??= differs;
            }
            // the bottom-left pixel of the window holds the mark the window is known by
            if (windowSteady && shown.Width == canvas.Width && shown.Height == canvas.Height)
            {
                shownDiffers = Differs(shown, canvas, mark: (long)(canvas.Height - 1) * canvas.Width, "as copied to the window");
                shownCounted = differs is not null;
            }
        }
        finally
        {
            Raylib.UnloadImage(canvas);
            Raylib.UnloadImage(drawnWhole);
            Raylib.UnloadImage(shown);
        }
    }

    string? shownDiffers;
    bool shownCounted;

    // where the two differ, or null; both read top row first
    unsafe string? Differs(Image a, Image b, long mark, string how)
    {
        if (a.Width != b.Width || a.Height != b.Height)
            return $"frame {CheckedFrames}: the frame drawn {how} is {a.Width} x {a.Height}, the other {b.Width} x {b.Height}";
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
        if (differ == 0) return null;
        // where and on which screen: a leftover is found by what lies there; the first is kept to look at
        return $"frame {CheckedFrames} (game frame {Time.FrameCount}) on '{SceneManager.Current?.Name}': {differ} pixels, the first at ({first % a.Width}, {first / a.Width}), "
            + $"all within ({x0}, {y0})-({x1}, {y1}), drawn {how}" + (FirstDifference is null ? Kept(a, b) : "");
    }

    // The two drawings of a frame that differed, as pictures to lay side by side: said in the
    // message when they could be written, and said so when not.
    static string Kept(Image drawn, Image other)
    {
        string folder = Path.Combine(Path.GetTempPath(), $"hadas-drawing-check-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            if (!Raylib.ExportImage(drawn, Path.Combine(folder, "drawn.png")) || !Raylib.ExportImage(other, Path.Combine(folder, "whole.png")))
                return $"; its frames could not be kept in {folder}";
            return $"; its frames are {Path.Combine(folder, "drawn.png")} and whole.png beside it";
        }
        catch (IOException e) { return $"; its frames could not be kept in {folder}: {e.Message}"; }
        catch (UnauthorizedAccessException e) { return $"; its frames could not be kept in {folder}: {e.Message}"; }
    }

    public void Dispose() => whole.Dispose();
}
