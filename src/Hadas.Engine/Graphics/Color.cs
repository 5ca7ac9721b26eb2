/*
 * Colour arithmetic on an immutable value: each operation returns a new colour. Channels are not
 * clamped when made or combined, so they can leave 0 to 1 until ToString rounds them to bytes, in
 * a form Hex reads back.
 */
using System.Globalization;

namespace Hadas.Engine;

/// <summary>A colour with four float channels from 0 to 1, opacity included.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color Hex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        // The leading # is optional; the length check below keeps the slices in P within the
        // string.
        var s = hex.TrimStart('#');
        if (s.Length != 6 && s.Length != 8) throw new FormatException($"not a colour: {hex}");
        byte P(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(P(0) / 255f, P(2) / 255f, P(4) / 255f, s.Length == 8 ? P(6) / 255f : 1f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public Color Darker(float amount = 0.25f) => new(R * (1 - amount), G * (1 - amount), B * (1 - amount), A);

    /// <summary>
    /// Moves each channel by that share of its distance to 1: 0.6 becomes 0.7 at 0.25.
    /// </summary>
    public Color Lighter(float amount = 0.25f) => new(R + (1 - R) * amount, G + (1 - G) * amount, B + (1 - B) * amount, A);

    /// <summary>
    /// A t outside 0 to 1 extrapolates.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>The colour with its saturation scaled (0 grey, 1 unchanged).</summary>
    public Color Saturation(float factor)
    {
        // The weights sum to 1, so greys stay unchanged; pure red at factor 0 becomes 0.299 in all
        // three channels.
        float grey = 0.299f * R + 0.587f * G + 0.114f * B;
        return new Color(grey + (R - grey) * factor, grey + (G - grey) * factor, grey + (B - grey) * factor, A);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"#{To8(R):X2}{To8(G):X2}{To8(B):X2}{To8(A):X2}");

    /// <summary>
    /// Clamping first keeps the result to two hex digits; 0.5 gives 127.5, rounded to 128 (80).
    /// </summary>
    static int To8(float v) => (int)MathF.Round(Math.Clamp(v, 0, 1) * 255);
}
