/*
 * Draws the full-screen scenes, and a few small panels and bubbles, from vector shapes in code.
 * For looks a scene up by kind and orientation; on a miss, Make picks the canvas size and hands a
 * builder to that scene's painter. A painter works back to front, sky first and nearest ground
 * last, so the order of its calls decides what hides what. Heights and spreads are mostly
 * fractions of w and h, which lets one painter serve both orientations, with y growing downwards.
 */
using System.Numerics;
using Hadas.Engine;

namespace Hadas.Game.Art;

/// <summary>Full-screen backgrounds in three soft layers (far, middle, near; the near one darker).</summary>
public static class Backgrounds
{
    /// <summary>
    /// Orientation is part of the key because a portrait scene is painted anew on its own canvas,
    /// not cropped from the wide one.
    /// </summary>
    static readonly Memo<(Backdrop, bool), Picture> cache = new();

    public static Picture For(Backdrop kind, bool portrait = false) => cache.GetOrAdd((kind, portrait), static k => Make(k.Item1, k.Item2));

    /// <summary>The colour that fills the window around the canvas for this backdrop.</summary>
    public static Color Letterbox(Backdrop kind) => kind switch
    {
        Backdrop.Day => Palette.DayTop,
        Backdrop.Forest => Palette.Forest,
        Backdrop.Sea => Palette.SeaBottom,
        _ => Palette.NightTop,
    };

    static Picture Make(Backdrop kind, bool portrait)
    {
        // These sides must agree with Size below.
        int w = portrait ? 720 : 1280, h = portrait ? 1280 : 720;
        // named without formatting the enum, which the first screen would pay for in compiling alone
        string name = kind switch { Backdrop.Night => "Night", Backdrop.Day => "Day", Backdrop.Forest => "Forest", _ => "Sea" };
        // Gives names such as "background-Night-portrait". The name and the painter both fall back
        // to Sea, so a new kind needs its own arm in each switch.
        return Picture.Draw($"background-{name}{(portrait ? "-portrait" : "")}", w, h, d =>
        {
            switch (kind)
            {
                case Backdrop.Night: Night(d, w, h); break;
                case Backdrop.Day: Day(d, w, h); break;
                case Backdrop.Forest: Forest(d, w, h); break;
                default: Sea(d, w, h); break;
            }
        });
    }

    /// <summary>
    /// Covers the whole canvas, so it has to come before anything else in a scene.
    /// </summary>
    static void Sky(PictureBuilder d, int w, int h, Color top, Color bottom) =>
        d.Rect(0, 0, w, h, Paint.Linear(new(0, 0), new(0, h), top, bottom));

    /// <summary>
    /// Fills from a wavy ridge down to the canvas foot. The ridge stays within amplitude of baseY,
    /// waves counts full waves across the width, and phase is in radians. Night's far ridge on a
    /// 720-high canvas has baseY 561.6 and amplitude 24, so it runs between 537.6 and 585.6.
    /// </summary>
    static void Hills(PictureBuilder d, int w, int h, float baseY, float amplitude, float waves, float phase, Color c)
    {
        d.Path(p =>
        {
            p.MoveTo(0, h);
            p.LineTo(0, baseY);
            // Straight pieces stand in for the curve: at 3 waves, each wave gets 8 of them.
            int n = 24;
            for (int i = 1; i <= n; i++)
            {
                float x = w * i / (float)n;
                // Subtracting lifts the ridge where the sine is positive, since smaller y is
                // higher.
                float y = baseY - amplitude * MathF.Sin(phase + waves * MathF.Tau * i / n);
                p.LineTo(x, y);
            }
            p.LineTo(w, h).Close();
        }, c);
    }

    static void Night(PictureBuilder d, int w, int h)
    {
        Sky(d, w, h, Palette.NightTop, Palette.NightBottom);
        // The fixed seed repeats the same stars on every run; an extra draw from rnd inside the
        // loop would shift all that follow.
        var rnd = new Random(7);
        for (int i = 0; i < 60; i++)
        {
            // Stars keep to the top 60%: above 432 of 720, clear of the highest ridge at 537.6.
            float x = (float)rnd.NextDouble() * w, y = (float)rnd.NextDouble() * h * 0.6f;
            float r = 1.5f + (float)rnd.NextDouble() * 2.5f;
            d.Circle(x, y, r * 2.5f, Color.Hex("#FFF4B0").WithAlpha(0.15f), blur: 3);
            d.Circle(x, y, r, Color.Hex("#FFF8E8").WithAlpha(0.9f));
        }
        // Painted after the stars, so the moon's solid disc hides those behind it.
        d.Circle(w * 0.82f, h * 0.18f, 70, Color.Hex("#FFF4B0").WithAlpha(0.25f), blur: 18);
        d.Circle(w * 0.82f, h * 0.18f, 46, Color.Hex("#FFF1C9"));
        Hills(d, w, h, h * 0.78f, 24, 1.5f, 0.3f, Color.Hex("#4A2F78"));
        Hills(d, w, h, h * 0.86f, 18, 2.2f, 1.7f, Color.Hex("#3A2461"));
        Hills(d, w, h, h * 0.94f, 12, 3f, 0.9f, Color.Hex("#2A1A47"));
    }

