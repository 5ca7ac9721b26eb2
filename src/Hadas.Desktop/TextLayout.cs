using Hadas.Engine;

namespace Hadas.Desktop;

/// <summary>How far each letter moves the pen, in base pixels.</summary>
public interface IAdvances
{
    float Advance(char c);
}

/// <summary>
/// The lines of one text, wrapped at word breaks inside its rectangle. Kept per text element and
/// made again only when its words, size or width change, so a still frame allocates nothing.
/// </summary>
public sealed class TextLayout
{
    readonly List<(int start, int length, float width)> lines = new();

    public string Text { get; private set; } = "";
    public float FontSize { get; private set; }
    public float BoxWidth { get; private set; }

    /// <summary>Start, length and width (in base pixels) of each line.</summary>
    public IReadOnlyList<(int start, int length, float width)> Lines => lines;

    public bool Matches(UIText t) => string.Equals(t.Text ?? "", Text, StringComparison.Ordinal) && t.FontSize == FontSize && t.Size.X == BoxWidth;

    public void Update(UIText t, FontAtlas font)
    {
        Text = t.Text ?? "";
        FontSize = t.FontSize;
        BoxWidth = t.Size.X;
        Wrap(Text, font, FontSize > 0 ? BoxWidth * FontAtlas.BaseSize / FontSize : float.MaxValue, lines);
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
