/*
 * Holds the shared colours, the looks of the fairies and the arithmetic for checking that colours
 * are readable together. Fairies builds its entries from the colour fields above it, and Fairy
 * finds one of them by name. Contrast ignores opacity, so a see-through colour has to go through
 * Over first, with the opaque colour beneath it, and the result then goes to Contrast.
 */
using Hadas.Engine;

namespace Hadas.Game.Art;

/// <summary>The game's colours: one hand for every screen.</summary>
public static class Palette
{
    public static readonly Color NightTop = Color.Hex("#2B1B4D");
    public static readonly Color NightBottom = Color.Hex("#5B3A8C");
    public static readonly Color DayTop = Color.Hex("#8FD3FF");
    public static readonly Color DayBottom = Color.Hex("#E8F7FF");
    public static readonly Color Meadow = Color.Hex("#6CC86B");
    public static readonly Color Forest = Color.Hex("#3E8E4A");
    public static readonly Color SeaTop = Color.Hex("#3BA7D9");
    public static readonly Color SeaBottom = Color.Hex("#14507A");
    public static readonly Color ButtonFace = Color.Hex("#FFF4E0");
    public static readonly Color ButtonRim = Color.Hex("#FFB84D");
    public static readonly Color Shadow = Color.Hex("#00000040");
    /// <summary>
    /// Has the same value as Velisa but is a separate field, so changing one leaves the other as it
    /// was.
    /// </summary>
    public static readonly Color PrimaryFace = Color.Hex("#FF7AA8");
    /// <summary>
    /// Also outlines the icons filled with Velisa, so a new value here changes those pictures too.
    /// </summary>
    public static readonly Color PrimaryRim = Color.Hex("#C94477");
    public static readonly Color TextOnLight = Color.Hex("#3A2A4D");
    public static readonly Color TextOnDark = Color.Hex("#FFF8E8");
    public static readonly Color Danger = Color.Hex("#E8473F");
    public static readonly Color Gold = Color.Hex("#FFD35C");

    /// <summary>
    /// These fields must stay above Fairies. Static initialisers run from top to bottom, and a
    /// colour declared below the list would still have its default value when the list is built.
    /// </summary>
    public static readonly Color Velisa = Color.Hex("#FF7AA8");
    public static readonly Color Tobrin = Color.Hex("#4FB0FF");
    public static readonly Color Sylvi = Color.Hex("#7ED957");
    public static readonly Color Quimo = Color.Hex("#FFC93C");
    public static readonly Color Doravel = Color.Hex("#FF8A3D");
    public static readonly Color Fenwa = Color.Hex("#A779FF");
    public static readonly Color Brisel = Color.Hex("#3FD6C6");

    /// <summary>The seven fairies in the game's fixed order, with their colours, hair, skin and eyes.</summary>
    public static readonly IReadOnlyList<FairyLook> Fairies =
    [
        new("Velisa", Velisa, Color.Hex("#F6C445"), HairStyle.Long) { Eyes = Color.Hex("#5B8BD9"), HairLength = 2.7f },
        new("Tobrin", Tobrin, Color.Hex("#8A5A2B"), HairStyle.ShortCap) { Skin = Color.Hex("#C98F66"), Eyes = Color.Hex("#6B4A2A") },
        new("Sylvi", Sylvi, Color.Hex("#7B4A22"), HairStyle.Long) { Skin = Color.Hex("#EBC9A2"), Eyes = Color.Hex("#3E8E4A"), HairLength = 3.4f },
        new("Quimo", Quimo, Color.Hex("#C0632A"), HairStyle.Curly) { Skin = Color.Hex("#F2C7A5"), Eyes = Color.Hex("#B8741A") },
        new("Doravel", Doravel, Color.Hex("#D2412B"), HairStyle.Bob) { Skin = Color.Hex("#F4C19B"), Eyes = Color.Hex("#6B8E3A"), Freckles = true },
        new("Fenwa", Fenwa, Color.Hex("#2A2233"), HairStyle.Long) { Skin = Color.Hex("#A86F4C"), Eyes = Color.Hex("#8E5FE0"), HairLength = 3.0f },
        new("Brisel", Brisel, Color.Hex("#F4F1EA"), HairStyle.Bob) { Eyes = Color.Hex("#2A9E93") },
    ];

    /// <summary>
    /// Matches the exact name, case included, and throws InvalidOperationException when no fairy
    /// has it. The result is the shared entry; use a with expression to get a variant.
    /// </summary>
    public static FairyLook Fairy(string name) => Fairies.First(f => f.Name == name);

    /// <summary>Contrast ratio of two opaque colours, as the accessibility rule measures it (1 to 21).</summary>
    public static float Contrast(Color a, Color b)
    {
        static float L(Color c)
        {
            // Undoes the sRGB curve, as light adds up only in linear values. Channels must run
            // from 0 to 1: 0.5 becomes about 0.214.
            static float Lin(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);
            // The weights add up to 1, so white gives 1 and black 0.
            return 0.2126f * Lin(c.R) + 0.7152f * Lin(c.G) + 0.0722f * Lin(c.B);
        }
        float la = L(a), lb = L(b);
        // Taking the larger value first makes the order of the arguments irrelevant. White on
        // black gives 1.05 / 0.05 = 21, equal colours give 1, and the added 0.05 keeps the divisor
        // above zero.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    /// <summary>A colour with opacity laid over an opaque one: what the eye sees.</summary>
    public static Color Over(Color top, Color under) =>
        new(under.R + (top.R - under.R) * top.A, under.G + (top.G - under.G) * top.A, under.B + (top.B - under.B) * top.A);
}

public enum HairStyle
{
    Long,
    ShortCap,
    Curly,
    Bob,
}

/// <summary>What sets a fairy apart: her name, her colour, her hair, her skin and her eyes.</summary>
public sealed record FairyLook(string Name, Color Colour, Color Hair, HairStyle Style)
{
    /// <summary>
    /// Used by the entries that set no skin of their own, Velisa and Brisel.
    /// </summary>
    public Color Skin { get; init; } = Color.Hex("#FFE0C7");

    /// <summary>
    /// Worked out on each read, so it follows Skin in a copy made using with, and it plays no part
    /// in record equality.
    /// </summary>
    public Color SkinRim => Skin.Darker(0.22f);

    public Color Eyes { get; init; } = Color.Hex("#5B8BD9");

    /// <summary>Length of long hair, in head radii.</summary>
    public float HairLength { get; init; } = 2.7f;

    public bool Freckles { get; init; }
}
