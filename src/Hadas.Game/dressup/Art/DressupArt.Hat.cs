/*
 * Draws the headwear for a head of radius r centred at (cx, cy). Hat picks a case from g.Nombre
 * joined with traje and composes it from paths, its helpers WitchHat, Bow, Tiara and CrownOf, and
 * motifs such as Flower, Feather and Leaf. Distances are multiples of r, so one case serves small
 * and large heads alike. Shapes are painted in call order, with gems, goggles and knots after
 * whatever they sit on. The metal colours declared here are shared with other drawing methods of
 * the class.
 */
using Hadas.Engine;
using static Hadas.Game.Dressup.Art.Motivos;

namespace Hadas.Game.Dressup.Art;

public static partial class DressupArt
{
    static readonly Color Gold = Color.Hex("#FFD35C");
    static readonly Color GoldRim = Color.Hex("#C9962A");
    /// <summary>
    /// The steampunk wings, hat, spell and hand object start from this value and derive some rims
    /// and gradients from it, so one change shifts them together; the smaller second cog of the
    /// spell and the hand object has its own hex colour.
    /// </summary>
    static readonly Color Brass = Color.Hex("#C9953A");

    /// <summary>What sits on the hair: hats, crowns, tiaras, bands and flowers.</summary>
    static void Hat(PictureBuilder d, Talle g, string traje, float cx, float cy, float r)
    {
        // Scales stroke widths with the head: k is 1 at r = 80, so an outline of 4 * k is 4 units
        // wide there and 2 units at r = 40.
        float k = r / 80f;
        // The scalp line, just above the head circle. The witch and steampunk hats are measured
        // from here, the headbands and crowns from cy.
        float top = cy - r * 1.02f;
        // A pair of name and costume that is not listed falls through to the golden crown of the
        // default, so a new costume still gets headwear before it has a case.
        switch (g.Nombre + traje)
        {
            case "VelisaBase":
                Flower(d, cx - r * 0.7f, cy - r * 0.78f, r * 0.3f, Color.Hex("#FF7AA8"), Color.Hex("#FFF4E0"));
                Leaf(d, cx - r * 0.45f, cy - r * 0.7f, r * 0.32f, -20, Color.Hex("#6CC86B"));
                break;
            case "VelisaBruja":
                WitchHat(d, cx, top, r, Color.Hex("#8E4FC9"), Color.Hex("#FF9A2E"));
                // A null fill leaves just the gold frame, with the hat showing through the middle.
                d.Rect(cx - r * 0.16f, top - r * 0.28f, r * 0.32f, r * 0.26f, null, 4 * k, Gold, 5 * k);
                break;
            case "VelisaDarkWitch":
                WitchHat(d, cx, top, r, Color.Hex("#2A2233"), Color.Hex("#A779FF"));
                // Two curves between the same two end points enclose a crescent. Their controls
                // lie at 0.55r and 0.32r, and a quadratic curve goes halfway to its control, so at
                // mid-height the edges are at 0.325r and 0.21r and the moon is 0.115r thick.
                d.Path(p => p.MoveTo(cx + r * 0.1f, top - r * 1.0f).QuadTo(cx + r * 0.55f, top - r * 0.78f, cx + r * 0.1f, top - r * 0.5f)
                    .QuadTo(cx + r * 0.32f, top - r * 0.78f, cx + r * 0.1f, top - r * 1.0f).Close(), Color.Hex("#E6D4FF"));
                break;
            case "VelisaSteampunk":
                d.Ellipse(cx, top + r * 0.08f, r * 1.05f, r * 0.16f, Color.Hex("#6B4226"), Color.Hex("#3F2614"), 4 * k);
                // Painted after the brim: the tube reaches down to top + 0.07r and hides the
                // middle of the brim ellipse, which makes the hat look solid.
                d.Rect(cx - r * 0.62f, top - r * 0.95f, r * 1.24f, r * 1.02f, Paint.Linear(V(cx - r, 0), V(cx + r, 0), Color.Hex("#7A4E2D"), Color.Hex("#5A3820")), 8 * k, Color.Hex("#3F2614"), 4 * k);
                d.Rect(cx - r * 0.62f, top - r * 0.3f, r * 1.24f, r * 0.2f, Brass, 0, Brass.Darker(0.3f), 3 * k);
                // goggles on the band
                for (int side = -1; side <= 1; side += 2)
                    d.Circle(cx + side * r * 0.3f, top - r * 0.2f, r * 0.22f, Color.Hex("#7CC8FF"), Brass.Darker(0.2f), 7 * k);
                Cog(d, cx + r * 0.75f, top - r * 0.75f, r * 0.26f, Brass);
                break;
            case "DoravelBase":
                // At its middle the curve is halfway between its ends and its control point: ends
                // at 0.55r and control at 1.35r put the band's peak 0.95r above the centre. The
                // control is therefore not where the band touches the hair. The other headbands
                // follow the same rule.
                d.Path(p => p.MoveTo(cx - r * 0.95f, cy - r * 0.55f).QuadTo(cx, cy - r * 1.35f, cx + r * 0.95f, cy - r * 0.55f), null, Color.Hex("#FF8A3D"), 12 * k);
                Bow(d, cx + r * 0.62f, cy - r * 0.92f, r * 0.34f, Color.Hex("#FF8A3D"));
                break;
            case "DoravelFenix":
                d.Path(p => p.MoveTo(cx - r * 0.9f, cy - r * 0.6f).QuadTo(cx, cy - r * 1.3f, cx + r * 0.9f, cy - r * 0.6f), null, Gold, 10 * k);
                // The middle feather goes first, so the two set 30 degrees to either side overlap
                // its root.
                Feather(d, cx, top + r * 0.05f, r * 0.95f, -90, Color.Hex("#E8473F"), Color.Hex("#FFE066"));
                Feather(d, cx - r * 0.2f, top + r * 0.1f, r * 0.8f, -120, Color.Hex("#E8473F"), Color.Hex("#FF9A2E"));
                Feather(d, cx + r * 0.2f, top + r * 0.1f, r * 0.8f, -60, Color.Hex("#E8473F"), Color.Hex("#FF9A2E"));
                break;
            case "DoravelKitri":
                // a tall comb behind the bun and a red rose
                d.Path(p => p.MoveTo(cx + r * 0.35f, cy - r * 0.95f).QuadTo(cx + r * 0.8f, cy - r * 1.9f, cx + r * 1.25f, cy - r * 0.95f).Close(), Color.Hex("#2A1A1A"), Color.Hex("#5A3A3A"), 3 * k);
                // The dots at 0.6r, 0.8r and 1.0r are centred on the comb, which spans 0.35r to
                // 1.25r.
                for (int i = 0; i < 3; i++) d.Circle(cx + r * (0.6f + i * 0.2f), cy - r * 1.22f, r * 0.06f, Color.Hex("#E8473F"));
                Flower(d, cx + r * 0.62f, cy - r * 0.62f, r * 0.3f, Color.Hex("#D7263D"), Color.Hex("#8E1020"));
                break;
            case "DoravelSugarPlum":
                Tiara(d, cx, cy - r * 0.9f, r * 0.85f, Color.Hex("#FFC1E3"), Color.Hex("#D45F9C"));
                d.Circle(cx, cy - r * 1.25f, r * 0.13f, Color.Hex("#A779FF"), Color.White, 3 * k);
                d.Circle(cx - r * 0.4f, cy - r * 1.08f, r * 0.09f, Color.Hex("#3FD6C6"));
                d.Circle(cx + r * 0.4f, cy - r * 1.08f, r * 0.09f, Color.Hex("#FFE066"));
                break;
            case "DoravelRealFenix":
                CrownOf(d, cx, cy - r * 0.9f, r * 0.72f, Gold, GoldRim);
                d.Circle(cx, cy - r * 1.05f, r * 0.12f, Color.Hex("#E8473F"), Color.White, 2 * k);
                Flame(d, cx, cy - r * 1.42f, r * 0.3f, r * 0.5f);
                break;
            case "SylviBase":
                d.Path(p => p.MoveTo(cx - r * 0.98f, cy - r * 0.5f).QuadTo(cx, cy - r * 1.35f, cx + r * 0.98f, cy - r * 0.5f), null, Color.Hex("#3E8E4A"), 9 * k);
                // The middle leaf sits at 1.05r and points at -90; its neighbours drop to 0.93r
                // and turn 30 degrees outwards, following the curve of the head.
                for (int i = -1; i <= 1; i++) Leaf(d, cx + i * r * 0.4f, cy - r * (1.05f - Math.Abs(i) * 0.12f), r * 0.42f, -90 + i * 30, Color.Hex("#7ED957"));
                break;
            case "SylviInvierno":
                for (int i = -2; i <= 2; i++)
                {
                    // Spikes lose 0.16r of height per step from the middle: 0.75r, 0.59r and
                    // 0.43r.
                    float x = cx + i * r * 0.32f, h = r * (0.75f - Math.Abs(i) * 0.16f);
                    d.Polygon([V(x - r * 0.15f, cy - r * 0.92f), V(x, cy - r * 0.92f - h), V(x + r * 0.15f, cy - r * 0.92f)], Color.Hex("#CDEBFF").WithAlpha(0.95f), Color.Hex("#5FA8D9"), 3 * k);
                }
                // Comes after the spikes because it peaks at 0.925r, right across the middle
                // spike's foot at 0.92r, and so hides that base line.
                d.Path(p => p.MoveTo(cx - r * 0.9f, cy - r * 0.6f).QuadTo(cx, cy - r * 1.25f, cx + r * 0.9f, cy - r * 0.6f), null, Color.Hex("#9FD4FF"), 9 * k);
                Snowflake(d, cx, cy - r * 1.55f, r * 0.22f, Color.White);
                break;
            case "SylviOtonio":
                // The loop reads indexes 0 to 4, so this needs at least five entries; a shorter
                // array would throw.
                string[] autumn = ["#E8473F", "#FF9A2E", "#FFC93C", "#C0632A", "#E8473F"];
                for (int i = 0; i < 5; i++)
                {
                    // Runs from 1.1π to 1.9π, or 198 to 342 degrees. With y growing downwards the
                    // sine is negative over that range, so the leaves arch above the head, and i =
                    // 2 lands exactly on top at 1.5π.
                    float a = MathF.PI * (1.1f + i * 0.2f);
                    Maple(d, cx + MathF.Cos(a) * r * 0.92f, cy + MathF.Sin(a) * r * 0.95f, r * 0.26f, Color.Hex(autumn[i]), i * 11);
                }
                break;
            case "SylviPrimavera":
                string[] spring = ["#FFB3D1", "#FFFFFF", "#C9A2FF", "#FFE066", "#FFB3D1"];
                for (int i = 0; i < 5; i++)
                {
                    // A slightly wider arc than the maple wreath, from about 194 to 346 degrees,
                    // still symmetric about the top at i = 2. The spring array needs five entries
                    // for the same loop.
                    float a = MathF.PI * (1.08f + i * 0.21f);
                    Flower(d, cx + MathF.Cos(a) * r * 0.95f, cy + MathF.Sin(a) * r * 0.95f, r * 0.2f, Color.Hex(spring[i]));
                }
                break;
            case "TobrinBase":
                Feather(d, cx - r * 0.5f, cy - r * 0.95f, r * 0.9f, -125, Color.White, Color.Hex("#CDEBFF"));
                break;
            case "TobrinMonk":
                // a wide conical straw hat
                d.Polygon([V(cx - r * 1.5f, cy - r * 0.55f), V(cx, cy - r * 1.55f), V(cx + r * 1.5f, cy - r * 0.55f)], Color.Hex("#E7C77A"), Color.Hex("#A8863E"), 4 * k);
                // The weave lines end on the cone's sides: a third of the way down the half-width
                // is 0.5r, two thirds down it is 1.0r. The 3f matters, since i / 3 in integers
                // would be 0 and put both lines at the tip.
                for (int i = 1; i <= 2; i++) d.Line(cx - r * 1.5f * i / 3, cy - r * (1.55f - i / 3f), cx + r * 1.5f * i / 3, cy - r * (1.55f - i / 3f), Color.Hex("#A8863E"), 3 * k);
                break;
            case "TobrinGenerico":
                d.Path(p => p.MoveTo(cx - r * 0.98f, cy - r * 0.55f).QuadTo(cx, cy - r * 1.2f, cx + r * 0.98f, cy - r * 0.55f), null, Color.Hex("#DFF3FF"), 11 * k);
                Star(d, cx, cy - r * 0.98f, r * 0.32f, Gold);
                break;
            default:
                CrownOf(d, cx, cy - r * 0.95f, r * 0.7f, Gold, GoldRim);
                d.Circle(cx, cy - r * 1.1f, r * 0.11f, Color.Hex("#FF7AA8"), Color.White, 2 * k);
                d.Circle(cx - r * 0.4f, cy - r * 1.05f, r * 0.08f, Color.Hex("#4FB0FF"));
                d.Circle(cx + r * 0.4f, cy - r * 1.05f, r * 0.08f, Color.Hex("#4FB0FF"));
                break;
        }
    }

