using Hadas.Engine;
using Raylib_cs;
using SkiaSharp;

namespace Hadas.Desktop;

/// <summary>One letter of the atlas, in atlas pixels at the base size.</summary>
public readonly record struct Glyph(float SrcX, float SrcY, float SrcW, float SrcH, float OffsetX, float OffsetY, float Advance);

/// <summary>
/// The letters of the game's font, drawn once at a large size into one texture (premultiplied, with
/// mipmaps so small text stays smooth): ASCII and the Spanish letters and marks. The font is the one
/// the program carries; only if it could not be drawn does the window library's own stand in.
/// </summary>
public sealed class FontAtlas : IDisposable, IFontMetrics
{
    public const int BaseSize = 96;
    const int Padding = 8;
    const int AtlasWidth = 1024;

    /// <summary>Every letter the atlas holds besides printable ASCII.</summary>
    public const string Extra = GameFont.Extra;

    readonly Dictionary<int, Glyph> glyphs = new();
    readonly Glyph missing;

    public Texture2D Texture { get; private set; }

    // an atlas measured before the window is there, until its texture is made (Upload)
    Prepared? waiting;

    /// <summary>Above the baseline and below it, in base pixels (both positive).</summary>
    public float Ascent { get; }
    public float Descent { get; }
    public float LineHeight => (Ascent + Descent) * 1.08f;

    /// <summary>The name of the font drawn, or null for the window library's own.</summary>
    public string? FontName { get; }

    /// <summary>Draws the font's atlas at once, on this thread.</summary>
    public FontAtlas(GameFont? game) : this(game is null ? null : Prepare(game)) { }

    /// <summary>Makes the texture of an atlas drawn beforehand (see Prepare), or the library's own font's.</summary>
    public FontAtlas(Prepared? prepared) : this(prepared, upload: true) { }

    /// <summary>
    /// An atlas drawn beforehand whose letters measure, any thread, before there is a window: its
    /// texture is made by <see cref="Upload"/>, on the window's thread, before anything is drawn with it.
    /// </summary>
    public static FontAtlas Measuring(Prepared prepared)
    {
        ArgumentNullException.ThrowIfNull(prepared);
        return new FontAtlas(prepared, upload: false);
    }

    /// <summary>Makes the texture of an atlas made by <see cref="Measuring"/>; nothing for one that has it.</summary>
    public void Upload()
    {
        if (waiting is null) return;
        Texture = waiting.Upload();
        waiting = null;
    }

    FontAtlas(Prepared? prepared, bool upload)
    {
        if (prepared is not null)
        {
            FontName = prepared.Name;
            if (upload) Texture = prepared.Upload();
            else waiting = prepared;
            Ascent = prepared.Ascent;
            Descent = prepared.Descent;
            foreach (var (cp, g) in prepared.Glyphs) glyphs[cp] = g;
        }
        else
        {
            var font = Raylib.GetFontDefault();
            Texture = PremultiplyDefault(font);
            unsafe
            {
                for (int i = 0; i < font.GlyphCount; i++)
                {
                    var g = font.Glyphs[i];
                    var r = font.Recs[i];
                    float adv = g.AdvanceX == 0 ? r.Width : g.AdvanceX;
                    glyphs[g.Value] = new Glyph(r.X, r.Y, r.Width, r.Height, g.OffsetX, g.OffsetY - font.BaseSize, adv + 1);
                }
            }
            // The library's letters are small: they are drawn scaled as though they were base-sized.
            float k = BaseSize / (float)font.BaseSize;
            foreach (var (cp, g) in glyphs.ToArray())
                glyphs[cp] = g with { OffsetX = g.OffsetX * k, OffsetY = g.OffsetY * k, Advance = g.Advance * k, };
            scaleOfSource = 1f / k;
            Ascent = BaseSize;
            Descent = BaseSize * 0.25f;
        }
        missing = glyphs.TryGetValue('?', out var q) ? q : default;
    }

    /// <summary>Atlas pixels per base pixel (1 for an atlas built here).</summary>
    public float SourceScale => scaleOfSource;
    readonly float scaleOfSource = 1f;

    public Glyph this[int codepoint] => glyphs.TryGetValue(codepoint, out var g) ? g : missing;

