/*
 * Paints the garment layer of a costume as a stack of shapes in which later calls cover earlier
 * ones. Ranura calls Vestido once per costume and keeps the picture, so the result may depend only
 * on the arguments. Vestido picks a case, usually lays down Gown or Tutu with Bodice, then adds
 * sleeves, belt and ornaments on top. Positions come from the fairy's own measures in Talle, with
 * y growing downwards, so one recipe follows her proportions.
 */
using Hadas.Engine;
using static Hadas.Game.Dressup.Art.Motivos;

namespace Hadas.Game.Dressup.Art;

public static partial class DressupArt
{
    /// <summary>
    /// Selects the lower edge Gown traces. A quadratic curve reaches only half-way to its control
    /// point, so below hemY Curve drops 11 and Scallop 13, while Zigzag drops its full 22 and
    /// Flames 40. Leave that room above the feet when choosing hemY.
    /// </summary>
    enum Hem
    {
        Curve,
        Zigzag,
        Scallop,
        Flames,
    }

    /// <summary>The dresses, robes, tunics and tutus, drawn over the body and the shoes.</summary>
    static void Vestido(PictureBuilder d, Talle g, string traje)
    {
        float cx = Talle.Cx;
        // Ranura cuts the fairy's name off the costume's, and joining them again gives the full
        // key: "Sylvi" and "Otonio" select "SylviOtonio". Renaming a fairy or a costume therefore
        // means renaming its case here and in Zapatos.
        switch (g.Nombre + traje)
        {
            case "VelisaBase":
                Gown(d, g, Vertical(g, "#FFA6C6", "#FF7AA8"), Color.Hex("#C94477"), g.HemY, g.HemW, Hem.Scallop);
                Sleeves(d, g, Color.Hex("#FFA6C6"), Color.Hex("#C94477"));
                Belt(d, g, Gold);
                Heart(d, cx, g.ShY + 30, 26, Color.Hex("#FFF4E0"));
                break;
            case "VelisaBruja":
                Gown(d, g, Vertical(g, "#9D5FD6", "#5A2E8A"), Color.Hex("#3F1F63"), g.FootY - 34, g.HemW + 18, Hem.Zigzag);
                Sleeves(d, g, Color.Hex("#5A2E8A"), Color.Hex("#3F1F63"));
                Belt(d, g, Color.Hex("#FF9A2E"));
                Star(d, cx - 44, g.HemY - 10, 16, Color.Hex("#FFC93C"), 12);
                Star(d, cx + 52, g.HemY + 50, 13, Color.Hex("#FF9A2E"), -8);
                Star(d, cx + 6, g.WaY + 60, 10, Color.Hex("#FFC93C"));
                break;
            case "VelisaDarkWitch":
                Gown(d, g, Vertical(g, "#2A2233", "#4B2A6B"), Color.Hex("#A779FF"), g.FootY - 30, g.HemW + 26, Hem.Zigzag);
                Sleeves(d, g, Color.Hex("#2A2233"), Color.Hex("#A779FF"));
                // Stepping by 2 visits only -1 and 1, so the same offsets give a left and a right
                // collar point, rising 34 above the shoulder line.
                for (int side = -1; side <= 1; side += 2)
                    d.Polygon([V(cx, g.ShY + 6), V(cx + side * 58, g.ShY - 34), V(cx + side * 36, g.ShY + 18)], Color.Hex("#6A3FA8"), Color.Hex("#A779FF"), 3);
                Belt(d, g, Color.Hex("#A779FF"));
                // A crescent: both curves share their end points, but one bulges to cx + 8 and the
                // other only to cx, leaving a sliver 8 wide at its middle.
                d.Path(p => p.MoveTo(cx - 6, g.ShY + 20).QuadTo(cx + 22, g.ShY + 36, cx - 6, g.ShY + 52).QuadTo(cx + 6, g.ShY + 36, cx - 6, g.ShY + 20).Close(), Color.Hex("#E6D4FF"));
                break;
            case "VelisaSteampunk":
                Gown(d, g, Vertical(g, "#8A5A36", "#5A3820"), Color.Hex("#3F2614"), g.HemY + 8, g.HemW - 4, Hem.Scallop);
                // Goes over the gown and under the sleeves, which hide its upper corners. It
                // starts 2 above ShY and ends at WaY + 24, so it covers the waist and no belt is
                // drawn.
                d.Rect(cx - g.ShW + 4, g.ShY - 2, (g.ShW - 4) * 2, g.WaY - g.ShY + 26, Paint.Linear(V(cx - g.ShW, 0), V(cx + g.ShW, 0), Brass, Color.Hex("#E3B765"), Brass), 12, Brass.Darker(0.35f), 4);
                for (int i = 0; i < 3; i++) d.Circle(cx, g.ShY + 18 + i * 22, 5, Color.Hex("#6B4226"));
                Cog(d, cx - 56, g.WaY + 66, 20, Brass, 10);
                Cog(d, cx + 40, g.WaY + 92, 14, Color.Hex("#E3B765"));
                Sleeves(d, g, Color.Hex("#6B4226"), Color.Hex("#3F2614"));
                break;
            case "DoravelBase":
                Gown(d, g, Vertical(g, "#FFAA6E", "#FF8A3D"), Color.Hex("#B85A1F"), g.HemY - 6, g.HemW - 14, Hem.Curve);
                Belt(d, g, Color.Hex("#B85A1F"));
                break;
            case "DoravelFenix":
                Gown(d, g, Paint.Linear(V(0, g.ShY), V(0, g.HemY + 30), Color.Hex("#E8473F"), Color.Hex("#FF9A2E"), Color.Hex("#FFE066")), Color.Hex("#A8321F"), g.HemY + 20, g.HemW + 10, Hem.Flames);
                for (int side = -1; side <= 1; side += 2)
                {
                    // The two angles add up to 180 (-20 and 200, 10 and 170), which mirrors a
                    // direction across the centre line. Keep that sum when turning a feather.
                    Feather(d, cx + side * (g.ShW - 6), g.ShY + 4, 50, side > 0 ? -20 : 200, Color.Hex("#E8473F"), Color.Hex("#FFE066"));
                    Feather(d, cx + side * (g.ShW - 6), g.ShY + 14, 42, side > 0 ? 10 : 170, Color.Hex("#FF9A2E"), Color.Hex("#FFE066"));
                }
                Flame(d, cx, g.WaY - 4, 26, 40);
                break;
            case "DoravelKitri":
                // The tutu must come first: its top layer reaches up to WaY - 4, and the bodice,
                // ending at WaY + 12, covers that overlap.
                Tutu(d, g, Color.Hex("#D7263D"), Color.Hex("#2A1A1A"), 1.25f);
                Bodice(d, g, Color.Hex("#D7263D"), Color.Hex("#8E1020"));
                // Three crossed laces, 12 tall and 18 apart, which leaves a gap of 6 between them.
                for (int i = 0; i < 3; i++)
                {
                    float y = g.ShY + 14 + i * 18;
                    d.Line(cx - 14, y, cx + 14, y + 12, Color.Hex("#2A1A1A"), 3);
                    d.Line(cx + 14, y, cx - 14, y + 12, Color.Hex("#2A1A1A"), 3);
                }
                break;
            case "DoravelSugarPlum":
                Tutu(d, g, Color.Hex("#FFB3D9"), Color.Hex("#C9A2FF"), 1.45f);
                Bodice(d, g, Color.Hex("#C9A2FF"), Color.Hex("#8A5FD1"));
                for (int i = 0; i < 7; i++) Sparkle(d, cx - 110 + i * 36, g.WaY + 30 + (i % 2) * 14, 7, Color.White);
                d.Circle(cx, g.ShY + 24, 9, Color.Hex("#FF7AA8"), Color.White, 3);
                break;
            case "DoravelRealFenix":
                Gown(d, g, Paint.Linear(V(0, g.ShY), V(0, g.FootY), Color.Hex("#FFD35C"), Color.Hex("#FF9A2E"), Color.Hex("#B5321F")), Color.Hex("#8E1B10"), g.FootY - 26, g.HemW + 40, Hem.Scallop);
                // Each row spreads wider than the one above, its outermost feathers at 52, 72 and
                // 92 from the centre, to follow the flaring skirt. Lower rows are drawn later and
                // overlap upper ones.
                for (int row = 0; row < 3; row++)
                    for (int i = -2; i <= 2; i++)
                        Feather(d, cx + i * (26 + row * 10), g.WaY + 40 + row * 62, 40, 90, Color.Hex("#FFE066").WithAlpha(0.9f), Color.Hex("#E8473F"));
                for (int side = -1; side <= 1; side += 2)
                    Feather(d, cx + side * 10, g.ShY + 4, 64, side > 0 ? -60 : 240, Gold, Color.Hex("#E8473F"));
                Belt(d, g, Gold);
                break;
            case "SylviBase":
                Gown(d, g, Vertical(g, "#A6EA86", "#7ED957"), Color.Hex("#4E9A34"), g.HemY - 20, g.HemW - 10, Hem.Curve);
                // Angles fan from 114 to 66 and mirror about 90. Testing the remainder against 0
                // also works for negative i, where an odd number gives -1.
                for (int i = -3; i <= 3; i++) Leaf(d, cx + i * 28, g.HemY - 36, 50, 90 - i * 8, i % 2 == 0 ? Color.Hex("#7ED957") : Color.Hex("#5FBF3E"));
                Belt(d, g, Color.Hex("#3E8E4A"));
                break;
            case "SylviInvierno":
                Gown(d, g, Vertical(g, "#E4F4FF", "#8FCBFF"), Color.Hex("#4F8FC7"), g.FootY - 30, g.HemW + 14, Hem.Curve);
                // Dividing by 4.4 instead of 4 pulls the end puffs in from the hem's corners: with
                // HemW 100 the last centre lies 98 out, and its radius of 15 still ends within the
                // gown's 114.
                for (int i = -4; i <= 4; i++) d.Circle(cx + i * (g.HemW + 8) / 4.4f, g.FootY - 32 - (4 - Math.Abs(i)) * 2, 15, Color.White, Color.Hex("#CDE3F2"), 2);
                Snowflake(d, cx - 40, g.WaY + 60, 14, Color.White);
                Snowflake(d, cx + 36, g.WaY + 110, 18, Color.White);
                Snowflake(d, cx - 10, g.WaY + 170, 12, Color.White);
                Sleeves(d, g, Color.Hex("#E4F4FF"), Color.Hex("#4F8FC7"));
                // Drawn after the sleeves so that the white trim lies across their tops.
                d.Rect(cx - g.ShW, g.ShY - 10, g.ShW * 2, 18, Color.White, 9, Color.Hex("#CDE3F2"), 2);
                break;
            case "SylviOtonio":
                Bodice(d, g, Color.Hex("#8A4B22"), Color.Hex("#5A2E12"));
                string[] autumn = ["#E8473F", "#FF9A2E", "#FFC93C", "#C0632A"];
                // No gown here: rows of 3, 5 and 7 leaves form the skirt. The sum i + row starts
                // at -1 in each row, and adding 8 keeps the index from going negative; as a
                // multiple of 4 it leaves the colours unshifted, so -1 gives 7 % 4 = 3, the last
                // colour.
                for (int row = 0; row < 3; row++)
                    for (int i = -row - 1; i <= row + 1; i++)
                        Maple(d, cx + i * 34, g.WaY + 24 + row * 46, 26, Color.Hex(autumn[(i + row + 8) % 4]), i * 14);
                break;
            case "SylviPrimavera":
                Gown(d, g, Vertical(g, "#E6FFF0", "#B8F0CF"), Color.Hex("#6CC8A0"), g.HemY + 6, g.HemW + 6, Hem.Scallop);
                Sleeves(d, g, Color.Hex("#FFD1E3"), Color.Hex("#E07AA5"));
                string[] petals = ["#FFB3D1", "#C9A2FF", "#FFE066", "#FFB3D1", "#FFFFFF"];
                for (int i = 0; i < 5; i++) Flower(d, cx - 60 + i * 30, g.WaY + 54 + (i % 2) * 48, 13, Color.Hex(petals[i]));
                // Adding 2 maps -2..2 onto indices 0..4, so this loop and the one above both rely
                // on petals having five entries.
                for (int i = -2; i <= 2; i++) d.Circle(cx + i * 15, g.WaY, 7, Color.Hex(petals[i + 2]), Color.Hex("#E07AA5"), 2);
                break;
            case "TobrinBase":
                Gown(d, g, Vertical(g, "#7CC4FF", "#4FB0FF"), Color.Hex("#2F7BC0"), g.HemY - 34, g.HemW - 28, Hem.Curve);
                d.Polygon([V(cx - 30, g.ShY - 4), V(cx, g.ShY + 26), V(cx + 30, g.ShY - 4)], Color.White, Color.Hex("#CDE3F2"), 3);
                Belt(d, g, Color.Hex("#2F7BC0"));
                break;
            case "TobrinMonk":
                Gown(d, g, Vertical(g, "#FFB347", "#E8892A"), Color.Hex("#A85A16"), g.FootY - 26, g.HemW + 10, Hem.Curve);
                // The sash runs from one shoulder across to the opposite hip; the sleeve and belt
                // drawn next cover its start and its crossing at the waist.
                d.Path(p => p.MoveTo(cx - g.ShW + 4, g.ShY).LineTo(cx - g.ShW + 30, g.ShY).LineTo(cx + g.WaW + 16, g.WaY + 40).LineTo(cx + g.WaW - 6, g.WaY + 58).Close(), Color.Hex("#C0632A"));
                Sleeves(d, g, Color.Hex("#E8892A"), Color.Hex("#A85A16"), 1.35f);
                Belt(d, g, Color.Hex("#8A5A2B"));
                d.Line(cx + 16, g.WaY + 4, cx + 22, g.WaY + 56, Color.Hex("#8A5A2B"), 5);
                d.Circle(cx + 22, g.WaY + 58, 6, Color.Hex("#8A5A2B"));
                break;
            case "TobrinGenerico":
                Gown(d, g, Vertical(g, "#FFFFFF", "#DFF3FF"), Color.Hex("#4FB0FF"), g.HemY - 24, g.HemW - 18, Hem.Zigzag);
                Sleeves(d, g, Color.Hex("#DFF3FF"), Color.Hex("#4FB0FF"));
                Belt(d, g, Color.Hex("#4FB0FF"));
                Star(d, cx, g.ShY + 30, 20, Gold);
                break;
            default:
                // Any key without a case lands here, so a misspelt costume gets this gown without
                // an error, unlike an unknown slot, which makes Ranura throw.
                Gown(d, g, Vertical(g, "#FFC1E3", "#FF8FC4"), Color.Hex("#C94477"), g.FootY - 22, g.HemW + 60, Hem.Scallop);
                d.Path(p => p.MoveTo(cx - g.WaW - 50, g.WaY + 70).QuadTo(cx, g.WaY + 110, cx + g.WaW + 50, g.WaY + 70), null, Gold, 6);
                Sleeves(d, g, Color.Hex("#FFC1E3"), Color.Hex("#C94477"), 1.3f);
                Belt(d, g, Color.Hex("#4FB0FF"));
                d.Circle(cx, g.ShY + 26, 8, Color.Hex("#4FB0FF"), Gold, 3);
                break;
        }
    }