    /// <summary>A pointed witch hat with a brim and a band, the tip bent over.</summary>
    static void WitchHat(PictureBuilder d, float cx, float top, float r, Color c, Color band)
    {
        float k = r / 80f;
        d.Ellipse(cx, top + r * 0.12f, r * 1.4f, r * 0.22f, c, c.Lighter(0.25f), 4 * k);
        // The left side climbs to 1.42r above top, bends over to a tip 0.85r right of centre and
        // comes back down to the brim. Both feet stop at top + 0.1r, near the brim's centre line,
        // so the cone covers the far edge of the brim and leaves the near edge visible.
        d.Path(p => p.MoveTo(cx - r * 0.7f, top + r * 0.1f).QuadTo(cx - r * 0.3f, top - r * 0.8f, cx + r * 0.1f, top - r * 1.42f)
            .QuadTo(cx + r * 0.55f, top - r * 1.52f, cx + r * 0.85f, top - r * 1.24f).QuadTo(cx + r * 0.4f, top - r * 1.18f, cx + r * 0.3f, top - r * 0.82f)
            .QuadTo(cx + r * 0.45f, top - r * 0.3f, cx + r * 0.7f, top + r * 0.1f).Close(), c, c.Lighter(0.25f), 4 * k);
        // Stroked last with no fill, so the band lies over the foot of the cone and sags with the
        // brim.
        d.Path(p => p.MoveTo(cx - r * 0.66f, top).QuadTo(cx, top + r * 0.12f, cx + r * 0.66f, top), null, band, 12 * k);
    }

