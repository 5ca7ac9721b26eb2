using System.Numerics;
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Platformer;

/// <summary>
/// The practice grounds' pictures: ground and ledges (grass for Velisa, sand for Marlo), thorns,
/// vines, a sleepy beetle, and the keyboard keys that the grounds teach.
/// </summary>
public static class PracticeArt
{
    static readonly Dictionary<string, Picture> cache = new();

    static Picture Get(string name, int w, int h, Action<PictureBuilder> draw)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(name, out var p)) cache[name] = p = Picture.Draw("practice-" + name, w, h, draw);
            return p;
        }
    }

    /// <summary>A rounded ledge of w × h units with grass (or sand) on top, clearly something to stand on.</summary>
    public static Picture Ledge(int w, int h, bool sand) => Get($"ledge-{w}x{h}-{sand}", w, h, d =>
    {
        var soil = sand ? Color.Hex("#C9A66B") : Color.Hex("#9C6B45");
        var top = sand ? Color.Hex("#F3DDA8") : Palette.Meadow;
        float r = MathF.Min(w, h) * 0.3f;
        d.Rect(3, 8, w - 6, h - 11, soil, r, soil.Darker(0.35f), 5);
        d.Rect(3, 3, w - 6, MathF.Min(26, h * 0.5f), top, r, top.Darker(0.3f), 5);
        for (int x = 24; x < w - 16; x += 46) d.Circle(x, h * 0.62f, 5, soil.Lighter(0.3f));
    });

    /// <summary>Thorns in the danger red: what sends the hero back to the start.</summary>
    public static Picture Thorns => Get("thorns", 120, 60, d =>
    {
        var rim = Color.Hex("#7A1E1A");
        for (int i = 0; i < 4; i++)
        {
            float x = 15 + i * 30;
            d.Polygon([new(x - 15, 58), new(x, 6), new(x + 15, 58)], Palette.Danger, rim, 4);
        }
    });

    /// <summary>A curtain of vines that falls away when touched.</summary>
    public static Picture Vines => Get("vines", 80, 200, d =>
    {
        var leaf = Color.Hex("#3E8E4A");
        for (int i = 0; i < 3; i++)
        {
            float x = 16 + i * 24;
            d.Path(p => p.MoveTo(x, 0).QuadTo(x + 12, 100, x, 196), null, leaf.Darker(0.2f), 6);
            for (int j = 0; j < 5; j++) d.Ellipse(x + (j % 2 == 0 ? 8 : -8), 24 + j * 38, 10, 6, leaf, rotation: j % 2 == 0 ? 30 : -30);
        }
    });

    /// <summary>A grumpy little beetle: jump on it or touch it and it is gone, with a bounce.</summary>
    public static Picture Beetle => Get("beetle", 90, 70, d =>
    {
        var shell = Color.Hex("#A779FF").Darker(0.2f);
        var ink = Color.Hex("#2A1A33");
        d.Ellipse(45, 44, 40, 24, shell, shell.Darker(0.4f), 5);
        d.Line(45, 22, 45, 66, shell.Darker(0.4f), 3);
        d.Circle(30, 36, 9, Color.White, ink, 2);
        d.Circle(60, 36, 9, Color.White, ink, 2);
        d.Circle(31, 38, 4, ink);
        d.Circle(59, 38, 4, ink);
        d.Line(20, 24, 36, 29, ink, 4);
        d.Line(70, 24, 54, 29, ink, 4);
        d.Path(p => p.MoveTo(36, 56).QuadTo(45, 50, 54, 56), null, ink, 3);
    });

    /// <summary>A keyboard key with a picture or a short word on it, for the hint under a practice ground.</summary>
    public static Picture Key(string label) => Get("key-" + label, label == "space" ? 240 : 110, 110, d =>
    {
        int w = label == "space" ? 240 : 110;
        var ink = Palette.TextOnLight;
        d.Rect(4, 10, w - 8, 96, Palette.Shadow, 20, blur: 3);
        d.Rect(4, 4, w - 8, 94, Palette.ButtonFace, 20, Palette.ButtonRim, 5);
        float cx = w / 2f, cy = 50;
        switch (label)
        {
            case "left":
                d.Polygon([new(cx - 26, cy), new(cx + 4, cy - 26), new(cx + 4, cy - 10), new(cx + 26, cy - 10), new(cx + 26, cy + 10), new(cx + 4, cy + 10), new(cx + 4, cy + 26)], ink);
                break;
            case "right":
                d.Polygon([new(cx + 26, cy), new(cx - 4, cy - 26), new(cx - 4, cy - 10), new(cx - 26, cy - 10), new(cx - 26, cy + 10), new(cx - 4, cy + 10), new(cx - 4, cy + 26)], ink);
                break;
            case "space":
                d.Path(p => p.MoveTo(cx - 70, cy - 6).LineTo(cx - 70, cy + 14).LineTo(cx + 70, cy + 14).LineTo(cx + 70, cy - 6), null, ink, 7);
                d.Polygon([new(cx, cy - 34), new(cx + 16, cy - 14), new(cx - 16, cy - 14)], ink);
                break;
            default:
                // a letter key: F raises the shield, drawn as its letter
                d.Path(p => p.MoveTo(cx - 14, cy + 28).LineTo(cx - 14, cy - 28).LineTo(cx + 18, cy - 28), null, ink, 9);
                d.Line(cx - 14, cy - 2, cx + 12, cy - 2, ink, 9);
                break;
        }
    });
}
