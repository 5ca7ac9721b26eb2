using Hadas.Engine;

namespace Hadas.Game.Art;

public enum ButtonStyle
{
    /// <summary>Cream face with an orange rim.</summary>
    Plain,

    /// <summary>Rose face with a deep rose rim (play, accept).</summary>
    Primary,
}

/// <summary>Button faces: a rounded rectangle with a rim and a soft shadow below.</summary>
public static class ButtonArt
{
    static readonly Memo<(int, int, ButtonStyle, Color?), Picture> cache = new();

    /// <summary>A face of w × h units (the shadow is inside the picture, 6 units below the face).</summary>
    public static Picture Face(int w, int h, ButtonStyle style = ButtonStyle.Plain, Color? tint = null) =>
        cache.GetOrAdd((w, h, style, tint), static k => Picture.Draw($"button-{k.Item3}-{k.Item1}x{k.Item2}", k.Item1, k.Item2, d =>
        {
            var (w, h, style, tint) = k;
            float r = MathF.Min(w, h) / 5f;
            Color face = tint ?? (style == ButtonStyle.Primary ? Palette.PrimaryFace : Palette.ButtonFace);
            Color rim = tint?.Darker(0.3f) ?? (style == ButtonStyle.Primary ? Palette.PrimaryRim : Palette.ButtonRim);
            d.Rect(4, 10, w - 8, h - 12, Palette.Shadow, r, blur: 3);
            d.Rect(3, 3, w - 6, h - 10, face, r, rim, 5);
            d.Rect(12, 9, w - 24, (h - 10) * 0.32f, Color.White.WithAlpha(0.35f), r * 0.7f);
        }));
}
