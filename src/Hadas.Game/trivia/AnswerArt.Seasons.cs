/*
 * Draws a season or a food for its key and returns true, or returns false with the builder
 * untouched when the key is neither. Flower, Leaf and Scene are shared helpers that take a
 * position and colours; the other parts are literal shapes. Each case paints from back to front,
 * so stems, cones and bodies come before whatever has to cover their ends.
 */
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Trivia;

/// <summary>The seasons and the food among the quiz's answer pictures.</summary>
public static partial class AnswerArt
{
    // seasons, then food
    static bool SeasonsAndFood(string key, PictureBuilder d)
    {
        switch (key)
        {
            case "primavera":
                d.Rect(8, 92, 112, 28, Grass, 12);
                // Flower draws a stem of its own too, since 46 + 22 = 68 is above its limit of
                // 116. That one is 4 wide and runs on down to 116, so this line, 6 wide, thickens
                // the part above y = 100.
                d.Line(64, 100, 64, 58, Palette.Forest, 6);
                d.Ellipse(50, 82, 14, 7, Palette.Sylvi, null, 0, rotation: -30);
                Flower(d, 64, 46, 22, Palette.Velisa);
                break;
            case "verano":
                for (int i = 0; i < 12; i++)
                {
                    // Twelve rays, 30 degrees apart, run from 36 to 56 out from the centre, clear
                    // of the disc's radius of 32. With y pointing down, i = 3 gives the ray from
                    // (64, 100) to (64, 120), at the bottom.
                    float a = i * MathF.Tau / 12;
                    d.Line(64 + 36 * MathF.Cos(a), 64 + 36 * MathF.Sin(a), 64 + 56 * MathF.Cos(a), 64 + 56 * MathF.Sin(a), Color.Hex("#FFB84D"), 7);
                }
                d.Circle(64, 64, 32, Palette.Quimo, Color.Hex("#E0A21E"), 4);
                d.Path(p => p.MoveTo(52, 72).QuadTo(64, 82, 76, 72), null, Color.Hex("#B7861E"), 4);
                d.Circle(54, 58, 4, Color.Hex("#B7861E"));
                d.Circle(74, 58, 4, Color.Hex("#B7861E"));
                break;
            case "otono":
                Leaf(d, 60, 60, 44, Palette.Doravel, -20);
                Leaf(d, 88, 94, 22, Palette.Danger.Lighter(0.1f), 40);
                Leaf(d, 28, 98, 18, Palette.Quimo, -60);
                break;
            case "invierno":
                Scene(d, Color.Hex("#CFEAFF"));
                d.Circle(64, 94, 28, Color.White, Color.Hex("#9FC8E8"), 4);
                // The head comes after the body and overlaps it between y = 66 and 70. The scarf,
                // from 64 to 73, then covers that join, and the hat covers the head's top.
                d.Circle(64, 50, 20, Color.White, Color.Hex("#9FC8E8"), 4);
                d.Circle(57, 46, 3, Eye);
                d.Circle(71, 46, 3, Eye);
                d.Polygon([new(64, 52), new(80, 56), new(64, 58)], Palette.Doravel);
                d.Rect(44, 64, 40, 9, Palette.Brisel, 4);
                d.Rect(48, 22, 32, 14, Palette.Brisel.Darker(0.3f), 4);
                foreach (var (x, y) in new[] { (18f, 22f), (108f, 30f), (20f, 70f), (110f, 78f) }) d.Circle(x, y, 4, Color.White);
                break;

            // food
            case "fresa":
                d.Path(p => p.MoveTo(64, 114).CubicTo(22, 90, 18, 40, 64, 40).CubicTo(110, 40, 106, 90, 64, 114).Close(), Palette.Danger.Lighter(0.15f), Palette.Danger.Darker(0.3f), 4);
                foreach (var (x, y) in new[] { (48f, 60f), (64f, 70f), (80f, 60f), (56f, 88f), (74f, 88f) }) d.Ellipse(x, y, 2.5f, 4, Color.Hex("#FFF1A8"));
                // The leaves go on last because they have to cover the top of the fruit at y = 40.
                d.Star(64, 38, 22, 9, 5, Palette.Sylvi, Palette.Sylvi.Darker(0.35f), 2);
                break;
            case "arandanos":
                // The berries overlap, with centres 40 apart against a diameter of 44. Finishing
                // each one, crown and glint included, before the next lets a later berry properly
                // cover an earlier one.
                foreach (var (x, y) in new[] { (44f, 76f), (84f, 76f), (64f, 48f), (64f, 96f) })
                {
                    d.Circle(x, y, 22, Palette.Tobrin.Darker(0.25f), Palette.Tobrin.Darker(0.5f), 4);
                    d.Star(x, y - 12, 6, 3, 5, Palette.Tobrin.Darker(0.55f));
                    d.Circle(x - 8, y + 2, 4, Color.White.WithAlpha(0.5f));
                }
                break;
            case "manzana":
                // The left half retraces the right one mirrored about x = 64, so 100 pairs with 28
                // and 122 with 6. The outer control points only pull the curve: halfway along the
                // first one it is at about x = 103, not 122. The stalk starts in the notch at (64,
                // 44).
                d.Path(p => p.MoveTo(64, 44).CubicTo(100, 24, 122, 70, 96, 104).CubicTo(84, 118, 72, 110, 64, 108).CubicTo(56, 110, 44, 118, 32, 104).CubicTo(6, 70, 28, 24, 64, 44).Close(),
                    Palette.Sylvi, Palette.Sylvi.Darker(0.35f), 4);
                d.Line(64, 44, 68, 22, Wood, 5);
                d.Ellipse(82, 26, 14, 7, Palette.Forest, null, 0, rotation: -25);
                d.Circle(44, 62, 7, Color.White.WithAlpha(0.5f));
                break;
            case "platano":
                d.Path(p => p.MoveTo(22, 40).QuadTo(30, 110, 108, 88).QuadTo(112, 80, 104, 78).QuadTo(48, 88, 36, 36).Close(), Palette.Quimo, Color.Hex("#B7861E"), 4);
                d.Rect(18, 28, 14, 14, Color.Hex("#8C6A2E"), 4);
                break;
            case "pizza":
                d.Polygon([new(64, 116), new(18, 30), new(110, 30)], Color.Hex("#FFD97A"), Color.Hex("#D9A441"), 4);
                // The crust covers the cheese's upper edge at y = 30 and ends at 36, where the
                // sauce begins. The sauce is narrower than the cheese, which leaves a yellow rim
                // down both sides.
                d.Rect(14, 20, 100, 16, Color.Hex("#D9A441"), 8);
                d.Polygon([new(64, 104), new(26, 36), new(102, 36)], Palette.Doravel);
                foreach (var (x, y) in new[] { (50f, 50f), (76f, 50f), (64f, 76f) }) d.Circle(x, y, 8, Palette.Danger.Darker(0.15f));
                break;
            case "uvas":
                // The stalk starts at y = 30, inside the top middle grape, which spans 27 to 53
                // and hides its foot because it is drawn later.
                d.Line(64, 30, 70, 12, Wood, 5);
                d.Ellipse(84, 20, 14, 7, Palette.Sylvi, null, 0, rotation: -20);
                foreach (var (x, y) in new[] { (44f, 44f), (64f, 40f), (84f, 44f), (54f, 64f), (74f, 64f), (44f, 84f) , (84f, 84f), (64f, 86f), (64f, 106f) })
                {
                    d.Circle(x, y, 13, Palette.Fenwa, Palette.Fenwa.Darker(0.35f), 3);
                    d.Circle(x - 4, y - 4, 3, Color.White.WithAlpha(0.5f));
                }
                break;
            case "helado":
                d.Polygon([new(40, 66), new(88, 66), new(64, 122)], Color.Hex("#E3A868"), Color.Hex("#A86B35"), 4);
                d.Line(48, 80, 74, 104, Color.Hex("#A86B35"), 3);
                d.Line(80, 80, 56, 104, Color.Hex("#A86B35"), 3);
                // The scoop reaches down to y = 80 and so hides the cone's flat top at 66; it has
                // to follow the cone.
                d.Circle(64, 52, 28, Palette.Brisel.Lighter(0.3f), Palette.Brisel.Darker(0.3f), 4);
                d.Circle(64, 22, 9, Palette.Danger.Lighter(0.1f));
                break;
            default: return false;
        }
        return true;
    }
}