    /// <summary>
    /// An atlas drawn in memory with its mipmaps, not yet a texture. Drawing needs no window, so the
    /// program does it on another thread while the window opens (or reads it from the start's cache).
    /// </summary>
    public sealed class Prepared
    {
        internal Prepared(string name, float ascent, float descent, byte[] pixels, int width, int height, int levels, Dictionary<int, Glyph> glyphs)
        {
            Name = name;
            Ascent = ascent;
            Descent = descent;
            Pixels = pixels;
            Width = width;
            Height = height;
            Levels = levels;
            Glyphs = glyphs;
        }

        /// <summary>The font's name and its line's metrics, in base pixels.</summary>
        public string Name { get; }
        public float Ascent { get; }
        public float Descent { get; }

        /// <summary>The atlas's pixels (one alpha a pixel, every mipmap level) and its letters.</summary>
        public ReadOnlyMemory<byte> Data => Pixels;
        public IReadOnlyDictionary<int, Glyph> Letters => Glyphs;

        /// <summary>Read from the start's cache rather than drawn.</summary>
        internal bool Cached { get; init; }
        internal byte[] Pixels { get; }
        internal int Width { get; }
        internal int Height { get; }
        internal int Levels { get; }
        internal Dictionary<int, Glyph> Glyphs { get; }

