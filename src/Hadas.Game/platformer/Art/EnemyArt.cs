/*
 * Draws the enemies' motion frames and bursts, and keeps each picture under its kind and frame
 * number. When a frame is not yet in the cache, its picture is sized from the kind, Draw mixes the
 * shared colours into an EnemyPaint, and the kind's own Draw is called to paint the body. The
 * public body methods take the same arguments as that call, paint from back to front in fixed
 * picture coordinates with y growing downward, and end with Face. Burst skips that path and uses
 * only the kind's name and colour.
 */
using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Platformer.Art;

/// <summary>
/// The forest's enemies: grumpy little creatures with big eyes and a frown, coloured apart from
/// coins and grass, in two frames of their motion each, and the starry puff they burst into.
/// </summary>
public static class EnemyArt
{
    static readonly Memo<(EnemyKind, int), Picture> cache = new();
    /// <summary>
    /// Kept apart from the frames because both use the same form of key: in one shared memo, (kind,
    /// 0) could return a motion frame where a burst was asked for.
    /// </summary>
    static readonly Memo<(EnemyKind, int), Picture> bursts = new();

    /// <summary>One frame (0 or 1) of the enemy's own motion.</summary>
    public static Picture Frame(EnemyKind kind, int frame) => cache.GetOrAdd((kind, frame), static k =>
    {
        var kind = k.Item1;
        // Px turns the kind's world units into picture units, but the body methods draw at literal
        // coordinates, so a kind's size has to suit its drawing: Homing, centred on 40, 40 with
        // tips 39 out, fills about 80 by 80.
        return Picture.Draw($"enemy-{kind.Name}-{k.Item2}", ForestArt.Px(kind.Width), ForestArt.Px(kind.Height), d => Draw(d, kind, k.Item2));
    });

    /// <summary>The burst: three frames of the enemy's colour turning into stars.</summary>
    public static Picture Burst(EnemyKind kind, int frame) => bursts.GetOrAdd((kind, frame), static k =>
        Picture.Draw($"enemy-{k.Item1.Name}-burst-{k.Item2}", 120, 120, d =>
        {
            var c = k.Item1.Colour;
            // Frames 0, 1 and 2 give g = 0.5, 0.78, 1.06 and a = 1, 0.7, 0.4: the stars move out
            // from 24 to about 51 while everything fades and the disc shrinks from 44 to 32 to 20.
            // The frame is not range-checked, and from 4 on the alpha factor is negative.
            float g = 0.5f + k.Item2 * 0.28f, a = 1f - k.Item2 * 0.3f;
            d.Circle(60, 60, 40 * (1.1f - k.Item2 * 0.3f), c.Lighter(0.3f).WithAlpha(0.8f * a), c.Darker(0.3f).WithAlpha(a), 4);
            for (int i = 0; i < 6; i++)
            {
                float ang = i * MathF.Tau / 6 + k.Item2 * 0.4f;
                d.Star(60 + MathF.Cos(ang) * 48 * g, 60 + MathF.Sin(ang) * 48 * g, 12, 5, 5, Palette.Gold.WithAlpha(a), Color.Hex("#E0A21E").WithAlpha(a), 2);
            }
        }));

    static void Draw(PictureBuilder d, EnemyKind kind, int f)
    {
        var c = kind.Colour;
        var rim = c.Darker(0.4f);
        // The gradient runs over y 0 to 100 whatever the picture's height, so a body low in the
        // picture gets more of the plain colour.
        var fill = Paint.Linear(new(0, 0), new(0, 100), c.Lighter(0.2f), c);
        kind.Draw(d, new EnemyPaint(c, rim, fill), f);
    }

    /// <summary>The colours that every enemy's drawing shares: its own, its rim, and its body's soft gradient.</summary>
    public readonly record struct EnemyPaint(Color c, Color rim, Paint fill);

