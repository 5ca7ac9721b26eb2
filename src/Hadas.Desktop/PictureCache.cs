using Hadas.Engine;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// Keeps every picture as a texture, rasterised once at the scale the window needs and reused. The
/// scale goes by steps of √2, so a picture is rasterised again only when the window's scale moves a
/// whole step up (a larger window, full screen) or two steps down.
/// </summary>
public sealed class PictureCache : IDisposable
{
    readonly Dictionary<(int id, bool grey), Entry> entries = new();

    public int Count => entries.Count;

    /// <summary>Pictures rasterised since the start (for the tests and the measurements).</summary>
    public int Rasterised { get; private set; }

    /// <summary>The texture for a picture drawn at pixelsPerUnit screen pixels a picture unit; grey is the disabled look.</summary>
    public Texture2D Get(Picture picture, float pixelsPerUnit, bool grey) => Get(picture, pixelsPerUnit, grey, out _);

    /// <summary>As Get; opaque tells whether every pixel of the picture is fully opaque.</summary>
    public Texture2D Get(Picture picture, float pixelsPerUnit, bool grey, out bool opaque)
    {
        ArgumentNullException.ThrowIfNull(picture);
        float bucket = Bucket(pixelsPerUnit);
        var key = (picture.Id, grey);
        if (entries.TryGetValue(key, out var e))
        {
            if (bucket <= e.Bucket && bucket * 4f > e.Bucket)
            {
                opaque = e.Opaque;
                return e.Texture;
            }
            Raylib.UnloadTexture(e.Texture);
        }
        var tex = Upload(picture, bucket, grey, out opaque);
        entries[key] = new Entry(tex, bucket, opaque);
        return tex;
    }

    /// <summary>The step of √2 at or above the scale, allowing a tenth of magnification before stepping up.</summary>
    public static float Bucket(float pixelsPerUnit)
    {
        float need = Math.Clamp(pixelsPerUnit / 1.1f, 0.125f, 16f);
        float steps = MathF.Ceiling(MathF.Log2(need) * 2f - 1e-4f);
        return MathF.Pow(2f, steps / 2f);
    }

    unsafe Texture2D Upload(Picture picture, float scale, bool grey, out bool opaque)
    {
        Rasterised++;
        var pixels = PictureRasterizer.Rasterize(picture, scale, out int w, out int h, grey ? 0.4f : 1f);
        opaque = true;
        for (int i = 3; i < pixels.Length && opaque; i += 4) opaque = pixels[i] == 255;
        Texture2D tex;
        fixed (byte* p = pixels)
        {
            var image = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }

    readonly record struct Entry(Texture2D Texture, float Bucket, bool Opaque);
}