    /// <summary>
    /// Both ends have the same x, so colour changes only with height. The span is fixed by the
    /// fairy's measures and not by the gown's hemY, so a short gown stops before reaching the full
    /// bottom colour.
    /// </summary>
    static Paint Vertical(Talle g, string top, string bottom) => Paint.Linear(V(0, g.ShY), V(0, g.HemY + 60), Color.Hex(top), Color.Hex(bottom));

    static void Gown(PictureBuilder d, Talle g, Paint fill, Color rim, float hemY, float hemW, Hem hem)
    {
        float cx = Talle.Cx, mid = (g.ShY + g.WaY) / 2;
        d.Path(p =>
        {
            // hemW is a half-width, measured from the centre. The outline runs clockwise:
            // neckline, right side to the waist, then straight out to the right end of the hem.
            p.MoveTo(cx - g.ShW, g.ShY).QuadTo(cx, g.ShY + 10, cx + g.ShW, g.ShY).QuadTo(cx + g.WaW + 4, mid, cx + g.WaW, g.WaY).LineTo(cx + hemW, hemY);
            int n = hem == Hem.Curve ? 1 : hem == Hem.Flames ? 5 : 7;
            float step = hemW * 2 / n;
            for (int i = 0; i < n; i++)
            {
                // Pieces run right to left, each starting where the last ended. With hemW 140 and
                // 7 pieces, step is 40: the first goes from cx + 140 to cx + 100 and the last ends
                // at cx - 140, where the left side begins.
                float x0 = cx + hemW - i * step, x1 = x0 - step;
                switch (hem)
                {
                    // The control point sits at cx, not at the piece's middle, which fits only
                    // because Curve has a single piece.
                    case Hem.Curve: p.QuadTo(cx, hemY + 22, x1, hemY); break;
                    case Hem.Zigzag: p.LineTo(x0 - step / 2, hemY + 22).LineTo(x1, hemY); break;
                    case Hem.Scallop: p.QuadTo(x0 - step / 2, hemY + 26, x1, hemY); break;
                    // Two curves per flame, pulled up to hemY - 10 near its ends so that the tip
                    // at hemY + 40 looks pointed. A new Hem member without its own case would also
                    // be drawn this way, in 7 pieces.
                    default: p.QuadTo(x0 - step * 0.2f, hemY - 10, x0 - step / 2, hemY + 40).QuadTo(x1 + step * 0.2f, hemY - 10, x1, hemY); break;
                }
            }
            p.LineTo(cx - g.WaW, g.WaY).QuadTo(cx - g.WaW - 4, mid, cx - g.ShW, g.ShY).Close();
        }, fill, rim, 4);
    }

