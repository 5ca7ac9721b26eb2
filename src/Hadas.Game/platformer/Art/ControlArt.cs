using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Platformer.Art;

/// <summary>Pictures of the on-screen controls of the play levels that the shared icons do not have.</summary>
public static class ControlArt
{
    static readonly Memo<string, Picture> cache = new();

    /// <summary>A magic shot leaving a wand: the fire control.</summary>
    public static Picture Fire => cache.GetOrAdd("fire", static _ => Picture.Draw("icon-fire", Icons.Size, Icons.Size, d =>
    {
        d.Line(18, 104, 56, 66, Color.Hex("#8A6440"), 10);
        d.Star(60, 62, 14, 6, 5, Palette.Gold, Color.Hex("#E0A21E"), 3);
        d.Circle(96, 40, 20, Paint.Radial(new(92, 36), 22, Color.White, Palette.Gold, Palette.Velisa), Palette.PrimaryRim, 4);
        d.Line(66, 70, 80, 56, Palette.Velisa.Lighter(0.4f), 5);
        d.Line(60, 48, 74, 40, Palette.Velisa.Lighter(0.4f), 5);
    }));

    /// <summary>A shower of sparkles: the skill control.</summary>
    public static Picture Skill => cache.GetOrAdd("skill", static _ => Picture.Draw("icon-skill", Icons.Size, Icons.Size, d =>
    {
        d.Star(64, 64, 40, 16, 4, Palette.Fenwa.Lighter(0.3f), Palette.Fenwa.Darker(0.3f), 5);
        d.Star(26, 28, 14, 6, 4, Palette.Gold, Color.Hex("#E0A21E"), 2);
        d.Star(104, 30, 11, 5, 4, Palette.Gold, Color.Hex("#E0A21E"), 2);
        d.Star(100, 100, 13, 6, 4, Palette.Gold, Color.Hex("#E0A21E"), 2);
    }));

    /// <summary>The skill bar's ring, filled clockwise as the skill recharges.</summary>
    public static Picture Ring(int size) => cache.GetOrAdd("ring-" + size, _ => Picture.Draw("skill-ring-" + size, size, size, d =>
        d.Circle(size / 2f, size / 2f, size / 2f - 8, null, Palette.Fenwa.WithAlpha(0.85f), 12)));
}
