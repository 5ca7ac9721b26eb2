/*
 * Draws the object held in the right hand. Objeto takes g.HandR as the grip point and, in the case
 * chosen by g.Nombre joined with traje, runs a handle through or near that point and adds the
 * ornament, with Wand supplying the plain stick that several cases share. The cases end in break
 * rather than return because the skin-coloured circle after the switch has to be painted last, in
 * front of the handle. Offsets are fixed units from the grip, negative y being upwards.
 */
using Hadas.Engine;
using static Hadas.Game.Dressup.Art.Motivos;

namespace Hadas.Game.Dressup.Art;

public static partial class DressupArt
{
    /// <summary>What she holds in her right hand; her fingers are drawn over the handle.</summary>
    static void Objeto(PictureBuilder d, Talle g, string traje)
    {
        var h = g.HandR;
        float x = h.X, y = h.Y;
        // Any pair without a case holds the golden heart sceptre of the default.
        switch (g.Nombre + traje)
        {
            case "VelisaBase":
                Wand(d, x, y, Color.Hex("#FF7AA8"));
                // Continues the line of the stick 20 units above its end at y - 84. Other cases
                // that use Wand put their heads at the same point, so moving the stick's end in
                // Wand means moving those too.
                Star(d, x + 16, y - 104, 26, Gold);
                break;
            case "VelisaBruja":
                // a broom: the handle across the hand, the straw near her feet
                d.Line(x + 34, y - 130, x - 36, y + 170, Color.Hex("#8A5A2B"), 10);
                d.Path(p => p.MoveTo(x - 46, y + 150).LineTo(x - 26, y + 154).LineTo(x - 8, y + 236).QuadTo(x - 50, y + 250, x - 90, y + 222).Close(),
                    Color.Hex("#E7C77A"), Color.Hex("#A8863E"), 4);
                d.Line(x - 48, y + 168, x - 24, y + 172, Color.Hex("#8E4FC9"), 7);
                break;
            case "VelisaDarkWitch":
                d.Line(x - 4, y + 170, x + 8, y - 130, Color.Hex("#2A2233"), 10);
                // The gradient centre lies 7 units left of and 8 above the orb's own centre, so
                // the light spot sits off-centre and the ball looks round.
                d.Circle(x + 9, y - 148, 26, Paint.Radial(V(x + 2, y - 156), 30, Color.Hex("#E6D4FF"), Color.Hex("#A779FF"), Color.Hex("#5B2E9E")), Color.Hex("#2A2233"), 4);
                // Painted after the orb, so this setting overlaps its lower edge and appears to
                // hold it.
                d.Path(p => p.MoveTo(x - 14, y - 124).LineTo(x + 8, y - 116).LineTo(x + 30, y - 124).LineTo(x + 8, y - 128).Close(), Color.Hex("#2A2233"));
                break;
            case "VelisaSteampunk":
                d.Line(x - 4, y + 44, x + 10, y - 80, Brass, 10);
                Cog(d, x + 12, y - 100, 28, Brass, 8);
                Cog(d, x + 38, y - 70, 14, Color.Hex("#E3B765"));
                break;
            case "DoravelBase":
                Wand(d, x, y, Color.Hex("#B85A1F"));
                d.Circle(x + 16, y - 104, 14, Color.Hex("#FF8A3D"), Color.Hex("#B85A1F"), 3);
                break;
            case "DoravelFenix":
                // The torch narrows from 30 units at the top to 8 at the bottom; the flame at x +
                // 3 is centred on the wide end.
                d.Path(p => p.MoveTo(x - 12, y - 60).LineTo(x + 18, y - 60).LineTo(x + 6, y + 60).LineTo(x - 2, y + 60).Close(), Gold, GoldRim, 3);
                Flame(d, x + 3, y - 62, 44, 80);
                break;
            case "DoravelKitri":
                // an open fan
                d.Path(p => p.MoveTo(x, y).LineTo(x - 62, y - 70).QuadTo(x, y - 112, x + 62, y - 70).Close(), Color.Hex("#D7263D"), Color.Hex("#2A1A1A"), 4);
                // Ribs spread from the grip, and the outer ones end lower, at y - 74 against y -
                // 90 in the middle. That keeps them inside the curved edge of the fan, which peaks
                // at y - 91.
                for (int i = -2; i <= 2; i++) d.Line(x, y, x + i * 26, y - 90 + Math.Abs(i) * 8, Color.Hex("#2A1A1A"), 2.5f);
                d.Path(p => p.MoveTo(x - 50, y - 74).QuadTo(x, y - 106, x + 50, y - 74), null, Color.Hex("#FFD1DA"), 4);
                break;
            case "DoravelSugarPlum":
                d.Line(x, y + 40, x + 10, y - 80, Color.White, 8);
                d.Circle(x + 12, y - 104, 32, Color.Hex("#FF7AA8"), Color.Hex("#C94477"), 4);
                // The swirl starts at the centre of the sweet, and its later joints lie about 25
                // units out, inside the disc's radius of 32.
                d.Path(p => p.MoveTo(x + 12, y - 104).QuadTo(x + 34, y - 112, x + 24, y - 126).QuadTo(x - 4, y - 136, x - 12, y - 108).QuadTo(x - 10, y - 76, x + 24, y - 82), null, Color.White, 6);
                break;
            case "DoravelRealFenix":
                d.Line(x - 2, y + 60, x + 10, y - 100, Gold, 10);
                // The angles -30 and 210 add up to 180, which makes the two feathers mirror
                // images.
                for (int side = -1; side <= 1; side += 2) Feather(d, x + 10, y - 104, 40, side > 0 ? -30 : 210, Gold, Color.Hex("#E8473F"));
                d.Polygon([V(x + 11, y - 140), V(x + 26, y - 116), V(x + 11, y - 96), V(x - 4, y - 116)], Color.Hex("#E8473F"), Color.Hex("#8E1B10"), 3);
                break;
            case "SylviBase":
                d.Path(p => p.MoveTo(x - 4, y + 40).QuadTo(x + 14, y - 20, x + 8, y - 90), null, Color.Hex("#8A5A2B"), 8);
                Leaf(d, x + 8, y - 90, 34, -60, Color.Hex("#7ED957"));
                Leaf(d, x + 8, y - 88, 28, -130, Color.Hex("#5FBF3E"));
                break;
            case "SylviInvierno":
                d.Line(x - 4, y + 40, x + 10, y - 80, Color.Hex("#CDEBFF"), 9);
                Snowflake(d, x + 12, y - 104, 30, Color.Hex("#7CC8FF"));
                d.Circle(x + 12, y - 104, 10, Color.White);
                break;
            case "SylviOtonio":
                d.Line(x - 2, y + 40, x + 6, y - 60, Color.Hex("#8A4B22"), 6);
                Maple(d, x + 8, y - 96, 44, Color.Hex("#FF9A2E"), 6);
                break;
            case "SylviPrimavera":
                // The stems spread from one point 30 units below the grip. Blooms and wrapper are
                // painted afterwards, so they lie over the stems.
                for (int i = -1; i <= 1; i++) d.Line(x, y + 30, x + i * 26, y - 76, Color.Hex("#3E8E4A"), 5);
                Flower(d, x - 26, y - 84, 20, Color.Hex("#FFB3D1"));
                Flower(d, x + 26, y - 84, 20, Color.Hex("#C9A2FF"));
                Flower(d, x, y - 100, 22, Color.White);
                d.Rect(x - 14, y - 10, 28, 14, Color.Hex("#FF7AA8"), 6);
                break;
            case "TobrinBase":
                Wand(d, x, y, Color.Hex("#2F7BC0"));
                d.Circle(x + 16, y - 104, 14, Color.Hex("#4FB0FF"), Color.White, 3);
                break;
            case "TobrinMonk":
                d.Line(x - 6, y + 200, x + 10, y - 150, Color.Hex("#8A5A2B"), 11);
                d.Circle(x + 12, y - 164, 20, null, Gold, 6);
                // The bead sits on the lowest point of the ring: the ring's centre is at y - 164
                // and its radius is 20.
                d.Circle(x + 12, y - 144, 8, Gold);
                break;
            case "TobrinGenerico":
                Wand(d, x, y, Color.Hex("#C0C8D8"));
                Star(d, x + 16, y - 104, 28, Gold);
                Sparkle(d, x + 52, y - 130, 10, Color.White);
                break;
            default:
                d.Line(x - 2, y + 50, x + 10, y - 84, Gold, 9);
                Heart(d, x + 12, y - 110, 46, Color.Hex("#FF7AA8"));
                d.Circle(x + 12, y - 112, 6, Color.White);
                break;
        }
        // At 26 units across it is wider than the thickest handle line, 11 units, so the handle
        // vanishes behind the hand. It is centred on the same point that the handles are laid out
        // from.
        d.Circle(x, y, 13, g.Skin, g.SkinRim, 3);
    }

    /// <summary>
    /// The stick leans right as it rises and crosses the height of the grip about 2 units right of
    /// x, well under the hand.
    /// </summary>
    static void Wand(PictureBuilder d, float x, float y, Color stick) => d.Line(x - 4, y + 40, x + 14, y - 84, stick, 8);
}
