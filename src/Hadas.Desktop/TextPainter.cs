using System.Numerics;
using Hadas.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Hadas.Desktop;

/// <summary>Draws a text's letters from the font atlas, and its outline as eight shifted copies under them.</summary>
internal sealed class TextPainter(FontAtlas font)
{
    public FontAtlas Font => font;

    /// <summary>Whether the item's words are laid out in this font, so that they can be drawn.</summary>
    public bool Draws(in DrawItem it) => it.Layout is { } layout && ReferenceEquals(layout.Font, font);

    /// <summary>The shift of the outline's i-th copy, in base pixels.</summary>
    public static Vector2 OutlineShift(int i, float width)
    {
        float a = i * MathF.Tau / 8;
        return new Vector2(MathF.Cos(a), MathF.Sin(a)) * width;
    }

    public void Letters(in DrawItem it, Vector2 shift, RColor color, Vector2 origin)
    {
        var run = new LetterRun(font, it.Align, it.Layout!, it.Centre, it.Size, it.TextScale, shift, origin);
        var tex = font.Texture;
        while (run.Next(out var src, out var dest)) Raylib.DrawTexturePro(tex, src, dest, Vector2.Zero, 0, color);
    }

    public void Outline(in DrawItem it, Vector2 origin)
    {
        var oc = Renderer.ToRaylib(it.Outline);
        for (int i = 0; i < 8; i++) Letters(in it, OutlineShift(i, it.OutlineWidth), oc, origin);
    }
}
