/*
 * Draws the pictures of the local ads in code and builds the image and text objects that show
 * them. The picture methods go through Once, which keeps each result in a shared table, so showing
 * an ad again at the same size and colours draws nothing new. Image and Text then place a picture
 * or words under a parent, measured from its centre.
 */
using System.Numerics;

namespace Hadas.Engine;

/// <summary>The pictures and texts the local ad services draw their ads with.</summary>
internal static class DemoAdLook
{
    public static readonly Color Ink = Color.Hex("#3A2A4D");
    static readonly Color Face = Color.Hex("#FFF4E0");
    static readonly Color Rim = Color.Hex("#FFB84D");

    static readonly Dictionary<(string, int, int, Color, Color), Picture> made = new();

    /// <summary>
    /// The key must hold whatever the drawing depends on, or a call gets a picture made for other
    /// values. Drawing happens inside the lock, so two threads asking for the same key cannot both
    /// draw it.
    /// </summary>
    static Picture Once(string name, int w, int h, Color tint, Action<PictureBuilder> draw, Color accent = default)
    {
        var key = (name, w, h, tint, accent);
        lock (made)
        {
            if (!made.TryGetValue(key, out var p)) made[key] = p = Picture.Draw(name, w, h, draw);
            return p;
        }
    }

    public static Picture Strip(int w, int h, HouseAd ad) => Once("ad-strip", w, h, ad.Face, d =>
        d.Rect(2, 2, w - 4, h - 4, ad.Face, h / 3f, ad.Accent, 3), ad.Accent);

    /// <summary>The dark screen behind a full-screen ad with the ad's card on it (card place in canvas units, y up from the centre).</summary>
    public static Picture Veil(int w, int h, Vector2 cardAt, Vector2 cardSize, HouseAd ad) => Once("ad-veil", w, h, ad.Face, d =>
    {
        d.Rect(0, 0, w, h, Paint.Linear(new Vector2(0, 0), new Vector2(0, h), Color.Hex("#1E1233"), Color.Hex("#2E1D4F")));
        for (int i = 0; i < 14; i++)
        {
            // Scatters the dots by remainders, the same each time: i = 3 gives 1191 % 1000 = 191,
            // so x is 0.191 of the width.
            float x = i * 397 % 1000 / 1000f * w, y = i * 211 % 1000 / 1000f * h;
            d.Circle(x, y, 2 + i % 3, Color.Hex("#FFF8E8").WithAlpha(0.35f));
        }
        // Turns the centre-based, y-up place into a top-left corner with y down: h 720, card y -20
        // and height 520 give top = 360 + 20 - 260 = 120.
        float left = w / 2f + cardAt.X - cardSize.X / 2, top = h / 2f - cardAt.Y - cardSize.Y / 2;
        float r = cardSize.Y / 10f;
        d.Rect(left + 2, top + 8, cardSize.X - 4, cardSize.Y - 4, Color.Black.WithAlpha(0.3f), r, blur: 6);
        d.Rect(left, top, cardSize.X, cardSize.Y - 8, ad.Face, r, ad.Accent, 6);
    }, ad.Accent);

    public static Picture Pill(int w, int h) => Once("ad-tag", w, h, Face, d =>
        d.Rect(2, 2, w - 4, h - 4, Face, h / 2f, Rim, 4));

    public static Picture Bar(int w, int h, Color colour) => Once("ad-bar", w, h, colour, d =>
        d.Rect(0, 0, w, h, colour, h / 2f));

    /// <summary>
    /// The two names keep the plates apart in the table, since size and colours are equal.
    /// </summary>
    public static Picture Round(int size, bool cross) => Once(cross ? "ad-close" : "ad-count", size, size, Face, d =>
    {
        float c = size / 2f;
        d.Circle(c, c + 4, c - 6, Color.Black.WithAlpha(0.25f), blur: 4);
        d.Circle(c, c, c - 8, Face, Rim, 6);
        if (!cross) return;
        // Half the cross's extent: size 140 gives 37.8, so its strokes run from 32.2 to 107.8.
        float a = size * 0.27f;
        d.Line(c - a, c - a, c + a, c + a, Ink, size * 0.11f);
        d.Line(c - a, c + a, c + a, c - a, Ink, size * 0.11f);
    });

    public static readonly Picture Sparkle = Picture.Draw("ad-sparkle", 256, 256, d =>
    {
        d.Circle(128, 128, 110, Color.Hex("#FFC93C").WithAlpha(0.35f), blur: 10);
        d.Star(128, 128, 100, 42, 5, Color.Hex("#FFC93C"), Color.Hex("#C98A1E"), 5);
    });

    public static UIImage Image(string name, SceneObject parent, Picture? picture, Vector2 at, Vector2 size)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var img = o.AddComponent<UIImage>();
        img.Picture = picture;
        img.Size = size;
        // Images let presses through unless the caller turns this on, as the veil and close button
        // do.
        img.RaycastTarget = false;
        return img;
    }

    public static UIText Text(string name, SceneObject parent, string text, Vector2 at, Vector2 size, float fontSize, Color colour)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0);
        var t = o.AddComponent<UIText>();
        t.Text = text;
        t.Size = size;
        t.FontSize = fontSize;
        t.Color = colour;
        return t;
    }
}
