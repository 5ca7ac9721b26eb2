/*
 * Paints the hair on a head given by centre and radius. Pelo picks a case from g.Nombre joined
 * with traje: the four Base cases hand over to FairyArt.Hair, and the others build the hair from
 * Crown, CrownPath, Locks, Waves and rows of overlapping circles. Hanging hair is generally laid
 * down first, then the cap over its roots, then streaks and ornaments on top. Measures are
 * multiples of r and strokes scale with r / 80, so a case works at different head sizes.
 */
using Hadas.Engine;
using Hadas.Game.Art;
using static Hadas.Game.Dressup.Art.Motivos;

namespace Hadas.Game.Dressup.Art;

public static partial class DressupArt
{
    /// <summary>Hair on a head of radius r at (cx, cy): it frames the face and never covers the eyes.</summary>
    static void Pelo(PictureBuilder d, Talle g, string traje, float cx, float cy, float r, bool badge = false)
    {
        float k = r / 80f;
        // Pairs that are not listed get the golden side curls of the default.
        switch (g.Nombre + traje)
        {
            case "VelisaBase":
                // badge has an effect just in the Base cases, where it becomes the portrait
                // argument; the other cases paint the same hair whatever its value.
                FairyArt.Hair(d, g.Look, cx, cy, r, portrait: badge);
                break;
            case "VelisaBruja":
                for (int side = -1; side <= 1; side += 2)
                {
                    // A plait made of circles: their centres are 0.3r apart and their radius is
                    // 0.2r, so neighbours overlap and no gaps show. The last one ends at 1.8r,
                    // where the tie at 1.9r just overlaps it.
                    for (int i = 0; i < 6; i++) d.Circle(cx + side * r * 0.98f, cy + r * (0.1f + i * 0.3f), r * 0.2f, Color.Hex("#F6C445"), Color.Hex("#C9962A"), 3 * k);
                    d.Circle(cx + side * r * 0.98f, cy + r * 1.9f, r * 0.12f, Color.Hex("#8E4FC9"));
                }
                Crown(d, cx, cy, r, Color.Hex("#F6C445"));
                break;
            case "VelisaDarkWitch":
                Locks(d, cx, cy, r, Color.Hex("#3B2350"), 3.0f, 0.38f);
                Crown(d, cx, cy, r, Color.Hex("#3B2350"));
                // A coloured streak, painted after the cap because the cap would hide it.
                d.Path(p => p.MoveTo(cx - r * 0.6f, cy - r * 0.78f).QuadTo(cx - r * 0.3f, cy - r * 0.9f, cx - r * 0.1f, cy - r * 0.52f), null, Color.Hex("#A779FF"), 7 * k);
                break;
            case "VelisaSteampunk":
                // Short plaits of three circles, 0.36r apart with a radius of 0.22r so that they
                // overlap, each circle 0.04r closer to the neck than the last.
                for (int side = -1; side <= 1; side += 2)
                    for (int i = 0; i < 3; i++) d.Circle(cx + side * r * (0.98f - i * 0.04f), cy + r * (0.2f + i * 0.36f), r * 0.22f, Color.Hex("#F6C445"), Color.Hex("#C9962A"), 3 * k);
                Crown(d, cx, cy, r, Color.Hex("#F6C445"));
                // A single bun on the left, painted after the cap and so in front of it.
                d.Circle(cx - r * 0.75f, cy - r * 0.95f, r * 0.34f, Color.Hex("#F6C445"), Color.Hex("#C9962A"), 3 * k);
                break;
            case "DoravelBase":
                FairyArt.Hair(d, g.Look, cx, cy, r, portrait: badge);
                break;
            case "DoravelFenix":
                for (int i = 0; i < 5; i++)
                {
                    // Five flames stand 0.42r apart, from -0.84r to +0.84r. Their heights are
                    // 0.9r, 1.15r, 1.4r, 1.15r and 0.9r, and the last argument mirrors from -0.24r
                    // to +0.24r, so the row is symmetric.
                    float x = cx + (i - 2) * r * 0.42f;
                    Flame(d, x, cy - r * 0.7f, r * 0.5f, r * (0.9f + (2 - Math.Abs(i - 2)) * 0.25f), (i - 2) * r * 0.12f);
                }
                // Calls CrownPath directly because Crown accepts a flat Color and this cap needs a
                // gradient, so it also goes without Crown's shine. It is painted after the flames
                // to cover their feet.
                d.Path(CrownPath(cx, cy, r), Paint.Linear(V(cx, cy - r * 1.1f), V(cx, cy), Color.Hex("#FF9A2E"), Color.Hex("#D2412B")), Color.Hex("#93291B"), 4 * k);
                break;
            case "DoravelKitri":
                // The bun goes first, so the cap painted next overlaps its inner edge.
                d.Circle(cx + r * 0.82f, cy - r * 0.78f, r * 0.38f, Color.Hex("#2A1A1A"), Color.Hex("#000000").WithAlpha(0.5f), 3 * k);
                // A cap of its own instead of Crown: the lower edge rises to 0.72r above the
                // centre at x = 0.05r, leaving the forehead open, with the hair swept to both
                // sides. The parting below stands at that same x, so move them together.
                d.Path(p => p.MoveTo(cx - r * 1.02f, cy + r * 0.1f).CubicTo(cx - r * 1.02f, cy - r * 1.35f, cx + r * 1.02f, cy - r * 1.35f, cx + r * 1.02f, cy + r * 0.1f)
                    .QuadTo(cx + r * 0.7f, cy - r * 0.7f, cx + r * 0.05f, cy - r * 0.72f).QuadTo(cx - r * 0.7f, cy - r * 0.7f, cx - r * 1.02f, cy + r * 0.1f).Close(),
                    Color.Hex("#2A1A1A"), Color.Hex("#000000").WithAlpha(0.5f), 3 * k);
                d.Line(cx + r * 0.05f, cy - r * 1.02f, cx + r * 0.05f, cy - r * 0.74f, Color.Hex("#5A3A3A"), 3 * k);
                break;
            case "DoravelSugarPlum":
                for (int side = -1; side <= 1; side += 2)
                {
                    // The buns come before Locks and Crown, which overlap their inner halves.
                    d.Circle(cx + side * r * 0.72f, cy - r * 0.92f, r * 0.36f, Color.Hex("#FF9FCF"), Color.Hex("#D45F9C"), 3 * k);
                    d.Path(p => p.MoveTo(cx + side * r * 0.72f, cy - r * 0.92f).QuadTo(cx + side * r * 0.95f, cy - r * 1.1f, cx + side * r * 0.9f, cy - r * 0.75f), null, Color.White, 4 * k);
                }
                Locks(d, cx, cy, r, Color.Hex("#FF9FCF"), 1.1f, 0.32f);
                Crown(d, cx, cy, r, Color.Hex("#FF9FCF"));
                break;
            case "DoravelRealFenix":
                // One gradient from cy - r to cy + 3r serves both the long locks and the cap, so
                // the colour runs on from crown to tips without a break where they meet.
                var fire = Paint.Linear(V(cx, cy - r), V(cx, cy + r * 3), Color.Hex("#E8473F"), Color.Hex("#FFB13D"));
                for (int side = -1; side <= 1; side += 2)
                {
                    float s = side;
                    d.Path(p => p.MoveTo(cx + s * r * 0.8f, cy - r * 0.4f).QuadTo(cx + s * r * 1.5f, cy + r * 0.6f, cx + s * r * 1.05f, cy + r * 1.5f)
                        .QuadTo(cx + s * r * 1.5f, cy + r * 2.3f, cx + s * r * 1.2f, cy + r * 3.0f).LineTo(cx + s * r * 0.78f, cy + r * 2.2f)
                        .QuadTo(cx + s * r * 1.0f, cy + r * 1.2f, cx + s * r * 0.72f, cy + r * 0.3f).Close(), fire, Color.Hex("#93291B"), 3 * k);
                }
                d.Path(CrownPath(cx, cy, r), fire, Color.Hex("#93291B"), 4 * k);
                break;
            case "SylviBase":
                FairyArt.Hair(d, g.Look, cx, cy, r, portrait: badge);
                break;
            case "SylviInvierno":
                Locks(d, cx, cy, r, Color.Hex("#E4F4FF"), 3.4f, 0.38f);
                Crown(d, cx, cy, r, Color.Hex("#E4F4FF"));
                // This strand runs down just one side and comes last, so it stays visible over the
                // cap and the right lock.
                d.Path(p => p.MoveTo(cx + r * 0.5f, cy - r * 0.85f).QuadTo(cx + r * 0.9f, cy - r * 0.5f, cx + r * 0.95f, cy + r * 1.6f), null, Color.Hex("#7CC8FF"), 6 * k);
                break;
            case "SylviOtonio":
                Waves(d, cx, cy, r, Color.Hex("#A0471E"), 3.2f);
                Crown(d, cx, cy, r, Color.Hex("#A0471E"));
                // Placed after Waves so that the leaves rest on the hair; at 1.0r to either side
                // they fall within the locks.
                Leaf(d, cx - r * 1.0f, cy + r * 1.2f, r * 0.45f, 60, Color.Hex("#FFB13D"));
                Leaf(d, cx + r * 1.0f, cy + r * 2.0f, r * 0.45f, 120, Color.Hex("#E8473F"));
                break;
            case "SylviPrimavera":
                Locks(d, cx, cy, r, Color.Hex("#7B4A22"), 1.4f, 0.34f);
                // A single plait on the right, over the short locks: seven circles from 0.2r to
                // 2.36r below the centre. The flowers further down follow its slight inward drift,
                // so they need to be painted after it.
                for (int i = 0; i < 7; i++) d.Circle(cx + r * (0.95f - i * 0.02f), cy + r * (0.2f + i * 0.36f), r * 0.2f, Color.Hex("#7B4A22"), Color.Hex("#4F2E14"), 3 * k);
                Crown(d, cx, cy, r, Color.Hex("#7B4A22"));
                Flower(d, cx + r * 0.95f, cy + r * 0.9f, r * 0.2f, Color.Hex("#FFB3D1"));
                Flower(d, cx + r * 0.92f, cy + r * 1.7f, r * 0.2f, Color.White);
                Flower(d, cx + r * 0.9f, cy + r * 2.5f, r * 0.2f, Color.Hex("#C9A2FF"));
                break;
            case "TobrinBase":
                FairyArt.Hair(d, g.Look, cx, cy, r, portrait: badge);
                break;
            case "TobrinMonk":
                // The hairline starts 0.2r above the centre at the sides and reaches 0.55r in the
                // middle, halfway to its control at 0.9r, so the cap stays above the eyes. The
                // fill lets a little skin through, while the outline is opaque.
                d.Path(p => p.MoveTo(cx - r * 0.98f, cy - r * 0.2f).CubicTo(cx - r * 0.98f, cy - r * 1.3f, cx + r * 0.98f, cy - r * 1.3f, cx + r * 0.98f, cy - r * 0.2f)
                    .QuadTo(cx, cy - r * 0.9f, cx - r * 0.98f, cy - r * 0.2f).Close(), Color.Hex("#3A2A22").WithAlpha(0.85f), Color.Hex("#3A2A22"), 2 * k);
                break;
            case "TobrinGenerico":
                for (int i = 0; i < 5; i++)
                {
                    float x = cx + (i - 2) * r * 0.42f;
                    // The tips lean away from the middle by 0.1r per step, up to 0.2r, while the
                    // bases stay upright.
                    d.Polygon([V(x - r * 0.28f, cy - r * 0.8f), V(x + (i - 2) * r * 0.1f, cy - r * 1.45f), V(x + r * 0.28f, cy - r * 0.8f)], Color.Hex("#C89B5A"), Color.Hex("#8A5A2B"), 3 * k);
                }
                // Comes after the spikes to cover their feet at 0.8r; the fringe of 0.6 lifts the
                // hairline 0.1r above the usual one.
                Crown(d, cx, cy, r, Color.Hex("#C89B5A"), fringe: 0.6f);
                break;
            default:
                for (int side = -1; side <= 1; side += 2)
                    for (int i = 0; i < 3; i++) d.Ellipse(cx + side * r * 0.95f, cy + r * (0.05f + i * 0.3f), r * 0.26f, r * 0.2f, Color.Hex("#D9A441"), Color.Hex("#A4752A"), 3 * k);
                Crown(d, cx, cy, r, Color.Hex("#D9A441"));
                break;
        }
    }