    static void Day(PictureBuilder d, int w, int h)
    {
        Sky(d, w, h, Palette.DayTop, Palette.DayBottom);
        d.Circle(w * 0.15f, h * 0.16f, 80, Color.Hex("#FFF2A8").WithAlpha(0.5f), blur: 20);
        d.Circle(w * 0.15f, h * 0.16f, 52, Color.Hex("#FFE36E"));
        void Cloud(float cx, float cy, float s)
        {
            var c = Color.White.WithAlpha(0.9f);
            d.Ellipse(cx, cy, 70 * s, 28 * s, c);
            d.Circle(cx - 30 * s, cy - 14 * s, 30 * s, c);
            d.Circle(cx + 18 * s, cy - 22 * s, 38 * s, c);
        }
        Cloud(w * 0.45f, h * 0.18f, 1.1f);
        Cloud(w * 0.78f, h * 0.3f, 0.8f);
        Hills(d, w, h, h * 0.74f, 30, 1.2f, 0.6f, Color.Hex("#9BDD8F"));
        Hills(d, w, h, h * 0.84f, 20, 2f, 2.1f, Palette.Meadow);
        Hills(d, w, h, h * 0.94f, 10, 3f, 0.2f, Color.Hex("#4FA957"));
        var rnd = new Random(3);
        for (int i = 0; i < 26; i++)
        {
            // Flowers start at 0.88 of the height, 633.6 of 720, below the lowest dip of the
            // middle hill (624.8), so none floats in the sky.
            float x = (float)rnd.NextDouble() * w, y = h * (0.88f + 0.1f * (float)rnd.NextDouble());
            var petal = i % 3 == 0 ? Palette.Velisa : i % 3 == 1 ? Palette.Quimo : Color.White;
            for (int k = 0; k < 5; k++)
            {
                // Petals sit 72 degrees apart, 6 units out; the yellow centre goes on last to
                // cover where they meet.
                float a = k * MathF.Tau / 5;
                d.Circle(x + 6 * MathF.Cos(a), y + 6 * MathF.Sin(a), 4.5f, petal);
            }
            d.Circle(x, y, 3.5f, Color.Hex("#FFB84D"));
        }
    }

    static void Forest(PictureBuilder d, int w, int h)
    {
        Sky(d, w, h, Color.Hex("#A8E0C0"), Color.Hex("#E8F7E8"));
        void Tree(float x, float ground, float s, Color leaves, Color trunk)
        {
            // The trunk goes first so that the leaves hide its top; ground is the y of its foot.
            d.Rect(x - 10 * s, ground - 90 * s, 20 * s, 90 * s, trunk, radius: 6 * s);
            d.Circle(x, ground - 120 * s, 55 * s, leaves);
            d.Circle(x - 40 * s, ground - 95 * s, 38 * s, leaves);
            d.Circle(x + 40 * s, ground - 95 * s, 38 * s, leaves);
        }
        for (int i = 0; i < 9; i++) Tree(w * (i + 0.3f) / 8.5f, h * 0.72f, 0.9f, Color.Hex("#8ACB8E"), Color.Hex("#9C7A5C"));
        Hills(d, w, h, h * 0.76f, 16, 1.6f, 0.4f, Palette.Meadow);
        // These trees come after the meadow they stand on and before the nearest hill, which may
        // overlap only what reaches below its ridge.
        for (int i = 0; i < 6; i++) Tree(w * (i + 0.1f) / 5.6f, h * 0.86f, 1.25f, Palette.Forest, Color.Hex("#6B4A33"));
        Hills(d, w, h, h * 0.93f, 10, 2.5f, 1.2f, Color.Hex("#2F6E3A"));
    }

