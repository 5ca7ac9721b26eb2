using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Platformer;

/// <summary>
/// Small pictures of the keys and gamepad buttons that stand for a level's controls, for the
/// instruction screens: a key cap with its arrow or letter, and a pad button in the colour and
/// with the letter that common pads give it. Letters are drawn strokes, so that they read alike
/// whatever font there is.
/// </summary>
public static class HintArt
{
    const int Size = 96;
    static readonly Dictionary<string, Picture> cache = new();

    static Picture Get(string name, int w, Action<PictureBuilder> draw)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(name, out var p)) cache[name] = p = Picture.Draw("hint-" + name, w, Size, draw);
            return p;
        }
    }

    /// <summary>The picture's width over its height: the space bar and Shift are wider keys.</summary>
    public static float Aspect(string hint) => hint is "key-space" or "key-shift" ? 1.5f : 1f;

    /// <summary>A hint by name: "key-left", "key-right", "key-up", "key-space", "key-shift", "key-x", "key-f", "key-1", "pad-a", "pad-b", "pad-x", "pad-y", "pad-rb", "pad-stick".</summary>
    public static Picture Of(string hint)
    {
        int w = (int)(Size * Aspect(hint));
        return hint.StartsWith("key-", StringComparison.Ordinal)
            ? Get(hint, w, d => Key(d, w, hint[4..]))
            : Get(hint, w, d => Pad(d, hint[4..]));
    }

    static void Key(PictureBuilder d, int w, string label)
    {
        var ink = Palette.TextOnLight;
        d.Rect(3, 8, w - 6, 85, Palette.Shadow, 18, blur: 3);
        d.Rect(3, 3, w - 6, 84, Palette.ButtonFace, 18, Palette.ButtonRim, 5);
        float cx = w / 2f, cy = 45;
        switch (label)
        {
            case "left": Arrow(d, cx, cy, -1, 0, ink); break;
            case "right": Arrow(d, cx, cy, 1, 0, ink); break;
            case "up": Arrow(d, cx, cy, 0, -1, ink); break;
            case "space":
                d.Path(p => p.MoveTo(cx - 56, cy - 4).LineTo(cx - 56, cy + 14).LineTo(cx + 56, cy + 14).LineTo(cx + 56, cy - 4), null, ink, 7);
                break;
            case "shift":
                // the hollow arrow Shift keys carry
                d.Polygon([new(cx, cy - 26), new(cx + 26, cy + 2), new(cx + 12, cy + 2), new(cx + 12, cy + 24), new(cx - 12, cy + 24), new(cx - 12, cy + 2), new(cx - 26, cy + 2)], null, ink, 6);
                break;
            default:
                Letter(d, label, cx, cy, 22, ink, 8);
                break;
        }
    }

    static void Arrow(PictureBuilder d, float cx, float cy, float dx, float dy, Color ink)
    {
        // an arrow pointing right, turned to (dx, dy)
        Vector2[] shape = [new(24, 0), new(-4, -24), new(-4, -9), new(-24, -9), new(-24, 9), new(-4, 9), new(-4, 24)];
        var pts = new Vector2[shape.Length];
        for (int i = 0; i < shape.Length; i++)
        {
            var s = shape[i];
            pts[i] = new Vector2(cx + s.X * dx - s.Y * dy, cy + s.X * dy + s.Y * dx);
        }
        d.Polygon(pts, ink);
    }

    static void Pad(PictureBuilder d, string label)
    {
        const float c = Size / 2f;
        var rim = Color.Hex("#2A2A3A");
        switch (label)
        {
            case "rb":
                // the right shoulder: a rounded bar on the pad's top right edge
                d.Rect(8, 24, 80, 46, Color.Hex("#5A5F73"), 23, rim, 5);
                Letter(d, "r", c, c - 1, 14, Color.White, 7);
                break;
            case "stick":
                d.Circle(c, c, 42, Color.Hex("#5A5F73"), rim, 5);
                d.Circle(c, c, 22, Color.Hex("#8A90A8"), rim, 4);
                d.Polygon([new(8, c), new(20, c - 11), new(20, c + 11)], Color.White);
                d.Polygon([new(88, c), new(76, c - 11), new(76, c + 11)], Color.White);
                break;
            default:
                var face = label switch
                {
                    "a" => Color.Hex("#3FAE5A"),
                    "b" => Color.Hex("#E0483E"),
                    "x" => Color.Hex("#3B7FDB"),
                    _ => Color.Hex("#F2B92E"),
                };
                d.Circle(c, c + 3, 42, Palette.Shadow, blur: 3);
                d.Circle(c, c, 42, face, face.Darker(0.35f), 5);
                Letter(d, label, c, c, 20, Color.White, 8);
                break;
        }
    }

    /// <summary>A capital letter or digit in strokes, h the half height.</summary>
    static void Letter(PictureBuilder d, string letter, float cx, float cy, float h, Color ink, float width)
    {
        float w = h * 0.8f;
        switch (letter)
        {
            case "x":
                d.Line(cx - w, cy - h, cx + w, cy + h, ink, width);
                d.Line(cx + w, cy - h, cx - w, cy + h, ink, width);
                break;
            case "y":
                d.Path(p => p.MoveTo(cx - w, cy - h).LineTo(cx, cy).LineTo(cx + w, cy - h), null, ink, width);
                d.Line(cx, cy, cx, cy + h, ink, width);
                break;
            case "a":
                d.Path(p => p.MoveTo(cx - w, cy + h).LineTo(cx, cy - h).LineTo(cx + w, cy + h), null, ink, width);
                d.Line(cx - w * 0.5f, cy + h * 0.25f, cx + w * 0.5f, cy + h * 0.25f, ink, width);
                break;
            case "b":
                d.Path(p => p.MoveTo(cx - w * 0.7f, cy + h).LineTo(cx - w * 0.7f, cy - h).LineTo(cx + w * 0.1f, cy - h)
                    .QuadTo(cx + w * 0.8f, cy - h, cx + w * 0.8f, cy - h * 0.5f).QuadTo(cx + w * 0.8f, cy, cx, cy)
                    .LineTo(cx - w * 0.7f, cy).MoveTo(cx, cy).QuadTo(cx + w, cy, cx + w, cy + h * 0.5f)
                    .QuadTo(cx + w, cy + h, cx + w * 0.1f, cy + h).LineTo(cx - w * 0.7f, cy + h), null, ink, width);
                break;
            case "r":
                d.Path(p => p.MoveTo(cx - w * 0.7f, cy + h).LineTo(cx - w * 0.7f, cy - h).LineTo(cx + w * 0.1f, cy - h)
                    .QuadTo(cx + w * 0.8f, cy - h, cx + w * 0.8f, cy - h * 0.5f).QuadTo(cx + w * 0.8f, cy, cx, cy)
                    .LineTo(cx - w * 0.7f, cy).MoveTo(cx - w * 0.1f, cy).LineTo(cx + w * 0.8f, cy + h), null, ink, width);
                break;
            case "f":
                d.Path(p => p.MoveTo(cx - w * 0.6f, cy + h).LineTo(cx - w * 0.6f, cy - h).LineTo(cx + w * 0.7f, cy - h), null, ink, width);
                d.Line(cx - w * 0.6f, cy - h * 0.05f, cx + w * 0.5f, cy - h * 0.05f, ink, width);
                break;
            case "1":
                d.Path(p => p.MoveTo(cx - w * 0.6f, cy - h * 0.5f).LineTo(cx, cy - h).LineTo(cx, cy + h), null, ink, width);
                d.Line(cx - w * 0.6f, cy + h, cx + w * 0.6f, cy + h, ink, width);
                break;
        }
    }
}
