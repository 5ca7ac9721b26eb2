using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Ads;

/// <summary>The picture on the buttons that offer an ad: a little screen with a play sign.</summary>
public static class AdArt
{
    static Picture? screen;

    public static Picture Screen => screen ??= Picture.Draw("icon-ad-video", Icons.Size, Icons.Size, d =>
    {
        d.Line(50, 26, 40, 10, Palette.TextOnLight, 5);
        d.Line(78, 26, 88, 10, Palette.TextOnLight, 5);
        d.Rect(12, 26, 104, 80, Palette.Tobrin, 18, Palette.TextOnLight, 5);
        d.Rect(24, 38, 80, 56, Palette.DayBottom, 10);
        d.Polygon([new(54, 50), new(54, 82), new(82, 66)], Palette.Velisa, Palette.PrimaryRim, 4);
        d.Rect(40, 108, 48, 10, Palette.TextOnLight, 5);
    });
}
