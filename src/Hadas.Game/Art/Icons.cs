/*
 * Draws the game's button icons in code, by name, and keeps the pictures for later requests. Get
 * looks a name up in the shared cache and, on a miss, has Picture.Draw run Draw, where one switch
 * case adds its shapes to the builder; Arrow serves the cases that need a block arrow. Within a
 * case the order of calls matters, because later shapes cover the edges and joins of earlier ones.
 * Names repeats the case labels by hand and is not read by Get or Draw, so a new icon needs both a
 * case and an entry there.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Art;

/// <summary>Simple, bold pictures for buttons, on a 128 × 128 canvas.</summary>
public static class Icons
{
    /// <summary>
    /// The shapes below use literal coordinates laid out around the centre (64, 64), with y growing
    /// downwards. Changing this number alone resizes the canvas but not the drawings.
    /// </summary>
    public const int Size = 128;
    /// <summary>
    /// Keyed by the bare icon name, while the picture itself is named with the "icon-" prefix.
    /// </summary>
    static readonly Memo<string, Picture> cache = new();
    static readonly Color Ink = Palette.TextOnLight;

    public static readonly IReadOnlyList<string> Names =
    [
        "back", "next", "home", "pause", "play", "exit", "sound", "star", "question", "potion", "dress", "forest",
        "sea", "credits", "check", "reset", "wand", "heart", "sound-off", "cauldron", "clock", "ingredient", "wings",
        "hat", "shoes", "spell", "sticker", "run", "jump", "shield", "dash", "coin", "swim", "bubble", "rock", "flag",
    ];

    /// <summary>
    /// The outer lambda is static and takes the name as its argument, so a cache hit allocates no
    /// closure. An unknown name is cached too, under its own key, with the picture from the default
    /// case.
    /// </summary>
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
            // The wall starts at y 56, above the roof's base at 60, and is drawn second, so the
            // two meet without a gap. The door ends at 74 + 36 = 110, level with the foot of the
            // wall.
            case "home":
                d.Polygon([new(64, 18), new(112, 60), new(16, 60)], Palette.Velisa, Palette.PrimaryRim, 5);
                d.Rect(28, 56, 72, 54, Palette.ButtonFace, 8, Palette.PrimaryRim, 5);
                d.Rect(54, 74, 22, 36, Palette.Tobrin, 6);
                break;
            case "pause":
                d.Rect(34, 26, 22, 76, Ink, 8);
                d.Rect(72, 26, 22, 76, Ink, 8);
                break;
            // The triangle spans x 40 to 104, which looks shifted to the right, but its centre of
            // mass is (40 + 104 + 40) / 3 = 61.3, close to the middle of the canvas.
            case "play":
                d.Path(p => p.MoveTo(40, 24).LineTo(104, 64).LineTo(40, 104).Close(), Palette.Sylvi, Palette.Sylvi.Darker(0.35f), 6);
                break;
            case "exit":
                d.Rect(26, 18, 60, 92, Color.Hex("#B98A5A"), 10, Color.Hex("#7A5532"), 5);
                d.Circle(74, 66, 6, Palette.Gold);
                // A null fill leaves an open path as a bare stroke; the same form draws the other
                // open curves and ticks below.
                d.Path(p => p.MoveTo(92, 64).LineTo(120, 64), null, Palette.Danger, 10);
                d.Path(p => p.MoveTo(108, 50).LineTo(122, 64).LineTo(108, 78), null, Palette.Danger, 9);
                break;
            case "sound":
                d.Path(p => p.MoveTo(22, 50).LineTo(44, 50).LineTo(70, 26).LineTo(70, 102).LineTo(44, 78).LineTo(22, 78).Close(), Palette.Tobrin, Palette.Tobrin.Darker(0.4f), 5);
                // A quadratic curve goes only halfway to its control point: this wave peaks at x =
                // 90, not 96, and the next at 106, not 116. Move the control point by twice the
                // distance the curve should move.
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
            // The cork reaches y 36 and the glass starts at 34, drawn over it, so the cork seems
            // to sit in the neck. The outline mirrors itself about x = 64 (112 with 16, 106 with
            // 22); change control points in pairs to keep it even.
            case "potion":
                d.Rect(54, 14, 20, 22, Color.Hex("#B98A5A"), 5);
                d.Path(p => p.MoveTo(52, 34).LineTo(76, 34).LineTo(76, 52).CubicTo(112, 64, 106, 114, 64, 114).CubicTo(22, 114, 16, 64, 52, 52).Close(),
                    Paint.Linear(new(64, 40), new(64, 114), Palette.Fenwa.Lighter(0.3f), Palette.Fenwa), Palette.Fenwa.Darker(0.4f), 5);
                d.Circle(54, 80, 7, Color.White.WithAlpha(0.6f));
                break;
            case "dress":
                d.Path(p => p.MoveTo(48, 16).LineTo(80, 16).LineTo(86, 44).LineTo(112, 112).LineTo(16, 112).LineTo(42, 44).Close(), Palette.Velisa, Palette.PrimaryRim, 5);
                // The belt runs from x 40 to 88, two units past the waist (42 to 86) on each side,
                // so it hides the corners where the skirt flares out.
                d.Rect(40, 40, 48, 10, Palette.Gold, 5);
                break;
            // The trunk comes first so that the crown covers its top; the two side circles then
            // lie over the crown's rim and break up its outline.
            case "forest":
                d.Rect(56, 76, 16, 36, Color.Hex("#7A5532"), 5);
                d.Circle(64, 50, 34, Palette.Forest, Palette.Forest.Darker(0.3f), 4);
                d.Circle(42, 66, 22, Palette.Meadow);
                d.Circle(86, 66, 22, Palette.Meadow);
                break;
            case "sea":
                d.Circle(64, 64, 52, Paint.Linear(new(64, 12), new(64, 116), Palette.SeaTop, Palette.SeaBottom));
                // The control points alternate 14 above and 14 below y 70, and each lies in line
                // with the joint and the control point before it, so the wave has no corners. Keep
                // that alignment when moving a joint.
                d.Path(p => p.MoveTo(18, 70).QuadTo(34, 56, 50, 70).QuadTo(66, 84, 82, 70).QuadTo(98, 56, 112, 70), null, Color.White, 7);
                d.Ellipse(60, 44, 14, 9, Palette.Doravel);
                d.Path(p => p.MoveTo(72, 44).LineTo(84, 36).LineTo(84, 52).Close(), Palette.Doravel);
                break;
            // Same shape, place and size as "heart"; only the colours tell the two icons apart.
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
                // The arrowhead has the stroke's colour and covers the curve's starting point (96,
                // 52), so the blunt end of the line disappears into it.
                d.Polygon([new(80, 40), new(112, 30), new(104, 64)], Palette.Tobrin.Darker(0.2f));
                break;
            case "wand":
                d.Path(p => p.MoveTo(24, 108).LineTo(78, 54), null, Color.Hex("#7A5532"), 10);
                // The stick ends at (78, 54), about 12.8 units from the star's centre and so
                // within its inner radius of 13. Drawn second, the star hides that end.
                d.Star(86, 44, 30, 13, 5, Palette.Gold, Color.Hex("#E0A21E"), 4);
                break;
            case "sound-off":
                // The speaker's outline repeats the one in "sound", with a less saturated fill, so
                // that the two look like states of one button. Change both paths together. The red
                // cross stands where the waves would be.
                d.Path(p => p.MoveTo(22, 50).LineTo(44, 50).LineTo(70, 26).LineTo(70, 102).LineTo(44, 78).LineTo(22, 78).Close(), Palette.Tobrin.Saturation(0.4f), Palette.Tobrin.Darker(0.4f), 5);
                d.Line(84, 46, 116, 82, Palette.Danger, 9);
                d.Line(116, 46, 84, 82, Palette.Danger, 9);
                break;
            // Drawn from back to front: the brew spans y 30 to 50, and the rim, from 42 to 56,
            // later hides its lower part and the pot's straight top edge at 48. The feet come
            // last, over the bottom of the pot.
            case "cauldron":
                d.Ellipse(64, 40, 30, 10, Palette.Sylvi.WithAlpha(0.8f));
                d.Circle(52, 26, 7, Palette.Sylvi.Lighter(0.3f), Palette.Sylvi.Darker(0.3f), 3);
                d.Circle(76, 20, 5, Palette.Sylvi.Lighter(0.3f), Palette.Sylvi.Darker(0.3f), 3);
                d.Path(p => p.MoveTo(20, 48).LineTo(108, 48).CubicTo(112, 96, 92, 112, 64, 112).CubicTo(36, 112, 16, 96, 20, 48).Close(), Color.Hex("#4A3A5E"), Color.Hex("#2A2036"), 5);
                d.Rect(14, 42, 100, 14, Color.Hex("#5E4B75"), 7, Color.Hex("#2A2036"), 4);
                d.Rect(28, 108, 14, 12, Color.Hex("#2A2036"), 4);
                d.Rect(86, 108, 14, 12, Color.Hex("#2A2036"), 4);
                break;
            case "clock":
                d.Circle(64, 68, 48, Palette.ButtonFace, Palette.Danger, 8);
                d.Rect(56, 8, 16, 14, Palette.Danger, 4);
                d.Line(64, 68, 64, 38, Ink, 7);
                // The short hand points 22 right and 12 down, about 119 degrees clockwise from the
                // top, so the clock reads roughly four. The hub drawn after it covers the joint of
                // the two hands.
                d.Line(64, 68, 86, 80, Ink, 7);
                d.Circle(64, 68, 6, Ink);
                break;
            case "ingredient":
                d.Rect(52, 62, 24, 46, Color.Hex("#FFF4E0"), 10, Color.Hex("#C9A66B"), 4);
                // The cap's flat base at y 66 covers the stem's top, which starts at 62. The
                // control points sit at y 10, but the curve rises only to 24, so the spots have to
                // stay below that.
                d.Path(p => p.MoveTo(16, 66).CubicTo(16, 10, 112, 10, 112, 66).Close(), Palette.Danger, Palette.Danger.Darker(0.3f), 5);
                d.Circle(44, 44, 8, Color.White);
                d.Circle(80, 36, 6, Color.White);
                d.Circle(90, 56, 5, Color.White);
                break;
            case "wings":
                // The shape belongs to FairyArt.Wings, so a change to that method also alters this
                // icon.
                FairyArt.Wings(d, 64, 70, 0.62f, Palette.Brisel);
                break;
            case "hat":
                d.Path(p => p.MoveTo(64, 10).LineTo(96, 92).LineTo(32, 92).Close(), Palette.Fenwa, Palette.Fenwa.Darker(0.35f), 5);
                // The brim spans y 82 to 110 and is drawn after the cone, to hide its straight
                // base at 92.
                d.Ellipse(64, 96, 52, 14, Palette.Fenwa.Darker(0.15f), Palette.Fenwa.Darker(0.4f), 4);
                d.Star(62, 56, 12, 5, 5, Palette.Gold);
                break;
            case "shoes":
                d.Path(p => p.MoveTo(20, 70).LineTo(48, 70).LineTo(54, 88).LineTo(76, 92).QuadTo(92, 96, 90, 108).LineTo(20, 108).Close(), Palette.Velisa, Palette.PrimaryRim, 5);
                d.Path(p => p.MoveTo(50, 30).LineTo(74, 30).LineTo(80, 48).LineTo(100, 52).QuadTo(114, 56, 112, 68).LineTo(50, 68).Close(), Palette.Velisa.Lighter(0.2f), Palette.PrimaryRim, 5);
                break;
            case "spell":
                d.Star(64, 64, 44, 14, 4, Palette.Gold, Color.Hex("#E0A21E"), 4);
                d.Star(28, 30, 14, 5, 4, Palette.Brisel);
                d.Star(100, 96, 16, 6, 4, Palette.Velisa);
                d.Star(102, 28, 10, 4, 4, Palette.Fenwa);
                break;
            case "sticker":
                d.Circle(64, 64, 52, Color.White, Palette.ButtonRim, 5);
                d.Heart(64, 66, 60, Palette.Velisa, Palette.PrimaryRim, 4);
                // The slanted side passes about 52.3 units from the centre, so this corner lies
                // just outside the disc's radius of 52.
                d.Path(p => p.MoveTo(92, 110).LineTo(112, 110).LineTo(112, 90).Close(), Palette.ButtonRim);
                break;
            // The speed lines at y 40 and 88 lie just above and below the arrow's shaft, which
            // runs from 48 to 80. Moving the shaft in Arrow means checking them here.
            case "run":
                Arrow(d, left: false);
                d.Line(12, 40, 34, 40, Palette.Tobrin.Lighter(0.3f), 6);
                d.Line(6, 88, 30, 88, Palette.Tobrin.Lighter(0.3f), 6);
                break;
            case "jump":
                d.Polygon([new(64, 12), new(108, 56), new(82, 56), new(82, 112), new(46, 112), new(46, 56), new(20, 56)], Palette.Sylvi, Palette.Sylvi.Darker(0.4f), 6);
                break;
            case "shield":
                d.Path(p => p.MoveTo(64, 12).QuadTo(90, 26, 108, 24).CubicTo(110, 74, 92, 100, 64, 116).CubicTo(36, 100, 18, 74, 20, 24).QuadTo(38, 26, 64, 12).Close(),
                    Paint.Linear(new(64, 12), new(64, 116), Palette.Tobrin.Lighter(0.3f), Palette.Tobrin), Palette.Tobrin.Darker(0.4f), 6);
                d.Star(64, 62, 22, 10, 5, Palette.Gold);
                break;
            case "dash":
                d.Line(14, 44, 58, 44, Palette.Doravel.Lighter(0.3f), 8);
                d.Line(6, 64, 58, 64, Palette.Doravel.Lighter(0.3f), 8);
                d.Line(14, 84, 58, 84, Palette.Doravel.Lighter(0.3f), 8);
                // Drawn after the lines, which run to x 58, so that the triangle's edge at 56
                // covers their ends.
                d.Polygon([new(56, 24), new(120, 64), new(56, 104)], Palette.Doravel, Palette.Doravel.Darker(0.35f), 6);
                break;
            case "coin":
                d.Circle(64, 64, 48, Palette.Gold, Color.Hex("#E0A21E"), 7);
                // With no fill, the inner ring lets the gold face show through.
                d.Circle(64, 64, 32, null, Color.Hex("#E0A21E").WithAlpha(0.6f), 4);
                d.Star(64, 64, 18, 8, 5, Color.White.WithAlpha(0.85f));
                break;
            case "swim":
                d.Path(p => p.MoveTo(14, 84).QuadTo(30, 70, 46, 84).QuadTo(62, 98, 78, 84).QuadTo(94, 70, 112, 84), null, Palette.SeaTop, 8);
                d.Ellipse(62, 50, 30, 18, Palette.Brisel, Palette.Brisel.Darker(0.35f), 4);
                d.Path(p => p.MoveTo(88, 50).LineTo(112, 34).LineTo(112, 66).Close(), Palette.Brisel, Palette.Brisel.Darker(0.35f), 4);
                d.Circle(46, 46, 5, Ink);
                break;
            case "bubble":
                d.Circle(52, 70, 34, Palette.SeaTop.WithAlpha(0.35f), Palette.SeaTop.Darker(0.2f), 5);
                d.Circle(42, 58, 8, Color.White.WithAlpha(0.8f));
                d.Circle(96, 38, 16, Palette.SeaTop.WithAlpha(0.35f), Palette.SeaTop.Darker(0.2f), 4);
                d.Circle(100, 96, 10, Palette.SeaTop.WithAlpha(0.35f), Palette.SeaTop.Darker(0.2f), 4);
                break;
            case "rock":
                d.Path(p => p.MoveTo(18, 100).LineTo(30, 52).LineTo(56, 28).LineTo(90, 36).LineTo(112, 70).LineTo(104, 104).Close(), Color.Hex("#8C8296"), Color.Hex("#5A5166"), 6);
                d.Line(46, 60, 66, 74, Color.Hex("#5A5166"), 4);
                break;
            case "flag":
                d.Rect(28, 14, 10, 100, Color.Hex("#7A5532"), 4);
                d.Path(p => p.MoveTo(38, 18).QuadTo(70, 8, 108, 26).LineTo(108, 64).QuadTo(70, 48, 38, 60).Close(), Palette.Velisa, Palette.PrimaryRim, 5);
                // The mound is drawn last and hides the foot of the pole, which ends at y 114.
                d.Ellipse(34, 114, 26, 6, Palette.Forest);
                break;
            // An unknown name gives a plain gold disc instead of an exception, so a misspelt name
            // shows up on screen and not as an error.
            default:
                d.Circle(64, 64, 40, Palette.Gold);
                break;
        }
    }

    static void Arrow(PictureBuilder d, bool left)
    {
        // The points are written for the left arrow. With s = 1, P returns x unchanged; with s =
        // -1 it returns 128 - x, so the tip at 20 moves to 108 and the tail at 108 moves to 20.
        // Only x is mirrored.
        float s = left ? 1 : -1;
        Vector2 P(float x, float y) => new(64 - s * (64 - x), y);
        var pts = new[] { P(20, 64), P(62, 24), P(62, 48), P(108, 48), P(108, 80), P(62, 80), P(62, 104) };
        d.Polygon(pts, Palette.Tobrin, Palette.Tobrin.Darker(0.4f), 6);
    }
}
