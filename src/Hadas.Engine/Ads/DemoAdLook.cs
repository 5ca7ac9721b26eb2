using System.Numerics;

namespace Hadas.Engine;

/// <summary>The pictures and texts the local ad services draw their ads with.</summary>
internal static class DemoAdLook
{
    public static readonly Color Ink = Color.Hex("#3A2A4D");
    static readonly Color Face = Color.Hex("#FFF4E0");
    static readonly Color Rim = Color.Hex("#FFB84D");

    static readonly Dictionary<(string, int, int, Color, Color), Picture> made = new();

    static Picture Once(string name, int w, int h, Color tint, Action<PictureBuilder> draw, Color accent = default)
    {
        var key = (name, w, h, tint, accent);
        lock (made)
        {
            if (!made.TryGetValue(key, out var p)) made[key] = p = Picture.Draw(name, w, h, draw);
            return p;
        }
    }

    public static Picture Card(int w, int h, HouseAd ad) => Once("ad-card", w, h, ad.Face, d =>
    {
        d.Rect(6, 10, w - 12, h - 12, Color.Black.WithAlpha(0.25f), h / 10f, blur: 6);
        d.Rect(4, 4, w - 8, h - 14, ad.Face, h / 10f, ad.Accent, 6);
    }, ad.Accent);

    public static Picture Strip(int w, int h, HouseAd ad) => Once("ad-strip", w, h, ad.Face, d =>
        d.Rect(2, 2, w - 4, h - 4, ad.Face, h / 3f, ad.Accent, 3), ad.Accent);

    public static Picture Pill(int w, int h) => Once("ad-tag", w, h, Face, d =>
        d.Rect(2, 2, w - 4, h - 4, Face, h / 2f, Rim, 4));

    public static Picture Bar(int w, int h, Color colour) => Once("ad-bar", w, h, colour, d =>
        d.Rect(0, 0, w, h, colour, h / 2f));

    public static Picture Round(int size, bool cross) => Once(cross ? "ad-close" : "ad-count", size, size, Face, d =>
    {
        float c = size / 2f;
        d.Circle(c, c + 4, c - 6, Color.Black.WithAlpha(0.25f), blur: 4);
        d.Circle(c, c, c - 8, Face, Rim, 6);
        if (!cross) return;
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
