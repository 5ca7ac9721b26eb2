using Hadas.Engine;
using SkiaSharp;

namespace Hadas.Desktop;

/// <summary>
/// The game's own typeface, Comic Neue, carried inside the program (Bold for every label, Regular
/// beside it) so that text looks and measures the same on every machine. It gives the letters'
/// advances and the line's metrics at the atlas's base size; the atlas draws with the same figures,
/// so what is measured here is what the window shows. Needs no window.
/// </summary>
public sealed class GameFont : IFontMetrics
{
    static readonly Lazy<GameFont> bold = new(() => Load("ComicNeue-Bold.otf"));
    static readonly Lazy<GameFont> regular = new(() => Load("ComicNeue-Regular.otf"));

    // a plain table: a frozen one would load a library of its own, a megabyte of code pages, for a hundred letters
    readonly Dictionary<char, float> advances;
    readonly float missingAdvance;

    /// <summary>The weight every label is set in.</summary>
    public static GameFont Bold => bold.Value;

    public static GameFont Regular => regular.Value;

    /// <summary>Every letter the game draws besides printable ASCII.</summary>
    public const string Extra = "áéíóúüñÁÉÍÓÚÜÑ¡¿«»—–…‘’“”°·";

    /// <summary>Printable ASCII and the Spanish letters and marks, in atlas order.</summary>
    public static IEnumerable<char> Letters()
    {
        for (char c = ' '; c < (char)127; c++) yield return c;
        foreach (char c in Extra) yield return c;
    }

    public string Name { get; }

    /// <summary>The font file's bytes, kept so that the typeface can be made again (the atlas does).</summary>
    public byte[] Data { get; }

    /// <summary>Above the baseline and below it, in base pixels (both positive).</summary>
    public float Ascent { get; }
    public float Descent { get; }

    /// <summary>The distance between two lines' baselines, in base pixels.</summary>
    public float LineHeight => (Ascent + Descent) * 1.08f;

    /// <summary>The size, in pixels, that the advances and the line are given at: the atlas's.</summary>
    public float BaseSize => FontAtlas.BaseSize;

    GameFont(string name, byte[] data)
    {
        Name = name;
        Data = data;
        using var typeface = Typeface();
        using var font = Sized(typeface);
        font.GetFontMetrics(out var metrics);
        Ascent = -metrics.Ascent;
        Descent = metrics.Descent;
        var map = new Dictionary<char, float>();
        foreach (char c in Letters())
            if (c == ' ' || font.GetGlyph(c) != 0) map[c] = font.MeasureText(c.ToString());
        advances = map;
        missingAdvance = map.TryGetValue('?', out float q) ? q : FontAtlas.BaseSize / 2f;
    }

    /// <summary>A new typeface of this font; the caller disposes it.</summary>
    public SKTypeface Typeface()
    {
        using var skData = SKData.CreateCopy(Data);
        return SKTypeface.FromData(skData) ?? throw new InvalidDataException($"the font {Name} cannot be read");
    }

    /// <summary>The font at the atlas's base size, with the settings the atlas draws with.</summary>
    public static SKFont Sized(SKTypeface typeface) =>
        new(typeface, FontAtlas.BaseSize) { Edging = SKFontEdging.Antialias, Subpixel = true, Hinting = SKFontHinting.None };

    /// <summary>Whether the font has a letter (a letter it lacks is drawn as '?').</summary>
    public bool Has(char c) => advances.ContainsKey(c);

    public float Advance(char c) => advances.TryGetValue(c, out float a) ? a : missingAdvance;

    static GameFont Load(string file)
    {
        string resource = "Hadas.Desktop.Fonts." + file;
        using var stream = typeof(GameFont).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidDataException($"the program carries no font {file}");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return new GameFont(Path.GetFileNameWithoutExtension(file), copy.ToArray());
    }

    public override string ToString() => Name;
}
