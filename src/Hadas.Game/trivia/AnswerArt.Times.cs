/*
 * Draws a time of day, a way to get about or a thing to do with friends for its key and returns
 * true, or returns false with nothing drawn for other keys. The scenes start with a backdrop, from
 * Scene when the sky is one colour or as a gradient rectangle of the same size when it is not.
 * Suns, ground and clouds then go over it in order, and several effects, such as a half-set sun,
 * come purely from what is painted later.
 */
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Trivia;

/// <summary>The times of day, the ways to get about and the things to do with friends among the quiz's answer pictures.</summary>
public static partial class AnswerArt
{
    // times of day, ways to get about, things to do with friends
    static bool TimesAndWays(string key, PictureBuilder d)
    {
        switch (key)
        {
            case "manana":
                Scene(d, Color.Hex("#FFE8D0"));
                // The sun spans y = 58 to 114, and the grass drawn next hides all but its cap, so
                // it appears to rise behind the hill.
                d.Circle(64, 86, 28, Color.Hex("#FFB84D"));
                d.Rect(8, 84, 112, 36, Grass, 0);
                d.Ellipse(64, 84, 64, 10, Grass);
                Cloud(d, 36, 40, 0.6f);
                break;
            case "mediodia":
                Scene(d, Sky);
                d.Circle(64, 42, 24, Sun, Color.Hex("#FFB84D"), 4);
                d.Rect(8, 96, 112, 24, Grass, 0);
                break;
            case "tarde":
                // Scene takes a single colour, so its rectangle is repeated here with a gradient
                // whose ends, y = 8 and 120, match the rectangle's top and bottom.
                d.Rect(8, 8, 112, 112, Paint.Linear(new(64, 8), new(64, 120), Color.Hex("#FF9F6B"), Color.Hex("#FFD35C")), 22);
                d.Circle(64, 88, 26, Palette.Doravel.Darker(0.05f));
                d.Rect(8, 90, 112, 30, Color.Hex("#B2553A"), 0);
                d.Path(p => p.MoveTo(30, 44).QuadTo(36, 38, 42, 44).QuadTo(48, 38, 54, 44), null, Ink, 3);
                break;
            case "noche":
                Scene(d, Palette.NightTop);
                d.Circle(64, 60, 30, Color.Hex("#FFF1C9"));
                // A second disc in the sky's own colour bites the moon into a crescent. It must
                // keep the same colour as the Scene above, and the stars come after it so that it
                // cannot cover them.
                d.Circle(78, 50, 26, Palette.NightTop);
                foreach (var (x, y, r) in new[] { (30f, 30f, 8f), (100f, 90f, 7f), (34f, 96f, 5f), (100f, 28f, 5f) }) d.Star(x, y, r, r * 0.45f, 5, Palette.Gold);
                break;

            // ways to get about
            case "volar":
                FairyArt.Wings(d, 64, 68, 0.55f, Palette.Tobrin.Lighter(0.4f));
                d.Circle(64, 64, 10, Palette.Gold);
                Cloud(d, 64, 112, 0.5f);
                break;
            case "nadar":
                d.Rect(8, 8, 112, 112, Paint.Linear(new(64, 8), new(64, 120), Palette.SeaTop.Lighter(0.3f), Palette.SeaTop), 22);
                for (int i = 0; i < 3; i++)
                {
                    // The waves lie at y = 46, 72 and 98. Control points 12 above and below the
                    // line bend them by about 6.
                    float y = 46 + i * 26;
                    d.Path(p => p.MoveTo(16, y).QuadTo(30, y - 12, 44, y).QuadTo(58, y + 12, 72, y).QuadTo(86, y - 12, 100, y).QuadTo(108, y + 6, 114, y), null, Color.White, 6);
                }
                d.Circle(86, 26, 8, Palette.Brisel.Lighter(0.4f), Color.White, 3);
                break;
            case "trepar":
                // At scale 1.3 the tree is 117 tall, so from its foot at 118 it nearly touches the
                // top of the canvas.
                Tree(d, 64, 118, 1.3f);
                d.Line(46, 116, 46, 56, Color.Hex("#C9A66B"), 4);
                d.Line(60, 116, 60, 56, Color.Hex("#C9A66B"), 4);
                // The rungs, at y = 66, 80, 94 and 108, run between the rails at x = 46 and 60.
                for (int i = 0; i < 4; i++) d.Line(46, 66 + i * 14, 60, 66 + i * 14, Color.Hex("#C9A66B"), 4);
                break;

            // with friends
            case "cantar":
                Note(d, 42, 88, Palette.Velisa);
                Note(d, 84, 72, Palette.Velisa.Darker(0.2f));
                d.Star(98, 26, 10, 4, 5, Palette.Gold);
                break;
            case "pelota":
                d.Circle(64, 64, 48, Color.White, Palette.Tobrin.Darker(0.35f), 5);
                // Both bands taper to points at x = 16 and 112, the ball's edges (64 - 48 and 64 +
                // 48). At the middle this one spans y = 47 to 55, and the other mirrors it at 73
                // to 81.
                d.Path(p => p.MoveTo(16, 64).QuadTo(64, 30, 112, 64).QuadTo(64, 46, 16, 64).Close(), Palette.Tobrin);
                d.Path(p => p.MoveTo(16, 64).QuadTo(64, 98, 112, 64).QuadTo(64, 82, 16, 64).Close(), Palette.Danger.Lighter(0.1f));
                d.Circle(46, 42, 7, Color.White.WithAlpha(0.7f));
                break;
            case "magia":
                d.Line(22, 110, 76, 56, Ink, 10);
                // The pale end retraces the wand's first stretch at the same width and slope, so
                // it has to follow the wand. The big star then hides the wand's other end.
                d.Line(22, 110, 32, 100, Color.White, 10);
                d.Star(84, 46, 30, 13, 5, Palette.Gold, Color.Hex("#E0A21E"), 4);
                d.Star(34, 36, 9, 4, 5, Palette.Fenwa);
                d.Star(108, 92, 8, 3.5f, 5, Palette.Velisa);
                break;
            default: return false;
        }
        return true;
    }
}