    public static void Flyer(PictureBuilder d, EnemyPaint p, int f)
    {
        var (c, rim, fill) = p;
        // With y growing downward, -1 puts the wings higher: their centres are at y 24 in frame 0
        // and 36 otherwise, and the tilt flips with them.
        float up = f == 0 ? -1 : 1;
        var wing = Color.Hex("#E8F4FF").WithAlpha(0.6f);
        d.Ellipse(30, 30 + up * 6, 24, 14, wing, Color.Hex("#8FA8C8"), 3, rotation: -30 * up);
        d.Ellipse(70, 30 + up * 6, 24, 14, wing, Color.Hex("#8FA8C8"), 3, rotation: 30 * up);
        d.Circle(50, 55, 30, fill, rim, 4);
        d.Line(40, 28, 34, 14, rim, 3);
        d.Line(60, 28, 66, 14, rim, 3);
        d.Circle(34, 13, 4, rim);
        d.Circle(66, 13, 4, rim);
        Face(d, 50, 52, 26);
    }

    public static void Walker(PictureBuilder d, EnemyPaint p, int f)
    {
        var (c, rim, fill) = p;
        // The feet move in opposite directions: x 44 and 66 in frame 0, 32 and 78 otherwise.
        float step = f == 0 ? 6 : -6;
        d.Ellipse(38 + step, 82, 12, 7, rim);
        d.Ellipse(72 - step, 82, 12, 7, rim);
        // a chestnut with soft spines
        for (int i = 0; i < 9; i++)
        {
            // The angle goes from pi to two pi in eight steps, which is the upper half since y
            // grows downward; the middle spine (i = 4) has its tip at 55, 6. The body is painted
            // afterwards, over the spines' inner parts.
            float a = MathF.PI * (1.0f + i / 8f);
            float x = 55 + MathF.Cos(a) * 40, y = 52 + MathF.Sin(a) * 34;
            d.Polygon([new(x - 7, y + 6), new(55 + MathF.Cos(a) * 52, 52 + MathF.Sin(a) * 46), new(x + 7, y + 6)], c.Darker(0.2f), rim, 3);
        }
        d.Ellipse(55, 54, 42, 30, fill, rim, 4);
        Face(d, 62, 54, 24);
    }

    public static void Hopper(PictureBuilder d, EnemyPaint p, int f)
    {
        var (c, rim, fill) = p;
        float sq = f == 0 ? 1f : 0.86f;
        // The centre is derived from the height so that the bottom stays at y 88 in both frames:
        // ry 34 gives cy 54, and the squashed 29.24 gives 58.76. The bumps and the face follow cy,
        // while the feet stay put.
        float ry = 34 * sq, cy = 88 - ry;
        d.Ellipse(45, cy, 38 / MathF.Sqrt(sq), ry, fill, rim, 4);
        d.Ellipse(25, 86, 12, 5, rim);
        d.Ellipse(65, 86, 12, 5, rim);
        d.Circle(30, cy - ry + 6, 11, fill, rim, 3);
        d.Circle(60, cy - ry + 6, 11, fill, rim, 3);
        Face(d, 45, cy - 4, 24);
    }

