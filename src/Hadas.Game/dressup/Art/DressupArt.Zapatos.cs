/*
 * Paints a costume's footwear, both feet into one picture, when Ranura is asked for the "Zapatos"
 * slot. For each side Zapatos takes the foot's position, picks a case by the same joined key as
 * Vestido, and draws a base with Flat, Boot, Pointe or plain shapes. Ornaments follow the base,
 * since later shapes cover earlier ones. Heights are subtracted from y because y grows downwards.
 */
using Hadas.Engine;
using static Hadas.Game.Dressup.Art.Motivos;

namespace Hadas.Game.Dressup.Art;

public static partial class DressupArt
{
    /// <summary>Shoes and boots on both feet.</summary>
    static void Zapatos(PictureBuilder d, Talle g, string traje)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            var f = g.Foot(side);
            // The anchor moves 6 outwards from the foot. Offsets multiplied by s point outwards on
            // both feet, so x + s * 20 lies right of one foot and left of the other; offsets
            // without s look the same on both.
            float x = f.X + side * 6, y = f.Y, s = side;
            switch (g.Nombre + traje)
            {
                case "VelisaBase": Flat(d, x, y, s, Color.Hex("#FF7AA8")); Bow(d, x, y - 8, 8, Color.Hex("#FFF4E0")); break;
                case "VelisaBruja":
                    Boot(d, x, y, s, 40, Color.Hex("#3F1F63"));
                    // The curl starts inside the boot's toe and shares its colour, so the stroke
                    // reads as one piece with the boot.
                    d.Path(p => p.MoveTo(x + s * 20, y + 4).QuadTo(x + s * 44, y + 2, x + s * 42, y - 14), null, Color.Hex("#3F1F63"), 8);
                    d.Rect(x - 10, y - 24, 20, 10, null, 2, Gold, 3);
                    break;
                case "VelisaDarkWitch":
                    Boot(d, x, y, s, 80, Color.Hex("#2A2233"));
                    // Laces climb 16 at a time, the top one from y - 62 to y - 54, which stays
                    // within the 80-high shaft. A shorter boot would need fewer.
                    for (int i = 0; i < 3; i++) d.Line(x - 8, y - 30 - i * 16, x + 8, y - 22 - i * 16, Color.Hex("#A779FF"), 3);
                    break;
                case "VelisaSteampunk":
                    Boot(d, x, y, s, 60, Color.Hex("#6B4226"));
                    // The straps are 26 wide against the shaft's 24, so they stick out by 1 on
                    // each side and seem to wrap round it.
                    d.Rect(x - 13, y - 46, 26, 8, Brass, 3);
                    d.Rect(x - 13, y - 26, 26, 8, Brass, 3);
                    break;
                case "DoravelBase": Flat(d, x, y, s, Color.Hex("#FF8A3D")); break;
                case "DoravelFenix":
                    Boot(d, x, y, s, 44, Color.Hex("#E8473F"));
                    Flame(d, x, y - 40, 30, 34, s * 4);
                    break;
                case "DoravelKitri": Pointe(d, x, y, s, Color.Hex("#D7263D")); break;
                case "DoravelSugarPlum":
                    Pointe(d, x, y, s, Color.Hex("#FFB3D9"));
                    // Sits near y - 42, where the upper pair of Pointe's ribbons cross.
                    Bow(d, x, y - 44, 9, Color.Hex("#C9A2FF"));
                    break;
                case "DoravelRealFenix":
                    Boot(d, x, y, s, 50, Gold);
                    Feather(d, x + s * 12, y - 36, 30, s > 0 ? -30 : 210, Color.Hex("#E8473F"), Color.Hex("#FFE066"));
                    break;
                case "SylviBase":
                    Flat(d, x, y, s, Color.Hex("#5FBF3E"));
                    d.Path(p => p.MoveTo(x + s * 18, y).QuadTo(x + s * 36, y - 4, x + s * 30, y - 18), null, Color.Hex("#3E8E4A"), 5);
                    break;
                case "SylviInvierno":
                    Boot(d, x, y, s, 46, Color.Hex("#E4F4FF"));
                    // Centred 2 below the top of the 46-high shaft and wider than it, so the cuff
                    // hides the boot's flat upper edge. Move it along with the height.
                    d.Ellipse(x, y - 44, 20, 10, Color.White, Color.Hex("#CDE3F2"), 2);
                    break;
                case "SylviOtonio":
                    Boot(d, x, y, s, 50, Color.Hex("#8A4B22"));
                    Maple(d, x, y - 40, 10, Color.Hex("#FF9A2E"));
                    break;
                case "SylviPrimavera":
                    d.Ellipse(x + s * 4, y, 22, 9, Color.Hex("#FFD1E3"), Color.Hex("#E07AA5"), 3);
                    d.Line(x - 10, y - 16, x + 10, y - 2, Color.Hex("#E07AA5"), 4);
                    // Covers the middle of the strap, which passes through y - 9.
                    Flower(d, x, y - 10, 8, Color.Hex("#FFB3D1"));
                    break;
                case "TobrinBase":
                    d.Rect(x - 18 + s * 4, y - 18, 36, 24, Color.Hex("#4FB0FF"), 10, Color.Hex("#2F7BC0"), 3);
                    // The sole overlaps the lowest 4 units of the shoe and sticks out 2 at each
                    // end, so it has to be drawn second.
                    d.Rect(x - 20 + s * 4, y + 2, 40, 8, Color.White, 4, Color.Hex("#CDE3F2"), 2);
                    break;
                case "TobrinMonk":
                    d.Ellipse(x + s * 4, y + 2, 22, 7, Color.Hex("#A8863E"), Color.Hex("#6B4E1E"), 2);
                    d.Line(x - 10, y - 12, x + 10, y - 2, Color.Hex("#6B4E1E"), 4);
                    d.Line(x + 10, y - 12, x - 10, y - 2, Color.Hex("#6B4E1E"), 4);
                    break;
                case "TobrinGenerico":
                    Boot(d, x, y, s, 36, Color.Hex("#C0C8D8"));
                    Sparkle(d, x, y - 16, 6, Color.White);
                    break;
                // Catches any key without a case. It repeats Flat's shape by hand because Flat
                // takes an opaque-looking rim from the fill, while this slipper needs its own rim
                // colour around a see-through fill.
                default:
                    d.Ellipse(x + s * 4, y - 2, 22, 11, Color.Hex("#CDEBFF").WithAlpha(0.85f), Color.Hex("#7CC8FF"), 3);
                    Sparkle(d, x + s * 10, y - 8, 6, Color.White);
                    break;
            }
        }
    }

    /// <summary>
    /// The centre shifts 4 towards the toe, so with s = 1 the shoe spans x - 18 to x + 26.
    /// </summary>
    static void Flat(PictureBuilder d, float x, float y, float s, Color c) => d.Ellipse(x + s * 4, y - 2, 22, 11, c, c.Darker(0.3f), 3);

    /// <summary>A boot rising h units from the sole, its toe pointing outwards.</summary>
    static void Boot(PictureBuilder d, float x, float y, float s, float h, Color c) =>
        d.Path(p => p.MoveTo(x - 12, y - h).LineTo(x + 12, y - h).LineTo(x + 12, y - 12).QuadTo(x + s * 28, y - 10, x + s * 26, y + 6)
            .LineTo(x - s * 14, y + 6).QuadTo(x - s * 16, y - 10, x - 12 * s, y - 14).Close(), c, c.Darker(0.35f), 3);

    /// <summary>A ballet shoe with its ribbons crossing up the ankle.</summary>
    static void Pointe(PictureBuilder d, float x, float y, float s, Color c)
    {
        d.Ellipse(x, y - 2, 12, 16, c, c.Darker(0.3f), 3);
        // Two crossings, from y - 14 to y - 30 and from y - 34 to y - 50; the step of 20 leaves 4
        // between them.
        for (int i = 0; i < 2; i++)
        {
            d.Line(x - 10, y - 14 - i * 20, x + 10, y - 30 - i * 20, c.Darker(0.1f), 4);
            d.Line(x + 10, y - 14 - i * 20, x - 10, y - 30 - i * 20, c.Darker(0.1f), 4);
        }
    }
}
