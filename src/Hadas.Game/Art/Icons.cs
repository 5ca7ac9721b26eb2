using System.Collections.Concurrent;
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Art;

/// <summary>Simple, bold pictures for buttons, on a 128 × 128 canvas.</summary>
public static class Icons
{
    public const int Size = 128;
    static readonly ConcurrentDictionary<string, Picture> cache = new();
    static readonly Color Ink = Palette.TextOnLight;

    public static readonly IReadOnlyList<string> Names =
    [
        "back", "next", "home", "pause", "play", "exit", "sound", "star", "question", "potion", "dress", "forest",
        "sea", "credits", "check", "reset", "wand", "heart",
    ];

    public static Picture Get(string name) => cache.GetOrAdd(name, static n => Picture.Draw("icon-" + n, Size, Size, d => Draw(n, d)));

    static void Draw(string name, PictureBuilder d)
    {
        switch (name)
        {
            case "back":
                Arrow(d, left: true);
                break;
            case "next":
                Arrow(d, left: false);
                break;
            case "home":
                d.Polygon([new(64, 18), new(112, 60), new(16, 60)], Palette.Velisa, Palette.PrimaryRim, 5);
                d.Rect(28, 56, 72, 54, Palette.ButtonFace, 8, Palette.PrimaryRim, 5);
                d.Rect(54, 74, 22, 36, Palette.Tobrin, 6);
                break;
            case "pause":
                d.Rect(34, 26, 22, 76, Ink, 8);
                d.Rect(72, 26, 22, 76, Ink, 8);
                break;
            case "play":
                d.Path(p => p.MoveTo(40, 24).LineTo(104, 64).LineTo(40, 104).Close(), Palette.Sylvi, Palette.Sylvi.Darker(0.35f), 6);
                break;
            case "exit":
                d.Rect(26, 18, 60, 92, Color.Hex("#B98A5A"), 10, Color.Hex("#7A5532"), 5);
                d.Circle(74, 66, 6, Palette.Gold);
                d.Path(p => p.MoveTo(92, 64).LineTo(120, 64), null, Palette.Danger, 10);
                d.Path(p => p.MoveTo(108, 50).LineTo(122, 64).LineTo(108, 78), null, Palette.Danger, 9);
                break;
            case "sound":
                d.Path(p => p.MoveTo(22, 50).LineTo(44, 50).LineTo(70, 26).LineTo(70, 102).LineTo(44, 78).LineTo(22, 78).Close(), Palette.Tobrin, Palette.Tobrin.Darker(0.4f), 5);
                d.Path(p => p.MoveTo(84, 46).QuadTo(96, 64, 84, 82), null, Ink, 7);
                d.Path(p => p.MoveTo(96, 34).QuadTo(116, 64, 96, 94), null, Ink, 7);
                break;
            case "star":
                d.Star(64, 66, 50, 22, 5, Palette.Gold, Color.Hex("#E0A21E"), 5);
                break;
            case "question":
                d.Circle(64, 64, 50, Palette.Fenwa, Palette.Fenwa.Darker(0.35f), 5);
                d.Path(p => p.MoveTo(46, 50).CubicTo(46, 28, 84, 28, 82, 50).CubicTo(80, 64, 64, 62, 64, 78), null, Color.White, 11);
                d.Circle(64, 96, 7, Color.White);
                break;
            case "potion":
                d.Rect(54, 14, 20, 22, Color.Hex("#B98A5A"), 5);
                d.Path(p => p.MoveTo(52, 34).LineTo(76, 34).LineTo(76, 52).CubicTo(112, 64, 106, 114, 64, 114).CubicTo(22, 114, 16, 64, 52, 52).Close(),
                    Paint.Linear(new(64, 40), new(64, 114), Palette.Fenwa.Lighter(0.3f), Palette.Fenwa), Palette.Fenwa.Darker(0.4f), 5);
                d.Circle(54, 80, 7, Color.White.WithAlpha(0.6f));
                break;
            case "dress":
                d.Path(p => p.MoveTo(48, 16).LineTo(80, 16).LineTo(86, 44).LineTo(112, 112).LineTo(16, 112).LineTo(42, 44).Close(), Palette.Velisa, Palette.PrimaryRim, 5);
                d.Rect(40, 40, 48, 10, Palette.Gold, 5);
                break;
            case "forest":
                d.Rect(56, 76, 16, 36, Color.Hex("#7A5532"), 5);
                d.Circle(64, 50, 34, Palette.Forest, Palette.Forest.Darker(0.3f), 4);
                d.Circle(42, 66, 22, Palette.Meadow);
                d.Circle(86, 66, 22, Palette.Meadow);
                break;
            case "sea":
                d.Circle(64, 64, 52, Paint.Linear(new(64, 12), new(64, 116), Palette.SeaTop, Palette.SeaBottom));
                d.Path(p => p.MoveTo(18, 70).QuadTo(34, 56, 50, 70).QuadTo(66, 84, 82, 70).QuadTo(98, 56, 112, 70), null, Color.White, 7);
                d.Ellipse(60, 44, 14, 9, Palette.Doravel);
                d.Path(p => p.MoveTo(72, 44).LineTo(84, 36).LineTo(84, 52).Close(), Palette.Doravel);
                break;
            case "credits":
                d.Heart(64, 66, 92, Palette.Velisa, Palette.PrimaryRim, 5);
                break;
            case "heart":
                d.Heart(64, 66, 92, Palette.Danger.Lighter(0.2f), Palette.Danger.Darker(0.3f), 5);
                break;
            case "check":
                d.Path(p => p.MoveTo(24, 66).LineTo(54, 96).LineTo(106, 34), null, Palette.Sylvi.Darker(0.25f), 16);
                break;
            case "reset":
                d.Path(p => p.MoveTo(96, 52).CubicTo(88, 22, 40, 18, 28, 52).CubicTo(18, 84, 50, 112, 78, 100), null, Palette.Tobrin.Darker(0.2f), 12);
                d.Polygon([new(80, 40), new(112, 30), new(104, 64)], Palette.Tobrin.Darker(0.2f));
                break;
            case "wand":
                d.Path(p => p.MoveTo(24, 108).LineTo(78, 54), null, Color.Hex("#7A5532"), 10);
                d.Star(86, 44, 30, 13, 5, Palette.Gold, Color.Hex("#E0A21E"), 4);
                break;
            default:
                d.Circle(64, 64, 40, Palette.Gold);
                break;
        }
    }

    static void Arrow(PictureBuilder d, bool left)
    {
        float s = left ? 1 : -1;
        Vector2 P(float x, float y) => new(64 - s * (64 - x), y);
        var pts = new[] { P(20, 64), P(62, 24), P(62, 48), P(108, 48), P(108, 80), P(62, 80), P(62, 104) };
        d.Polygon(pts, Palette.Tobrin, Palette.Tobrin.Darker(0.4f), 6);
    }
}