    static void Bow(PictureBuilder d, float x, float y, float s, Color c)
    {
        // s is the reach of one loop, which makes the bow 2s wide. The knot is painted after both
        // triangles to cover the point where they meet.
        d.Polygon([V(x, y), V(x - s, y - s * 0.6f), V(x - s, y + s * 0.6f)], c, c.Darker(0.3f), 3);
        d.Polygon([V(x, y), V(x + s, y - s * 0.6f), V(x + s, y + s * 0.6f)], c, c.Darker(0.3f), 3);
        d.Circle(x, y, s * 0.28f, c.Darker(0.15f));
    }

    /// <summary>
    /// w is half the width. The middle peak rises 0.45w above y and the side peaks 0.22w. The lower
    /// edge starts and ends at y + 0.1w but passes through y in the middle, so it arches with the
    /// head.
    /// </summary>
    static void Tiara(PictureBuilder d, float cx, float y, float w, Color c, Color rim) =>
        d.Path(p => p.MoveTo(cx - w, y + w * 0.1f).LineTo(cx - w * 0.6f, y - w * 0.22f).LineTo(cx - w * 0.3f, y - w * 0.05f).LineTo(cx, y - w * 0.45f)
            .LineTo(cx + w * 0.3f, y - w * 0.05f).LineTo(cx + w * 0.6f, y - w * 0.22f).LineTo(cx + w, y + w * 0.1f).QuadTo(cx, y - w * 0.1f, cx - w, y + w * 0.1f).Close(), c, rim, 3);

    /// <summary>A crown of five points standing on the head at y.</summary>
    static void CrownOf(PictureBuilder d, float cx, float y, float w, Color c, Color rim)
    {
        // w is half the width. The outline has three peaks, at -w, 0 and +w, with valleys at half
        // of w between them; its base lies 0.15w below y, so the crown overlaps the hair slightly.
        d.Path(p => p.MoveTo(cx - w, y + w * 0.15f).LineTo(cx - w, y - w * 0.45f).LineTo(cx - w * 0.5f, y - w * 0.12f).LineTo(cx, y - w * 0.62f)
            .LineTo(cx + w * 0.5f, y - w * 0.12f).LineTo(cx + w, y - w * 0.45f).LineTo(cx + w, y + w * 0.15f).Close(), c, rim, 4);
        // The balls are centred 0.05w above the outer peaks and 0.06w above the middle one. With a
        // radius of 0.1w they overlap the tips, so moving a peak means moving its ball.
        d.Circle(cx - w, y - w * 0.5f, w * 0.1f, c, rim, 2);
        d.Circle(cx + w, y - w * 0.5f, w * 0.1f, c, rim, 2);
        d.Circle(cx, y - w * 0.68f, w * 0.1f, c, rim, 2);
    }
}