    /// <summary>
    /// Returns the outline as a builder, so the caller chooses the paint. The top peaks about
    /// 1.055r above the centre. The lower edge runs from ear level up to fringe * r above the
    /// centre in the middle, so a larger fringe shows more forehead and a smaller one brings the
    /// hair closer to the eyes.
    /// </summary>
    static Action<PathBuilder> CrownPath(float cx, float cy, float r, float fringe = 0.5f) => p =>
        p.MoveTo(cx - r * 1.04f, cy - r * 0.02f).CubicTo(cx - r * 1.02f, cy - r * 1.4f, cx + r * 1.02f, cy - r * 1.4f, cx + r * 1.04f, cy - r * 0.02f)
            .QuadTo(cx + r * 0.5f, cy - r * (fringe + 0.12f), cx, cy - r * fringe).QuadTo(cx - r * 0.5f, cy - r * (fringe + 0.12f), cx - r * 1.04f, cy - r * 0.02f).Close();

    /// <summary>The top of the hair with its fringe, and a shine.</summary>
    static void Crown(PictureBuilder d, float cx, float cy, float r, Color c, float fringe = 0.5f)
    {
        d.Path(CrownPath(cx, cy, r, fringe), c, c.Darker(0.3f), 4 * r / 80f);
        // The shine is an open stroke and has to follow the fill, which would otherwise cover it.
        d.Path(p => p.MoveTo(cx - r * 0.55f, cy - r * 0.82f).QuadTo(cx - r * 0.2f, cy - r * 1.02f, cx + r * 0.2f, cy - r * 0.96f), null, c.Lighter(0.45f), 6 * r / 80f);
    }