    public static void Sentry(PictureBuilder d, EnemyPaint p, int f)
    {
        var (c, rim, fill) = p;
        // Only the head, its petals and the face take this offset; the stalk and leaves stand
        // still.
        float sway = f == 0 ? -4 : 4;
        d.Rect(38, 70, 14, 46, Color.Hex("#4F7A46"), 6, Color.Hex("#34522E"), 3);
        d.Ellipse(30, 92, 14, 7, Color.Hex("#4F7A46"), Color.Hex("#34522E"), 3, rotation: -25);
        d.Ellipse(60, 92, 14, 7, Color.Hex("#4F7A46"), Color.Hex("#34522E"), 3, rotation: 25);
        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.Tau / 10;
            d.Polygon([new(45 + sway + MathF.Cos(a - 0.25f) * 28, 44 + MathF.Sin(a - 0.25f) * 28),
                new(45 + sway + MathF.Cos(a) * 42, 44 + MathF.Sin(a) * 42),
                new(45 + sway + MathF.Cos(a + 0.25f) * 28, 44 + MathF.Sin(a + 0.25f) * 28)], c.Lighter(0.2f), rim, 3);
        }
        d.Circle(45 + sway, 44, 30, fill, rim, 4);
        Face(d, 45 + sway, 44, 26);
    }

    public static void Homing(PictureBuilder d, EnemyPaint p, int f)
    {
        var (c, rim, fill) = p;
        // Spikes are 45 degrees apart, so a 15 degree turn shows as a new pose, whereas a multiple
        // of 45 would look unchanged. The face does not turn.
        float spin = f * 15;
        for (int i = 0; i < 8; i++)
        {
            float a = (i * 45 + spin) * MathF.PI / 180;
            d.Polygon([new(40 + MathF.Cos(a - 0.3f) * 26, 40 + MathF.Sin(a - 0.3f) * 26),
                new(40 + MathF.Cos(a) * 39, 40 + MathF.Sin(a) * 39),
                new(40 + MathF.Cos(a + 0.3f) * 26, 40 + MathF.Sin(a + 0.3f) * 26)], c, ForestArt.Outline, 3);
        }
        d.Circle(40, 40, 27, Paint.Linear(new(0, 10), new(0, 70), c.Lighter(0.25f), c), ForestArt.Outline, 4);
        Face(d, 40, 40, 22);
    }

    public static void Turret(PictureBuilder d, EnemyPaint p, int f)
    {
        var (c, rim, fill) = p;
        // a thorny pod on a stalk, its mouth to the right
        float open = f == 0 ? 1f : 0.6f;
        d.Rect(40, 80, 18, 40, Color.Hex("#4F7A46"), 6, Color.Hex("#34522E"), 3);
        d.Ellipse(48, 58, 40, 38, fill, rim, 4);
        // The mouth's half-height goes from 14 to 8.4 as it narrows.
        d.Ellipse(84, 58, 12, 14 * open, Color.Hex("#2A1A33"), Palette.Danger, 4);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.PI * (1.1f + i * 0.2f);
            d.Polygon([new(48 + MathF.Cos(a - 0.15f) * 38, 58 + MathF.Sin(a - 0.15f) * 36), new(48 + MathF.Cos(a) * 52, 58 + MathF.Sin(a) * 50),
                new(48 + MathF.Cos(a + 0.15f) * 38, 58 + MathF.Sin(a + 0.15f) * 36)], Palette.Danger, ForestArt.Outline, 3);
        }
        Face(d, 42, 54, 24);
    }

    /// <summary>Big white eyes with dark pupils and a highlight, frowning brows, a small cross mouth.</summary>
    static void Face(PictureBuilder d, float cx, float cy, float r)
    {
        var ink = Color.Hex("#2A1A33");
        foreach (float side in new[] { -1f, 1f })
        {
            // Every feature is a fraction of r, so one face fits all bodies; with r = 26 the eyes
            // sit about 11 either side of cx.
            float ex = cx + side * r * 0.42f, ey = cy - r * 0.1f;
            d.Ellipse(ex, ey, r * 0.34f, r * 0.4f, Color.White, ink, 2.5f);
            // Both pupils shift the same way, not mirrored by side, so the eyes look slightly
            // right and down.
            d.Circle(ex + r * 0.06f, ey + r * 0.06f, r * 0.18f, ink);
            d.Circle(ex + r * 0.12f, ey - r * 0.02f, r * 0.07f, Color.White);
            // the brow slopes down toward the middle: a frown
            d.Line(ex - side * r * 0.34f, ey - r * 0.58f, ex + side * r * 0.2f, ey - r * 0.36f, ink, MathF.Max(2.5f, r * 0.12f));
        }
        // The curve's control point is above its ends, which turns the corners of the mouth down;
        // the stroke never gets thinner than 2.5.
        d.Path(p => p.MoveTo(cx - r * 0.26f, cy + r * 0.58f).QuadTo(cx, cy + r * 0.38f, cx + r * 0.26f, cy + r * 0.58f), null, ink, MathF.Max(2.5f, r * 0.1f));
    }
}