    /// <summary>
    /// Ends in a flat edge at WaY + 12, so the caller has to draw a skirt that meets or overlaps
    /// it.
    /// </summary>
    static void Bodice(PictureBuilder d, Talle g, Color c, Color rim)
    {
        float cx = Talle.Cx;
        d.Path(p => p.MoveTo(cx - g.ShW + 2, g.ShY).QuadTo(cx, g.ShY + 12, cx + g.ShW - 2, g.ShY).LineTo(cx + g.WaW + 2, g.WaY + 12).LineTo(cx - g.WaW - 2, g.WaY + 12).Close(), c, rim, 4);
    }

    /// <summary>A ballet tutu: stiff layers standing out at the waist, then the bodice over it.</summary>
    static void Tutu(PictureBuilder d, Talle g, Color c, Color frill, float width)
    {
        // The layers narrow and rise from w to 0.7 w, drawn from the bottom up, so a rim of each
        // lower one stays visible.
        float cx = Talle.Cx, w = g.HemW * width, y = g.WaY + 30;
        d.Ellipse(cx, y + 6, w, 40, frill, frill.Darker(0.3f), 3);
        d.Ellipse(cx, y - 2, w * 0.92f, 34, c, c.Darker(0.3f), 3);
        d.Ellipse(cx, y - 10, w * 0.7f, 24, c.Lighter(0.25f), c.Darker(0.2f), 3);
    }

    static void Sleeves(PictureBuilder d, Talle g, Color c, Color rim, float size = 1f)
    {
        // size scales the radii but not the centre, so a larger sleeve grows inwards over the gown
        // as well as outwards.
        for (int side = -1; side <= 1; side += 2)
            d.Ellipse(Talle.Cx + side * (g.ShW + 2), g.ShY + 14, 22 * size, 20 * size, c, rim, 4);
    }

    /// <summary>
    /// Spans WaY - 8 to WaY + 6 and sticks out 4 past the waist on each side, hiding the gown's
    /// edge there. The corner radius 7 is half the height, which rounds the ends.
    /// </summary>
    static void Belt(PictureBuilder d, Talle g, Color c) =>
        d.Rect(Talle.Cx - g.WaW - 4, g.WaY - 8, (g.WaW + 4) * 2, 14, c, 7, c.Darker(0.3f), 3);
}
