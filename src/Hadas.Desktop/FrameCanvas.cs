using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>A texture of the window's size to draw a frame into, made again when the window's size changes.</summary>
public sealed class FrameCanvas : IDisposable
{
    RenderTexture2D target;

    public RenderTexture2D Target => target;

    /// <summary>Makes the texture of this size if it is not; true when it was made now (and holds nothing yet).</summary>
    public bool Ensure(int w, int h)
    {
        if (target.Id != 0 && target.Texture.Width == w && target.Texture.Height == h) return false;
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = ColourTarget.Load(w, h);
        return true;
    }

    /// <summary>Copies the texture to the window: in software a plain copy, about what clearing the window costs.</summary>
    public void Show()
    {
        Rlgl.DrawRenderBatchActive();
        int w = target.Texture.Width, h = target.Texture.Height;
        Rlgl.BindFramebuffer(ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        rlBlitFramebuffer(0, 0, w, h, 0, 0, w, h, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    [System.Runtime.InteropServices.DllImport("raylib")]
    static extern void rlBlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    const int ReadFramebuffer = 0x8CA8, DrawFramebuffer = 0x8CA9, Framebuffer = 0x8D40, ColorBufferBit = 0x4000;

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }
}