        internal unsafe Texture2D Upload()
        {
            Texture2D texture;
            fixed (byte* px = Pixels)
            {
                // one byte a pixel, read back as white at that alpha: the window's OpenGL is told to
                // take the alpha from the one channel, as it already takes the colours from it
                var image = new Image { Data = px, Width = Width, Height = Height, Mipmaps = Levels, Format = PixelFormat.UncompressedGrayscale };
                texture = Raylib.LoadTextureFromImage(image);
            }
            if (texture.Id != 0 && !AlphaFromRed(texture.Id))
            {
                // an OpenGL not found by name: the alpha is stored beside each value instead
                Raylib.UnloadTexture(texture);
                var pairs = new byte[Pixels.Length * 2];
                for (int i = 0; i < Pixels.Length; i++) pairs[2 * i] = pairs[2 * i + 1] = Pixels[i];
                fixed (byte* px = pairs)
                {
                    var image = new Image { Data = px, Width = Width, Height = Height, Mipmaps = Levels, Format = PixelFormat.UncompressedGrayAlpha };
                    texture = Raylib.LoadTextureFromImage(image);
                }
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    const int GlTexture2D = 0x0DE1, GlTextureSwizzleA = 0x8E45, GlRed = 0x1903;

    static bool AlphaFromRed(uint texture)
    {
        try
        {
            GlBindTexture(GlTexture2D, texture);
            GlTexParameteri(GlTexture2D, GlTextureSwizzleA, GlRed);
            GlBindTexture(GlTexture2D, 0);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glBindTexture")]
    static extern void GlBindTexture(int target, uint texture);

    [System.Runtime.InteropServices.DllImport("libGL.so.1", EntryPoint = "glTexParameteri")]
    static extern void GlTexParameteri(int target, int name, int value);

    /// <summary>Draws the letters of a font into an atlas in memory; any thread. Null if the font cannot be drawn.</summary>
    public static Prepared? Prepare(GameFont game)
    {
        ArgumentNullException.ThrowIfNull(game);
        using var typeface = game.Typeface();
        using var font = GameFont.Sized(typeface);

        // Lay the letters out in rows first, then draw them all into one picture.
        var placed = new List<(int cp, string text, float x, float y, SKRect bounds, float advance)>();
        float x = Padding, y = Padding, rowHeight = 0;
        foreach (int cp in GameFont.Letters())
        {
            if (font.GetGlyph(cp) == 0 && cp != ' ') continue;
            string s = char.ConvertFromUtf32(cp);
            float advance = font.MeasureText(s, out SKRect bounds);
            float w = MathF.Ceiling(bounds.Width) + 2, h = MathF.Ceiling(bounds.Height) + 2;
            if (x + w + Padding > AtlasWidth)
            {
                x = Padding;
                y += rowHeight + Padding * 2;
                rowHeight = 0;
            }
            placed.Add((cp, s, x, y, bounds, advance));
            x += w + Padding * 2;
            rowHeight = MathF.Max(rowHeight, h);
        }
        if (placed.Count < 90) return null;
        // a power of two high: at any other height the window's blend between two mipmap levels
        // rounds a few edge pixels of small text a step apart
        int height = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)MathF.Ceiling(y + rowHeight + Padding));

        var glyphs = new Dictionary<int, Glyph>();
        var pixels = new byte[MipmappedSize(AtlasWidth, height, 1, out int levels)];
        // The letters are white, so each pixel's red, green and blue are its alpha: they are drawn
        // as alpha alone, a quarter of the memory of the colours, and the window reads that one
        // value as all four.
        var info = new SKImageInfo(AtlasWidth, height, SKColorType.Alpha8, SKAlphaType.Premul);
        unsafe
        {
            fixed (byte* atlas = pixels)
            {
                using var surface = SKSurface.Create(info, (IntPtr)atlas, AtlasWidth);
                if (surface is null) return null;
                using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
                surface.Canvas.Clear(SKColors.Transparent);
                foreach (var p in placed)
                {
                    // the letter's box starts one pixel in, so its edge keeps a clear border
                    float penX = p.x + 1 - p.bounds.Left, penY = p.y + 1 - p.bounds.Top;
                    surface.Canvas.DrawText(p.text, penX, penY, SKTextAlign.Left, font, paint);
                    float sw = MathF.Ceiling(p.bounds.Width) + 2, sh = MathF.Ceiling(p.bounds.Height) + 2;
                    // Source rectangles take part of the padding so that mipmapped edges fade out.
                    const float m = Padding / 2f;
                    glyphs[p.cp] = new Glyph(p.x - m, p.y - m, sw + 2 * m, sh + 2 * m, p.bounds.Left - 1 - m, p.bounds.Top - 1 - m, p.advance);
                }
                surface.Canvas.Flush();
            }
        }
        // The smaller levels are made here rather than by the window's OpenGL, which in software
        // takes longer over them than drawing the letters took.
        Shrink(pixels, AtlasWidth, height, levels, 1);
        return new Prepared(game.Name, game.Ascent, game.Descent, pixels, AtlasWidth, height, levels, glyphs);
    }

    /// <summary>Bytes of a picture of so many bytes a pixel and all its halvings down to one pixel.</summary>
    internal static int MipmappedSize(int width, int height, int channels, out int levels)
    {
        int size = 0;
        levels = 0;
        while (true)
        {
            size += width * height * channels;
            levels++;
            if (width == 1 && height == 1) return size;
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
        }
    }

    /// <summary>
    /// Fills each level after the first with the average of four pixels of the one above
    /// (premultiplied, so edges stay clean); channels is the bytes a pixel.
    /// </summary>
    public static void Shrink(byte[] pixels, int width, int height, int levels, int channels = 4)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        int from = 0;
        for (int level = 1; level < levels; level++)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            int to = from + width * height * channels;
            for (int y = 0; y < h; y++)
            {
                int y0 = Math.Min(2 * y, height - 1), y1 = Math.Min(2 * y + 1, height - 1);
                for (int x = 0; x < w; x++)
                {
                    int x0 = Math.Min(2 * x, width - 1), x1 = Math.Min(2 * x + 1, width - 1);
                    int a = from + (y0 * width + x0) * channels, b = from + (y0 * width + x1) * channels;
                    int c = from + (y1 * width + x0) * channels, d = from + (y1 * width + x1) * channels;
                    int o = to + (y * w + x) * channels;
                    for (int k = 0; k < channels; k++)
                        pixels[o + k] = (byte)((pixels[a + k] + pixels[b + k] + pixels[c + k] + pixels[d + k] + 2) >> 2);
                }
            }
            from = to;
            width = w;
            height = h;
        }
    }

    static Texture2D PremultiplyDefault(Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        if (waiting is null) Raylib.UnloadTexture(Texture);
        waiting = null;
    }

    public override string ToString() => FontName ?? "the window library's font";

    public float Advance(char c) => this[c].Advance;

    float IFontMetrics.BaseSize => BaseSize;
}
