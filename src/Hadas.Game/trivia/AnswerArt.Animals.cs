/*
 * Draws one animal for its key into the given PictureBuilder and returns true; a key that names no
 * animal returns false with nothing drawn, so Draw goes on to the next group. Coordinates are
 * literals on the shared canvas, and Face, Fish and Bubble supply ready-made parts. Shapes are
 * laid from back to front, so the order of the calls inside a case decides what hides what.
 */
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Trivia;

/// <summary>The animals among the quiz's answer pictures.</summary>
public static partial class AnswerArt
{
    // animals
    static bool Animals(string key, PictureBuilder d)
    {
        switch (key)
        {
            case "conejo":
                // The ears reach down to y = 60 and the head's top is at 78 - 34 = 44, so Face
                // must come after them to hide their lower ends.
                d.Ellipse(46, 34, 10, 26, Color.White, Color.Hex("#C9B8C8"), 4);
                d.Ellipse(82, 34, 10, 26, Color.White, Color.Hex("#C9B8C8"), 4);
                d.Ellipse(46, 36, 4, 16, Palette.Velisa.Lighter(0.3f));
                d.Ellipse(82, 36, 4, 16, Palette.Velisa.Lighter(0.3f));
                Face(d, 64, 78, 34, Color.White, Color.Hex("#C9B8C8"));
                d.Circle(64, 86, 5, Palette.Velisa);
                break;
            case "pajaro":
                d.Circle(60, 68, 36, Palette.Tobrin, Palette.Tobrin.Darker(0.35f), 4);
                d.Ellipse(50, 78, 20, 14, Palette.Tobrin.Lighter(0.4f), null, 0, rotation: -20);
                d.Circle(72, 58, 6, Eye);
                d.Circle(74, 56, 2, Color.White);
                // The beak's base at x = 92 lies inside the body's right edge, 60 + 36 = 96, which
                // leaves no gap between the two. The legs below start at y = 102 for the same
                // reason.
                d.Polygon([new(92, 62), new(112, 68), new(92, 76)], Palette.Quimo, Palette.Quimo.Darker(0.3f), 2);
                d.Line(52, 102, 50, 114, Color.Hex("#E0A21E"), 4);
                d.Line(66, 102, 68, 114, Color.Hex("#E0A21E"), 4);
                break;
            case "rana":
                d.Ellipse(64, 80, 46, 34, Palette.Sylvi, Palette.Sylvi.Darker(0.35f), 4);
                // The eyes sit 22 either side of x = 64 and are drawn after the body, so they
                // stand on its top edge.
                foreach (float x in new[] { 42f, 86f })
                {
                    d.Circle(x, 48, 15, Palette.Sylvi, Palette.Sylvi.Darker(0.35f), 4);
                    d.Circle(x, 48, 8, Color.White);
                    d.Circle(x, 49, 4.5f, Eye);
                }
                d.Path(p => p.MoveTo(44, 86).QuadTo(64, 100, 84, 86), null, Palette.Sylvi.Darker(0.45f), 4);
                d.Circle(40, 92, 5, Color.Hex("#FF9FB5").WithAlpha(0.6f));
                d.Circle(88, 92, 5, Color.Hex("#FF9FB5").WithAlpha(0.6f));
                break;
            case "abeja":
                d.Ellipse(46, 44, 20, 14, Color.White.WithAlpha(0.8f), Color.Hex("#9FC8E8"), 3, rotation: -30);
                d.Ellipse(78, 42, 20, 14, Color.White.WithAlpha(0.8f), Color.Hex("#9FC8E8"), 3, rotation: 30);
                d.Ellipse(64, 76, 40, 30, Palette.Quimo, Color.Hex("#B7861E"), 4);
                // Both stripes are plain rectangles that must stay inside the body's ellipse,
                // since nothing clips them. The second is shorter because it lies farther from the
                // centre: at x = 82 the body spans about 49 to 103, and the stripe 50 to 102.
                d.Rect(52, 48, 10, 56, Ink, 4);
                d.Rect(72, 50, 10, 52, Ink, 4);
                d.Circle(96, 70, 4, Eye);
                d.Polygon([new(22, 70), new(10, 76), new(22, 82)], Ink);
                break;
            case "zorro":
                d.Polygon([new(28, 28), new(52, 52), new(30, 64)], Palette.Doravel, Palette.Doravel.Darker(0.35f), 4);
                d.Polygon([new(100, 28), new(76, 52), new(98, 64)], Palette.Doravel, Palette.Doravel.Darker(0.35f), 4);
                // Drawn after the ears to cover their inner corners; the white muzzle, the eyes
                // and the nose then go on top.
                d.Path(p => p.MoveTo(24, 58).QuadTo(64, 34, 104, 58).QuadTo(96, 96, 64, 112).QuadTo(32, 96, 24, 58).Close(), Palette.Doravel, Palette.Doravel.Darker(0.35f), 4);
                d.Path(p => p.MoveTo(40, 84).QuadTo(64, 76, 88, 84).QuadTo(78, 104, 64, 110).QuadTo(50, 104, 40, 84).Close(), Color.White);
                d.Circle(48, 70, 5, Eye);
                d.Circle(80, 70, 5, Eye);
                d.Circle(64, 98, 6, Eye);
                break;
            case "buho":
                d.Ellipse(64, 72, 42, 46, Palette.Fenwa, Palette.Fenwa.Darker(0.35f), 4);
                d.Polygon([new(26, 34), new(40, 44), new(30, 52)], Palette.Fenwa.Darker(0.2f));
                d.Polygon([new(102, 34), new(88, 44), new(98, 52)], Palette.Fenwa.Darker(0.2f));
                d.Ellipse(64, 90, 26, 22, Palette.Fenwa.Lighter(0.45f));
                foreach (float x in new[] { 46f, 82f })
                {
                    d.Circle(x, 60, 15, Color.White, Palette.Fenwa.Darker(0.35f), 3);
                    d.Circle(x, 61, 7, Eye);
                    // The glint is moved 2 to the right in both eyes, not mirrored, so the light
                    // seems to come from one side.
                    d.Circle(x + 2, 58, 2.5f, Color.White);
                }
                d.Polygon([new(58, 72), new(70, 72), new(64, 84)], Palette.Quimo);
                break;
            case "pez":
                d.Circle(64, 64, 56, Palette.SeaTop.Lighter(0.55f));
                // At scale 1.5 the fish spans x = 60 - 42 = 18 to 60 + 60 = 120, so its tail tips
                // poke out of the water disc.
                Fish(d, 60, 64, 1.5f, Palette.Brisel);
                Bubble(d, 104, 38, 6);
                Bubble(d, 112, 22, 4);
                break;
            default: return false;
        }
        return true;
    }
}