    /// <summary>Straight locks down both sides of the face, len radii long.</summary>
    static void Locks(PictureBuilder d, float cx, float cy, float r, Color c, float len, float w)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // Rect is given a left edge, so the right lock cannot be had by flipping a sign. With
            // w = 0.38 the left one spans -1.1r to -0.72r and the right one 0.72r to 1.1r.
            float x = side < 0 ? cx - r * 1.1f : cx + r * (1.1f - w);
            // The length counts from 0.3r above the centre: len = 3.0 ends 2.7r below it. The
            // corner radius is half the width, which rounds the ends fully.
            d.Rect(x, cy - r * 0.3f, r * w, r * len, c, r * w * 0.5f, c.Darker(0.3f), 4 * r / 80f);
        }
    }

    /// <summary>Wavy locks down both sides of the face.</summary>
    static void Waves(PictureBuilder d, float cx, float cy, float r, Color c, float len)
    {
        for (int side = -1; side <= 1; side += 2)
        {
            // x0 is the inner edge by the face and x1 the outer one; s pushes both curves outwards
            // on either side. Here len counts from the head's centre, so 3.2 ends 3.2r below it,
            // 0.3r lower than the same value in Locks.
            float s = side, x0 = cx + s * r * 0.8f, x1 = cx + s * r * 1.14f;
            d.Path(p => p.MoveTo(x0, cy - r * 0.3f).QuadTo(x1 + s * r * 0.2f, cy + r * 0.4f, x1, cy + r * len * 0.5f).QuadTo(x1 + s * r * 0.25f, cy + r * len * 0.8f, x1 - s * r * 0.05f, cy + r * len)
                .LineTo(x0 - s * r * 0.02f, cy + r * len * 0.85f).QuadTo(x0 + s * r * 0.2f, cy + r * len * 0.4f, x0, cy - r * 0.3f).Close(), c, c.Darker(0.3f), 4 * r / 80f);
        }
    }
}
