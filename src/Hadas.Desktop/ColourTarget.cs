using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// A texture to draw into, with a colour buffer alone. The window library's own comes with a depth
/// buffer as large as its colours, which flat drawing never reads; software OpenGL still keeps it
/// in memory and clears it with the colours, and draws into it by its general path only. Its texels
/// take the order decided for every texture (<see cref="TexelOrder"/>). Let go with Raylib.UnloadRenderTexture.
/// </summary>
internal static class ColourTarget
{
    public static RenderTexture2D Load(int width, int height)
    {
        uint frame = Rlgl.LoadFramebuffer();
        if (frame == 0) return Raylib.LoadRenderTexture(width, height);
        Rlgl.EnableFramebuffer(frame);
        uint colours = TexelOrder.Load(IntPtr.Zero, width, height);
        Rlgl.FramebufferAttach(frame, colours, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(frame);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            // an OpenGL that wants more than colours to draw into gets the library's whole target
            Rlgl.UnloadTexture(colours);
            Rlgl.UnloadFramebuffer(frame);
            return Raylib.LoadRenderTexture(width, height);
        }
        return new RenderTexture2D
        {
            Id = frame,
            Texture = new Texture2D { Id = colours, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
    }
}
