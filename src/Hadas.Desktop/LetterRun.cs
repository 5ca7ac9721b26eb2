using System.Numerics;
using Hadas.Engine;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>
/// Where each letter of a laid-out text goes in the window, one after another: the one walk that
/// drawing the words and measuring them share, so that what is measured is what is drawn.
/// </summary>
internal ref struct LetterRun
{
    readonly FontAtlas font;
    readonly TextLayout layout;
    readonly TextAlign align;
    readonly Vector2 topLeft, origin;
    readonly float scale, px, top, box;
    int line, next, end;
    float x, baseline;

    /// <param name="k">The text's own scale.</param>
    /// <param name="shift">Base pixels to move the letters by (the outline's copies).</param>
    /// <param name="origin">Window pixels taken off every letter's place (drawing into a text's own texture).</param>
    public LetterRun(FontAtlas font, TextAlign align, TextLayout layout, Vector2 centre, Vector2 box, float k, Vector2 shift, Vector2 origin)
    {
        this.font = font;
        this.layout = layout;
        this.align = align;
        this.origin = origin;
        this.box = box.X;
        scale = Screen.Scale;
        px = k * scale; // window pixels per base pixel
        float total = layout.Lines.Count * font.LineHeight;
        topLeft = Screen.FromCanvas(new Vector2(centre.X - box.X / 2, centre.Y)) + shift * scale;
        top = topLeft.Y - total * px / 2;
        line = -1;
    }

    /// <summary>The next letter that shows: its part of the font's texture and its place in the window.</summary>
    public bool Next(out Rectangle src, out Rectangle dest)
    {
        string text = layout.Text;
        while (true)
        {
            while (next < end)
            {
                char c = text[next++];
                var g = font[c];
                float at = x;
                x += g.Advance * px;
                if (g.SrcW <= 0 || c == ' ') continue;
                float srcScale = font.SourceScale;
                src = new Rectangle(g.SrcX, g.SrcY, g.SrcW, g.SrcH);
                dest = new Rectangle(at + g.OffsetX * px - origin.X, baseline + g.OffsetY * px - origin.Y, g.SrcW / srcScale * px, g.SrcH / srcScale * px);
                return true;
            }
            var lines = layout.Lines;
            if (++line >= lines.Count)
            {
                src = dest = default;
                return false;
            }
            var (start, length, width) = lines[line];
            next = start;
            end = start + length;
            x = align switch
            {
                TextAlign.Left => topLeft.X,
                TextAlign.Right => topLeft.X + box * scale - width * px,
                _ => topLeft.X + (box * scale - width * px) / 2,
            };
            float lineHeight = font.LineHeight;
            baseline = top + (line * lineHeight + font.Ascent + (lineHeight - font.Ascent - font.Descent) / 2) * px;
        }
    }
}
