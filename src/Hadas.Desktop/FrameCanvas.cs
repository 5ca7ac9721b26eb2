using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// A texture of the window's size that every frame is drawn into, made again when the window's
/// size changes, and copied to the window. It is drawn top row first, the order the window keeps
/// its own rows in: the copy is then a plain copy of memory (the other way up, software OpenGL
/// turns each row over by drawing the texture), and in software a target with no depth buffer,
/// its texels in the order of the pictures, takes the pictures by its cheapest path.
/// </summary>
public sealed class FrameCanvas : IDisposable
{
    RenderTexture2D target;

    public RenderTexture2D Target => target;

    public int Width => target.Texture.Width;
    public int Height => target.Texture.Height;

    /// <summary>Makes the texture of this size if it is not; true when it was made now (and holds nothing yet).</summary>
    public bool Ensure(int w, int h)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return false;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = ColourTarget.Load(w, h);
        return true;
    }

    /// <summary>Drawing goes into the texture, window pixels as they are, the top row first; see <see cref="PixelBox.Scissor"/>.</summary>
    public void Begin()
    {
        Raylib.BeginTextureMode(target);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // y runs down the rows as they lie in memory: row 0 at the bottom of OpenGL's own frame
        Rlgl.Ortho(0, target.Texture.Width, 0, target.Texture.Height, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // turned over, every quad winds the other way round
        Rlgl.DisableBackfaceCulling();
    }

    /// <summary>Drawing goes back to the window.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Copies the whole texture to the window.</summary>
    public void Show() => Show(new PixelBox(0, 0, Width, Height));

    /// <summary>Copies a rectangle of the texture to the same place in the window.</summary>
    public void Show(PixelBox place)
    {
        var p = place.Intersect(new PixelBox(0, 0, Width, Height));
        if (p.Empty) return;
        Rlgl.DrawRenderBatchActive();
        int h = Height;
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        // the window counts its rows from the bottom, the texture's rows lie top row first
        rlBlitFramebuffer(p.X0, p.Y1, p.X1, p.Y0, p.X0, h - p.Y1, p.X1, h - p.Y0, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    // the library's names: corners of the two rectangles, not widths and heights
    [System.Runtime.InteropServices.DllImport("raylib")]
    static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColorBufferBit = 0x4000;

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
