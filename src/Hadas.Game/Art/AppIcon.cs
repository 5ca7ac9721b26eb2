using Hadas.Engine;

namespace Hadas.Game.Art;

/// <summary>
/// The program's icon: Velisa's face and wings on a tile of night sky, with a golden sparkle. It is
/// drawn as every picture of the game is, so one picture serves from a 16-pixel taskbar icon to a
/// 512-pixel store picture; the shapes are bold enough to read at the smallest.
/// </summary>
public static class AppIcon
{
    /// <summary>The sides, in pixels, that the icon is written at.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Design units of a side; the picture is scaled from these.</summary>
    public const int Side = 128;

    static readonly Lazy<Picture> picture = new(Draw);

    public static Picture Picture => picture.Value;

    static Picture Draw() => Picture.Draw("app-icon", Side, Side, b =>
    {
        var velisa = Palette.Fairy("Velisa");
        b.Rect(4, 4, 120, 120, Paint.Linear(new(0, 4), new(0, 124), Palette.NightTop, Palette.NightBottom), 28, Palette.NightBottom.Lighter(0.3f), 4);
        // a glow behind her, so the face stands out on the dark tile even at a few pixels
        b.Circle(64, 68, 50, Paint.Radial(new(64, 68), 50, velisa.Colour.Lighter(0.5f).WithAlpha(0.9f), velisa.Colour.WithAlpha(0f)));
        FairyArt.Wings(b, 64, 86, 0.4f, velisa.Colour.Lighter(0.6f));
        FairyArt.Head(b, velisa, 64, 70, 33, portrait: true);
        b.Star(103, 25, 12, 5, 4, Palette.Gold, Palette.Gold.Darker(0.3f), 2);
        b.Star(24, 100, 7, 3, 4, Palette.Gold);
    });
}
