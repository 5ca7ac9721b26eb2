using System.Runtime.InteropServices;
using Raylib_cs;
using SkiaSharp;

namespace Hadas.Desktop;

/// <summary>
/// The order of the bytes of the textures the game makes. Software OpenGL copies and samples
/// blue-green-red-alpha textures into a target of that order, with no depth buffer, by a straight
/// path several times cheaper than its general one; so where the frames are drawn in software the
/// pictures are rasterised in that order and every texture drawn into keeps it too. Elsewhere
/// (a graphics card, or an OpenGL library not found by name) textures stay red-green-blue-alpha.
/// Decided once, with the window's OpenGL current, before any texture is made.
/// </summary>
internal static class TexelOrder
{
    const int GlTexture2D = 0x0DE1, GlRgba = 0x1908, GlBgra = 0x80E1, GlUnsignedByte = 0x1401, GlRenderer = 0x1F01;
    const int GlTextureMinFilter = 0x2801, GlTextureMagFilter = 0x2800, GlNearest = 0x2600;

    /// <summary>Whether textures are kept blue-green-red-alpha.</summary>
    public static bool Bgra { get; private set; }

    /// <summary>The order Skia rasterises pictures in, to be uploaded as they are.</summary>
    public static SKColorType ColorType => Bgra ? SKColorType.Bgra8888 : SKColorType.Rgba8888;

    /// <summary>Decides the order for the OpenGL now current.</summary>
    public static void Decide() => Bgra = Software();

    /// <summary>For tests of the pieces that rasterise: the order as given, whatever OpenGL is current.</summary>
    internal static void Use(bool bgra) => Bgra = bgra;

    /// <summary>Whether the frames are drawn in software, where a frame costs its pixels.</summary>
    public static bool Software()
    {
        try
        {
            string name = Marshal.PtrToStringAnsi(GlGetString(GlRenderer)) ?? "";
            return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || name.Contains("softpipe", StringComparison.OrdinalIgnoreCase)
                || name.Contains("swrast", StringComparison.OrdinalIgnoreCase) || name.Contains("software", StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>
    /// A texture of 8-bit texels in the order decided, filled from pixels in that order (or left
    /// undefined when pixels is zero); 0 when none could be made.
    /// </summary>
    public static unsafe uint Load(IntPtr pixels, int width, int height)
    {
        if (!Bgra) return Rlgl.LoadTexture((void*)pixels, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        uint id = 0;
        GlGenTextures(1, &id);
        if (id == 0) return 0;
        GlBindTexture(GlTexture2D, id);
        // an unsized internal format with the texels' own order: the OpenGL keeps them as given
        GlTexImage2D(GlTexture2D, 0, GlRgba, width, height, 0, GlBgra, GlUnsignedByte, (void*)pixels);
        GlTexParameteri(GlTexture2D, GlTextureMinFilter, GlNearest);
        GlTexParameteri(GlTexture2D, GlTextureMagFilter, GlNearest);
        GlBindTexture(GlTexture2D, 0);
        return id;
    }

    [DllImport("libGL.so.1", EntryPoint = "glGetString")]
    static extern IntPtr GlGetString(int name);

    [DllImport("libGL.so.1", EntryPoint = "glGenTextures")]
    static extern unsafe void GlGenTextures(int n, uint* textures);

    [DllImport("libGL.so.1", EntryPoint = "glBindTexture")]
    static extern void GlBindTexture(int target, uint texture);

    [DllImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    static extern void GlTexParameteri(int target, int name, int value);

    [DllImport("libGL.so.1", EntryPoint = "glTexImage2D")]
    static extern unsafe void GlTexImage2D(int target, int level, int internalFormat, int width, int height, int border, int format, int type, void* pixels);
}
