/*
 * Draws one pastime for its key and returns true, or returns false before touching the builder
 * when the key belongs to another group. Rain and Bubble are shared helpers; the rest is drawn
 * directly with literal coordinates. Later calls paint over earlier ones, and several cases count
 * on that to hide joins.
 */
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Trivia;

/// <summary>The things to do among the quiz's answer pictures: a rainy day's, and the ways to play.</summary>
public static partial class AnswerArt
{
    // a rainy day
    static bool Pastimes(string key, PictureBuilder d)
    {
        switch (key)
        {
            case "dibujar":
                d.Rect(20, 22, 76, 88, Color.White, 8, Color.Hex("#C9B8C8"), 3, rotation: -6);
                d.Circle(46, 52, 12, Sun);
                d.Path(p => p.MoveTo(28, 92).QuadTo(50, 66, 70, 90).QuadTo(80, 78, 88, 92), null, Palette.Sylvi, 6);
                // The pencil's barrel ends at (86, 98) and (96, 104), and the tip drawn next
                // starts from those same two corners. Move both together or the pencil comes
                // apart.
                d.Path(p => p.MoveTo(86, 98).LineTo(112, 40).LineTo(122, 46).LineTo(96, 104).Close(), Palette.Velisa, Palette.PrimaryRim, 3);
                d.Polygon([new(86, 98), new(96, 104), new(86, 114)], Color.Hex("#F3D9A0"));
                break;
            case "charcos":
                // Rain keeps its drops near x = 24 to 30 and 104 to 108, which leaves the middle
                // free for the boot. The boot comes after the puddle so that its sole, at y = 104,
                // stands in the water.
                Rain(d);
                d.Ellipse(64, 108, 54, 12, Palette.SeaTop.Lighter(0.3f), Palette.SeaTop, 3);
                d.Path(p => p.MoveTo(48, 44).LineTo(72, 44).LineTo(72, 84).LineTo(96, 88).QuadTo(100, 104, 88, 104).LineTo(48, 104).Close(), Palette.Tobrin, Palette.Tobrin.Darker(0.35f), 4);
                d.Rect(46, 40, 28, 10, Palette.Tobrin.Darker(0.2f), 4);
                break;
            case "caracol":
                d.Path(p => p.MoveTo(14, 104).LineTo(104, 104).QuadTo(118, 104, 118, 90).LineTo(110, 86).QuadTo(106, 96, 92, 96).LineTo(18, 96).Close(), Color.Hex("#D9C27A"), Color.Hex("#A48A3F"), 3);
                d.Line(106, 88, 102, 62, Color.Hex("#A48A3F"), 3);
                d.Line(112, 88, 116, 62, Color.Hex("#A48A3F"), 3);
                d.Circle(102, 60, 4, Eye);
                d.Circle(116, 60, 4, Eye);
                // The shell's three circles shrink from 34 to 20 to 7 while their centres step
                // right by 2, which gives an off-centre spiral. They follow the body because the
                // shell's foot, at y = 100, overlaps its back at 96.
                d.Circle(56, 66, 34, Palette.Sylvi, Palette.Sylvi.Darker(0.4f), 4);
                d.Circle(58, 66, 20, Palette.Sylvi.Lighter(0.3f), Palette.Sylvi.Darker(0.4f), 4);
                d.Circle(60, 66, 7, Palette.Sylvi.Darker(0.3f));
                break;
            case "bloques":
                d.Rect(16, 76, 44, 40, Palette.Tobrin, 6, Palette.Tobrin.Darker(0.35f), 4);
                d.Rect(66, 76, 44, 40, Palette.Danger.Lighter(0.15f), 6, Palette.Danger.Darker(0.3f), 4);
                // The upper block spans y = 32 to 72, leaving 4 of space above the lower two. The
                // star's centre (62, 52) is this block's centre, so it has to move with it.
                d.Rect(40, 32, 44, 40, Palette.Quimo, 6, Palette.Quimo.Darker(0.35f), 4);
                d.Star(62, 52, 12, 5, 5, Color.White);
                break;
            case "galletas":
                d.Circle(64, 66, 46, Color.Hex("#E3A868"), Color.Hex("#A86B35"), 5);
                foreach (var (x, y) in new[] { (48f, 50f), (76f, 46f), (60f, 76f), (86f, 74f), (44f, 84f) })
                    d.Circle(x, y, 6, Color.Hex("#6B3E1E"));
                break;
            case "cuento":
                // The two pages share the spine at x = 64 and mirror each other about it: 40 pairs
                // with 88, and 14 with 114.
                d.Path(p => p.MoveTo(64, 38).QuadTo(40, 26, 14, 34).LineTo(14, 104).QuadTo(40, 96, 64, 108).Close(), Color.White, Palette.Fenwa.Darker(0.3f), 4);
                d.Path(p => p.MoveTo(64, 38).QuadTo(88, 26, 114, 34).LineTo(114, 104).QuadTo(88, 96, 64, 108).Close(), Color.White, Palette.Fenwa.Darker(0.3f), 4);
                // Three rows of text at y = 52, 66 and 80; both sides drop by 2 towards the spine
                // to follow the open pages.
                for (int i = 0; i < 3; i++)
                {
                    d.Line(24, 52 + i * 14, 54, 54 + i * 14, Palette.Fenwa.Lighter(0.3f), 4);
                    d.Line(74, 54 + i * 14, 104, 52 + i * 14, Palette.Fenwa.Lighter(0.3f), 4);
                }
                d.Star(64, 20, 12, 5, 5, Palette.Gold);
                break;
            case "burbujas":
                d.Path(p => p.MoveTo(14, 70).LineTo(114, 70).QuadTo(112, 108, 80, 110).LineTo(48, 110).QuadTo(16, 108, 14, 70).Close(), Color.White, Color.Hex("#9FC8E8"), 4);
                d.Line(32, 110, 28, 120, Color.Hex("#9FC8E8"), 5);
                d.Line(96, 110, 100, 120, Color.Hex("#9FC8E8"), 5);
                // The first four bubbles hang over the tub's rim at y = 70, for example 54 + 18 =
                // 72, so they must come after the tub. The last three float free above it.
                foreach (var (x, y, r) in new[] { (30f, 62f, 14f), (52f, 54f, 18f), (78f, 58f, 15f), (98f, 62f, 12f), (64f, 26f, 10f), (90f, 30f, 7f), (40f, 30f, 6f) })
                    Bubble(d, x, y, r);
                break;
            default: return false;
        }
        return true;
    }
}
