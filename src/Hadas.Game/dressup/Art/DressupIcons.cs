/*
 * Draws the hair control, the stickers and the empty sticker places, and keeps each finished
 * picture in one shared memo. A public member asks the memo by key, and on a miss the private
 * drawing code fills a new builder. The hair and slot pictures take shapes in painting order, so a
 * later shape covers an earlier one. Sparkle and Flower come from Motivos through the static
 * using.
 */
using Hadas.Engine;
using Hadas.Game.Art;
using static Hadas.Game.Dressup.Art.Motivos;

namespace Hadas.Game.Dressup.Art;

/// <summary>The dress-up screen's hair control picture, its stickers and their empty places.</summary>
public static class DressupIcons
{
    const int Size = 128;
    /// <summary>
    /// All pictures share this memo, so the prefixes "icon-" and "sticker-" keep a name and a kind
    /// with the same spelling apart.
    /// </summary>
    static readonly Memo<string, Picture> cache = new();
    static readonly Color Ink = Palette.TextOnLight;

    /// <summary>"hair": the one slot picture the shared icons do not draw.</summary>
    public static Picture Get(string name) => cache.GetOrAdd("icon-" + name, static (_, n) => Picture.Draw("dressup-icon-" + n, Size, Size, d => Icon(n, d)), name);

    /// <summary>"star", "heart", "butterfly", "flower" or "pinkstar".</summary>
    public static Picture Pegatina(string kind) => cache.GetOrAdd("sticker-" + kind, static (_, k) => Picture.Draw("dressup-sticker-" + k, 96, 96, d => Sticker(k, d)), kind);

    /// <summary>An empty place for a sticker: a soft round hollow with a dashed rim.</summary>
    public static Picture Hueco => cache.GetOrAdd("slot", static _ => Picture.Draw("dressup-slot", 96, 96, d =>
    {
        d.Circle(48, 48, 42, Color.White.WithAlpha(0.45f), Palette.ButtonRim, 4);
        // Twelve white dots, 30 degrees apart, sit on the rim's own radius of 42 and break the
        // solid ring into dashes, so they must come after the circle.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            d.Circle(48 + MathF.Cos(a) * 42, 48 + MathF.Sin(a) * 42, 3.5f, Color.White);
        }
        Sparkle(d, 48, 48, 12, Palette.ButtonRim.WithAlpha(0.6f));
    }));

    static void Icon(string name, PictureBuilder d)
    {
        // DressupScene comes here only for icon names that Icons.Names lacks, so a new slot
        // control without a shared icon ends in this exception until it is drawn here.
        if (name != "hair") throw new ArgumentException($"no dress-up icon named '{name}'", nameof(name));
        d.Circle(64, 70, 34, Color.Hex("#FFE0C7"), Color.Hex("#E0B898"), 4);
        d.Rect(24, 46, 18, 66, Color.Hex("#F6C445"), 9, Color.Hex("#C9962A"), 4);
        d.Rect(86, 46, 18, 66, Color.Hex("#F6C445"), 9, Color.Hex("#C9962A"), 4);
        // The fringe goes over the face and both side locks to hide where they meet. The eyes
        // follow at y 76, below its edge.
        d.Path(p => p.MoveTo(26, 66).CubicTo(24, 14, 104, 14, 102, 66).QuadTo(84, 44, 64, 48).QuadTo(44, 44, 26, 66).Close(), Color.Hex("#F6C445"), Color.Hex("#C9962A"), 4);
        d.Circle(52, 76, 4, Ink);
        d.Circle(76, 76, 4, Ink);
    }

    static void Sticker(string kind, PictureBuilder d)
    {
        // a white die-cut edge under every sticker, as on a sticker sheet
        switch (kind)
        {
            case "star":
                // The white star is larger (46 against 38) and goes first, so what shows around
                // the coloured one is the edge.
                d.Star(48, 50, 46, 22, 5, Color.White);
                d.Star(48, 50, 38, 17, 5, Palette.Gold, Color.Hex("#E0A21E"), 4);
                break;
            case "pinkstar":
                d.Star(48, 50, 46, 22, 5, Color.White);
                d.Star(48, 50, 38, 17, 5, Palette.Velisa, Palette.PrimaryRim, 4);
                break;
            case "heart":
                d.Heart(48, 50, 90, Color.White);
                d.Heart(48, 50, 74, Palette.Danger.Lighter(0.2f), Palette.Danger.Darker(0.3f), 4);
                break;
            case "butterfly":
                d.Circle(48, 48, 46, Color.White);
                // The sign s mirrors one wing pair about x = 48: upper wings at 28 and 68, lower
                // at 32 and 64, with opposite tilts.
                foreach (float s in new[] { -1f, 1f })
                {
                    d.Ellipse(48 + s * 20, 36, 20, 16, Palette.Fenwa, Palette.Fenwa.Darker(0.35f), 3, rotation: s * 20);
                    d.Ellipse(48 + s * 16, 62, 14, 12, Palette.Brisel, Palette.Brisel.Darker(0.35f), 3, rotation: s * -20);
                }
                d.Ellipse(48, 50, 5, 22, Ink);
                break;
            // "flower" has no case of its own, and an unknown kind also lands here instead of
            // throwing as Icon does.
            default:
                d.Circle(48, 48, 46, Color.White);
                Flower(d, 48, 48, 38, Palette.Sylvi.Lighter(0.2f), Palette.Gold);
                break;
        }
    }
}
