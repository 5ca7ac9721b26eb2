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
public sealed class FontAtlas : IDisposable, IAdvances
{
    public const int BaseSize = 96;
    const int Padding = 8;
    const int AtlasWidth = 1024;

    /// <summary>Every letter the atlas holds besides printable ASCII.</summary>
    public const string Extra = GameFont.Extra;

    readonly Dictionary<int, Glyph> glyphs = new();
    readonly Glyph missing;

    public Texture2D Texture { get; }

    /// <summary>Above the baseline and below it, in base pixels (both positive).</summary>
    public float Ascent { get; }
    public float Descent { get; }
    public float LineHeight => (Ascent + Descent) * 1.08f;

    /// <summary>The font drawn, or null for the window library's own.</summary>
    public GameFont? Font { get; }

    public FontAtlas(GameFont? game)
    {
        Font = game;
        if (game is not null && TryBuild(game, out var tex))
        {
            Texture = tex;
            Ascent = game.Ascent;
            Descent = game.Descent;
        }
        else
        {
            Font = null;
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

    bool TryBuild(GameFont game, out Texture2D texture)
    {
        texture = default;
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

    public override string ToString() => Font?.Name ?? "the window library's font";

    public float Advance(char c) => this[c].Advance;
}
