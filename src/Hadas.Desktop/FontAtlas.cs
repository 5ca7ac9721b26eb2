using System.Diagnostics;
using Hadas.Engine;
using Raylib_cs;
using SkiaSharp;

namespace Hadas.Desktop;

/// <summary>One letter of the atlas, in atlas pixels at the base size.</summary>
public readonly record struct Glyph(float SrcX, float SrcY, float SrcW, float SrcH, float OffsetX, float OffsetY, float Advance);

/// <summary>
/// The letters of the game's font, drawn once at a large size into one texture (premultiplied, with
/// mipmaps so small text stays smooth): ASCII and the Spanish letters and marks. The font is a
/// friendly rounded one found on the system, else DejaVu Sans, else the window library's own.
/// </summary>
public sealed class FontAtlas : IDisposable, IFontMetrics
{
    public const int BaseSize = 96;
    const int Padding = 8;
    const int AtlasWidth = 1024;

    /// <summary>Every letter the atlas holds besides printable ASCII.</summary>
    public const string Extra = "áéíóúüñÁÉÍÓÚÜÑ¡¿«»—–…‘’“”°·";

    static readonly string[] Preferred =
    [
        "/usr/share/fonts/truetype/comic-neue/ComicNeue-Bold.ttf",
        "/usr/share/fonts/opentype/comic-neue/ComicNeue-Bold.otf",
        "/usr/share/fonts/truetype/comic-neue/ComicNeue-Regular.ttf",
        "/usr/share/fonts/opentype/comic-neue/ComicNeue-Regular.otf",
    ];

    static readonly string[] Fallback =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    readonly Dictionary<int, Glyph> glyphs = new();
    readonly Glyph missing;

    public Texture2D Texture { get; }

    /// <summary>Above the baseline and below it, in base pixels (both positive).</summary>
    public float Ascent { get; }
    public float Descent { get; }
    public float LineHeight => (Ascent + Descent) * 1.08f;

    /// <summary>The font file in use, or null for the window library's own.</summary>
    public string? FontFile { get; }

    public FontAtlas(string? file)
    {
        FontFile = file;
        if (file is not null && TryBuild(file, out var tex, out float ascent, out float descent))
        {
            Texture = tex;
            Ascent = ascent;
            Descent = descent;
        }
        else
        {
            FontFile = null;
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

    /// <summary>The friendliest font file on this machine, or null.</summary>
    public static string? FindFontFile()
    {
        foreach (var f in Preferred) if (File.Exists(f)) return f;
        if (Match("Comic Neue:bold") is { } comic && Path.GetFileName(comic).Contains("ComicNeue", StringComparison.OrdinalIgnoreCase)) return comic;
        foreach (var f in Fallback) if (File.Exists(f)) return f;
        if (Match("DejaVu Sans:bold") is { } dejavu && Path.GetFileName(dejavu).Contains("DejaVu", StringComparison.OrdinalIgnoreCase)) return dejavu;
        return null;
    }

    static string? Match(string pattern)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
            });
            if (p is null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            return path.Length > 0 && File.Exists(path) ? path : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }

    static IEnumerable<int> Codepoints()
    {
        for (int c = 32; c < 127; c++) yield return c;
        foreach (char c in Extra) yield return c;
    }

    bool TryBuild(string file, out Texture2D texture, out float ascent, out float descent)
    {
        texture = default;
        ascent = descent = 0;
        using var typeface = SKTypeface.FromFile(file);
        if (typeface is null) return false;
        using var font = new SKFont(typeface, BaseSize) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.None };
        font.GetFontMetrics(out var metrics);
        ascent = -metrics.Ascent;
        descent = metrics.Descent;

        // Lay the letters out in rows first, then draw them all into one picture.
        var placed = new List<(int cp, string text, float x, float y, SKRect bounds, float advance)>();
        float x = Padding, y = Padding, rowHeight = 0;
        foreach (int cp in Codepoints())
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
        if (placed.Count < 90) return false;
        int height = (int)MathF.Ceiling(y + rowHeight + Padding);
        height = (int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)height);

        var info = new SKImageInfo(AtlasWidth, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        var pixels = new byte[AtlasWidth * height * 4];
        using (var surface = SKSurface.Create(info))
        using (var paint = new SKPaint { IsAntialias = true, Color = SKColors.White })
        {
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
            unsafe
            {
                fixed (byte* px = pixels) surface.ReadPixels(info, (IntPtr)px, AtlasWidth * 4, 0, 0);
            }
        }
        unsafe
        {
            fixed (byte* px = pixels)
            {
                var image = new Image { Data = px, Width = AtlasWidth, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                texture = Raylib.LoadTextureFromImage(image);
            }
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return true;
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
        Raylib.UnloadTexture(Texture);
    }

    public override string ToString() => FontFile ?? "the window library's font";

    public float Advance(char c) => this[c].Advance;

    float IFontMetrics.BaseSize => BaseSize;
}
