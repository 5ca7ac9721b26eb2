/*
 * Draws the pictures of the settings corner and rest screen in code, with the veils and slider
 * tracks that go with them. Each public method looks its key up in a static Memo of its own and
 * draws the picture when the key is new; the key also goes into the picture's name. Get leads to
 * Draw, which picks the shapes by name, while Veil and Track draw one rectangle at the size asked.
 */
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Shell;

/// <summary>The pictures of the grown-ups' corner and of the rest screen: each setting has one.</summary>
public static class CornerIcons
{
    static readonly Memo<string, Picture> cache = new();
    static readonly Color Ink = Palette.TextOnLight;

    public static Picture Get(string name) => cache.GetOrAdd(name, static n => Picture.Draw("corner-" + n, Icons.Size, Icons.Size, d => Draw(n, d)));

    /// <summary>
    /// Shapes are laid out around (64, 64): the plus sign's bar starts at 24 and is 80 long, so its
    /// middle is 24 + 40 = 64. They are drawn in call order, so a detail such as the keyhole has to
    /// follow the body it sits on.
    /// </summary>
    static void Draw(string name, PictureBuilder d)
    {
        switch (name)
        {
            case "lock":
                d.Path(p => p.MoveTo(40, 62).LineTo(40, 44).CubicTo(40, 14, 88, 14, 88, 44).LineTo(88, 62), null, Color.Hex("#8C8296"), 12);
                d.Rect(24, 58, 80, 58, Palette.Gold, 14, Color.Hex("#E0A21E"), 5);
                d.Circle(64, 82, 9, Ink);
                d.Rect(60, 84, 8, 18, Ink, 3);
                break;
            case "music":
                d.Path(p => p.MoveTo(48, 94).LineTo(48, 28).LineTo(104, 16).LineTo(104, 82), null, Palette.Fenwa.Darker(0.3f), 8);
                d.Ellipse(38, 96, 16, 12, Palette.Fenwa, Palette.Fenwa.Darker(0.35f), 4, rotation: -20);
                d.Ellipse(94, 84, 16, 12, Palette.Fenwa, Palette.Fenwa.Darker(0.35f), 4, rotation: -20);
                break;
            case "effects":
                d.Path(p => p.MoveTo(64, 16).CubicTo(30, 16, 32, 60, 26, 84).LineTo(102, 84).CubicTo(96, 60, 98, 16, 64, 16).Close(), Palette.Gold, Color.Hex("#E0A21E"), 5);
                d.Rect(18, 80, 92, 14, Palette.Gold.Darker(0.1f), 7, Color.Hex("#E0A21E"), 4);
                d.Circle(64, 104, 10, Palette.Doravel, Palette.Doravel.Darker(0.3f), 3);
                d.Star(108, 26, 12, 5, 4, Palette.Brisel);
                break;
            case "no-ads":
                d.Rect(12, 26, 104, 80, Palette.Tobrin, 18, Ink, 5);
                d.Rect(24, 38, 80, 56, Palette.DayBottom, 10);
                // Ring and stroke follow the screen so that they cross it out. The stroke reaches
                // 28 across and 28 down on both sides of (64, 66), about 39.6 from the centre, so
                // its ends meet the ring of radius 40.
                d.Circle(64, 66, 40, null, Palette.Danger, 9);
                d.Line(36, 38, 92, 94, Palette.Danger, 9);
                break;
            case "assist":
                d.Heart(64, 70, 96, Palette.Velisa, Palette.PrimaryRim, 5);
                d.Path(p => p.MoveTo(40, 66).LineTo(58, 84).LineTo(90, 50), null, Color.White, 10);
                break;
            case "no-assist":
                // The heart keeps the place and size it has in "assist", with weaker colour and no
                // tick, so switching the setting does not shift the picture.
                d.Heart(64, 70, 96, Palette.Velisa.Saturation(0.4f), Palette.PrimaryRim.Saturation(0.4f), 5);
                break;
            case "sleep":
                d.Path(p => p.MoveTo(20, 30).LineTo(52, 30).LineTo(20, 64).LineTo(52, 64), null, Palette.TextOnDark, 8);
                d.Path(p => p.MoveTo(66, 62).LineTo(90, 62).LineTo(66, 88).LineTo(90, 88), null, Palette.TextOnDark, 7);
                d.Path(p => p.MoveTo(98, 92).LineTo(114, 92).LineTo(98, 110).LineTo(114, 110), null, Palette.TextOnDark, 5);
                break;
            case "ring":
                d.Circle(64, 64, 56, null, Palette.Gold, 12);
                break;
            case "minus":
                d.Rect(24, 54, 80, 20, Ink, 10);
                break;
            case "plus":
                d.Rect(24, 54, 80, 20, Ink, 10);
                d.Rect(54, 24, 20, 80, Ink, 10);
                break;
            default:
                // An unknown name gets a plain gold disc instead of an exception, so a misspelt
                // name has to be noticed on the screen.
                d.Circle(64, 64, 40, Palette.Gold);
                break;
        }
    }

    static readonly Memo<(int, int), Picture> veils = new();

    /// <summary>The dim veil behind a question, over the whole screen.</summary>
    public static Picture Veil(int w, int h) => veils.GetOrAdd((w, h), static k => Picture.Draw($"corner-veil-{k.Item1}x{k.Item2}", k.Item1, k.Item2,
        d => d.Rect(0, 0, k.Item1, k.Item2, Palette.NightTop.WithAlpha(0.8f))));

    static readonly Memo<(int, int, bool), Picture> bars = new();

    /// <summary>A slider's track: a soft groove, filled from the left in the corner's colour.</summary>
    public static Picture Track(int w, int h, bool filled) => bars.GetOrAdd((w, h, filled), static k => Picture.Draw($"corner-track-{(k.Item3 ? "fill" : "groove")}-{k.Item1}x{k.Item2}", k.Item1, k.Item2, d =>
    {
        var (w, h, filled) = k;
        // Half the height as corner radius rounds the ends: a track 20 high gets a radius of 10.
        // Both states span the full width; nothing here cuts the filled one to a level.
        if (filled) d.Rect(0, 0, w, h, Palette.Sylvi, h / 2f, Palette.Sylvi.Darker(0.35f), 4);
        else d.Rect(0, 0, w, h, Color.Hex("#E9DCC6"), h / 2f, Palette.ButtonRim, 4);
    }));
}