    static void Sea(PictureBuilder d, int w, int h)
    {
        Sky(d, w, h, Palette.SeaTop, Palette.SeaBottom);
        for (int i = 0; i < 7; i++)
        {
            float x = w * (i + 0.5f) / 7f;
            // A shaft slants right as it falls and fades to nothing at 0.7 of the height, so its
            // cut-off end doesn't show.
            d.Path(p => p.MoveTo(x - 30, 0).LineTo(x + 30, 0).LineTo(x + 120, h * 0.7f).LineTo(x + 40, h * 0.7f).Close(),
                Paint.Linear(new(x, 0), new(x, h * 0.7f), Color.White.WithAlpha(0.16f), Color.White.WithAlpha(0f)));
        }
        var rnd = new Random(11);
        for (int i = 0; i < 30; i++)
        {
            // Bubbles stop at 0.8 of the height: at most 576 plus a radius of 10 on a 720 canvas,
            // above the sand's crest at 605.2.
            float x = (float)rnd.NextDouble() * w, y = (float)rnd.NextDouble() * h * 0.8f, r = 3 + (float)rnd.NextDouble() * 7;
            d.Circle(x, y, r, Color.White.WithAlpha(0.12f), Color.White.WithAlpha(0.45f), 1.5f);
        }
        Hills(d, w, h, h * 0.86f, 14, 1.8f, 0.5f, Color.Hex("#E7C98F"));
        for (int i = 0; i < 10; i++)
        {
            float x = w * (i + 0.5f) / 10f, g = h * 0.9f;
            var weed = i % 2 == 0 ? Color.Hex("#2E9E6A") : Color.Hex("#3FD6C6").Darker(0.3f);
            // The left side bows left up to a tip 110 units above the root, the right side bows
            // right coming down, leaving a foot 8 wide.
            d.Path(p => p.MoveTo(x, g).QuadTo(x - 25, g - 60, x, g - 110).QuadTo(x + 25, g - 60, x + 8, g).Close(), weed);
        }
        Hills(d, w, h, h * 0.95f, 8, 3f, 2f, Color.Hex("#C9A66B"));
    }

    /// <summary>A soft rounded panel (for texts and cards) with the given colours.</summary>
    public static Picture Panel(int w, int h, Color face, Color rim) =>
        panels.GetOrAdd((w, h, face, rim), static k => Picture.Draw($"panel-{k.w}x{k.h}", k.w, k.h, d =>
        {
            // Corners follow the shorter side: a 300 × 200 panel gets a radius of 24.
            float r = MathF.Min(k.w, k.h) * 0.12f;
            // The shadow ends 8 units lower than the face painted over it, so it shows mainly
            // beneath.
            d.Rect(6, 12, k.w - 12, k.h - 14, Palette.Shadow, r, blur: 4);
            d.Rect(4, 4, k.w - 8, k.h - 14, k.face, r, k.rim, 5);
        }));

    /// <summary>
    /// Colours belong in the key, or panels of one size would all take the first one's colours.
    /// </summary>
    static readonly Memo<(int w, int h, Color face, Color rim), Picture> panels = new();

    /// <summary>
    /// A soft round medallion for a picture that is only to look at: cream in the middle, fading
    /// out at its edge, with no rim and no shadow, so it never reads as a button.
    /// </summary>
    public static Picture Medallion => medallion.Value;

    /// <summary>
    /// Alpha reaches zero at radius 90, the circle's own edge, which leaves no visible outline.
    /// </summary>
    static readonly Lazy<Picture> medallion = new(() => Picture.Draw("medallion", 180, 180, d =>
        d.Circle(90, 90, 90, Paint.Radial(new(90, 90), 90, Palette.ButtonFace, Palette.ButtonFace, Palette.ButtonFace.WithAlpha(0.92f), Palette.ButtonFace.WithAlpha(0)))));

    /// <summary>
    /// The tail of a speech bubble, pointing down to the left at who speaks: laid over the bubble's
    /// left corner (under it), it turns a card of words into something said rather than something to press.
    /// </summary>
    public static Picture BubbleTail => bubbleTail.Value;

    /// <summary>
    /// The flat top, from x 62 to 108, meets the bubble; the tip is at the lower left.
    /// </summary>
    static readonly Lazy<Picture> bubbleTail = new(() => Picture.Draw("bubble-tail", 110, 80, d =>
        d.Path(p => p.MoveTo(62, 2).LineTo(108, 2).LineTo(6, 76).Close(), Palette.ButtonFace, Palette.ButtonRim, 5)));

    internal static Vector2 Size(bool portrait) => portrait ? new Vector2(720, 1280) : new Vector2(1280, 720);
}
