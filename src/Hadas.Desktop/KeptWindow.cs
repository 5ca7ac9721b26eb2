using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// Whether the window keeps its last frame. With software rendering the window's back buffer is
/// most often one buffer, copied to the screen at each swap and left as it was: the next frame can
/// then be drawn over the last, in its changed places only, with no frame texture to copy. Nothing
/// promises it, so each frame leaves a mark in its bottom-left pixel (the background's colour, off
/// by a few steps, counting the frames) and the next reads it back before it draws: only after
/// three marks in a row were found as left is the window trusted, and one mark missing makes that
/// frame whole.
/// </summary>
public sealed class KeptWindow : IDisposable
{
    const int MarksTrusted = 3;
    const int GlRgba = 0x1908, GlUnsignedByte = 0x1401;

    int marksFound;
    long markFrame;
    Color markLeft;
    bool markPending, noReadBack, rendererKnown, lostOnce;

    /// <summary>Whether the window still holds the last frame, as its mark says.</summary>
    public bool Kept => marksFound >= MarksTrusted;

    /// <summary>
    /// Whether the marks so far have neither earned the window trust nor found one missing: the
    /// first frames of a software window. Drawn whole, they need no frame texture, which a window
    /// that turns out to keep its frames would never use again.
    /// </summary>
    public bool Undecided => !noReadBack && !lostOnce && marksFound < MarksTrusted;

    [DllImport("libGL.so.1", EntryPoint = "glReadPixels")]
    static extern unsafe void GlReadPixels(int x, int y, int width, int height, int format, int type, void* pixels);

    /// <summary>Called once a frame before it is drawn: reads back the mark the last frame left. True when a trusted window lost it.</summary>
    public unsafe bool FrameBegins()
    {
        if (!rendererKnown)
        {
            rendererKnown = true;
            // only in software is the mark read back: on a graphics card drawing is cheap, and reading the window can stall it
            noReadBack = !TexelOrder.Software();
        }
        if (!markPending || noReadBack) return false;
        markPending = false;
        byte* px = stackalloc byte[4];
        try
        {
            Rlgl.DrawRenderBatchActive();
            // the bottom-left pixel: the one every buffer has, whatever size the window has just taken
            GlReadPixels(0, 0, 1, 1, GlRgba, GlUnsignedByte, px);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            noReadBack = true;
            marksFound = 0;
            return false;
        }
        if (px[0] == markLeft.R && px[1] == markLeft.G && px[2] == markLeft.B)
        {
            marksFound++;
            return false;
        }
        bool lost = Kept;
        marksFound = 0;
        lostOnce = true;
        return lost;
    }

    /// <summary>Called once a frame after it is drawn and before it is shown: leaves the mark.</summary>
    public void FrameEnds(Color background)
    {
        if (noReadBack) return;
        long n = ++markFrame;
        // thirty-two marks in turn: a window that shows its buffers in turn, up to thirty-two of
        // them, gives back an older mark
        markLeft = new Color(background.R, (byte)(background.G ^ ((n >> 3) & 3)), (byte)(background.B ^ (n & 7)), (byte)255);
        // Written into a texture of one pixel and copied, as the frame is: in software, a pixel
        // drawn into the window would have the renderer's threads draw once more each frame.
        mark.Ensure(1, 1);
        unsafe
        {
            var c = markLeft;
            Raylib.UpdateTexture(mark.Target.Texture, &c);
        }
        mark.Show(new PixelBox(0, 0, 1, 1));
        markPending = true;
    }

    readonly FrameCanvas mark = new();

    public void Dispose() => mark.Dispose();
}
