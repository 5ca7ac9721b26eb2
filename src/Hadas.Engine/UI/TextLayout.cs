namespace Hadas.Engine;

/// <summary>How far each letter moves the pen, in base pixels.</summary>
public interface IAdvances
{
    float Advance(char c);
}

/// <summary>
/// The measures of the font the host draws with, all in base pixels: the size its advances are
/// given at, and the height of a line. The host fills it in from its font; tests can fake it.
/// </summary>
public interface IFontMetrics : IAdvances
{
    float BaseSize { get; }
    float LineHeight { get; }
}

/// <summary>
/// The lines of one text, wrapped at word breaks inside its rectangle. Kept per text element and
/// made again only when its words, size, width or font change, so a still frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    readonly List<(int start, int length, float width)> lines = new();
    IFontMetrics? font;

    public string Text { get; private set; } = "";
    public float FontSize { get; private set; }
    public float BoxWidth { get; private set; }

    /// <summary>Start, length and width (in base pixels) of each line.</summary>
    public IReadOnlyList<(int start, int length, float width)> Lines => lines;

    /// <summary>The font the lines were measured in.</summary>
    public IFontMetrics? Font => font;

    /// <summary>Base pixels of the font per canvas unit of the text's size.</summary>
    public float BaseSize => font?.BaseSize ?? 1;

    /// <summary>The height of all the lines, in canvas units of the text's own size.</summary>
    public float Height => font is null || FontSize <= 0 ? 0 : lines.Count * font.LineHeight * FontSize / font.BaseSize;

    /// <summary>The widest line, in canvas units of the text's own size.</summary>
    public float Width
    {
        get
        {
            if (font is null || FontSize <= 0) return 0;
            float w = 0;
            for (int i = 0; i < lines.Count; i++) w = MathF.Max(w, lines[i].width);
            return w * FontSize / font.BaseSize;
        }
    }

    public bool Matches(UIText t, IFontMetrics metrics) =>
        ReferenceEquals(font, metrics) && string.Equals(t.Text ?? "", Text, StringComparison.Ordinal) && t.FontSize == FontSize && t.Size.X == BoxWidth;

    public void Update(UIText t, IFontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(t);
        ArgumentNullException.ThrowIfNull(metrics);
        font = metrics;
        Text = t.Text ?? "";
        FontSize = t.FontSize;
        BoxWidth = t.Size.X;
        Wrap(Text, metrics, FontSize > 0 ? BoxWidth * metrics.BaseSize / FontSize : float.MaxValue, lines);
    }

    static float Measure(IAdvances font, ReadOnlySpan<char> text)
    {
        float w = 0;
        foreach (char c in text) w += font.Advance(c);
        return w;
    }

    /// <summary>Wraps text into lines no wider than maxWidth base pixels (a word wider than that stands alone).</summary>
    public static void Wrap(string text, IAdvances font, float maxWidth, List<(int start, int length, float width)> into)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(into);
        into.Clear();
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int hardEnd = text.IndexOf('\n', lineStart);
            if (hardEnd < 0) hardEnd = text.Length;
            // wrap the paragraph [lineStart, hardEnd)
            int start = lineStart;
            while (true)
            {
                int lastBreak = -1;
                float width = 0;
                int i = start;
                for (; i < hardEnd; i++)
                {
                    char c = text[i];
                    float adv = font.Advance(c);
                    if (c == ' ') lastBreak = i;
                    else if (width + adv > maxWidth && lastBreak > start)
                    {
                        break;
                    }
                    width += adv;
                }
                if (i >= hardEnd)
                {
                    int end = hardEnd;
                    while (end > start && text[end - 1] == ' ') end--;
                    into.Add((start, end - start, Measure(font, text.AsSpan(start, end - start))));
                    break;
                }
                int cut = lastBreak;
                while (cut > start && text[cut - 1] == ' ') cut--;
                into.Add((start, cut - start, Measure(font, text.AsSpan(start, cut - start))));
                start = lastBreak + 1;
                while (start < hardEnd && text[start] == ' ') start++;
            }
            lineStart = hardEnd + 1;
        }
    }
}

/// <summary>
/// Stands in for the host's font where nothing is drawn: every letter half a size wide, a line
/// 1.2 sizes high, so that headless runs wrap text about as the window does.
/// </summary>
public sealed class PlainFontMetrics : IFontMetrics
{
    public static readonly PlainFontMetrics Instance = new();

    public float BaseSize => 100;
    public float LineHeight => 120;
    public float Advance(char c) => c == ' ' ? 28 : 50;
}
