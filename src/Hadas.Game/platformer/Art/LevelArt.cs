using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Platformer.Art;

/// <summary>
/// What both adventures share: the flag that keeps a child's place (grey and furled until passed,
/// then gold and waving), the stars of the finish, and the coin of the counter.
/// </summary>
public static class LevelArt
{
    static readonly Memo<string, Picture> cache = new();

    static Picture Cached(string name, int w, int h, Action<PictureBuilder> draw) =>
        cache.GetOrAdd(name, n => Picture.Draw(n, w, h, draw));

    static readonly Color Pole = Color.Hex("#7A5A3A");
    static readonly Color Ink = Color.Hex("#3A2A4D");

    /// <summary>A flag on a pole, 0.9 × 2.4 units: furled and pale before it is passed, then in one of two waving frames.</summary>
    public static Picture Flag(bool raised, int frame) => Cached($"flag-{raised}-{frame}", 90, 240, d =>
    {
        d.Rect(10, 12, 9, 226, Pole, 4, Pole.Darker(0.3f), 2);
        d.Circle(14, 12, 9, Palette.Gold, Color.Hex("#C98A12"), 2);
        if (!raised)
        {
            // furled against the pole, low down: nothing yet to celebrate
            d.Path(p => p.MoveTo(19, 150).LineTo(40, 160).LineTo(19, 200).Close(), Color.Hex("#C9C2D6"), Ink.WithAlpha(0.6f), 3);
            return;
        }
        float w = frame == 0 ? 8 : -8;
        d.Path(p => p.MoveTo(19, 22).QuadTo(48, 22 + w, 84, 34).QuadTo(60, 52 - w, 84, 74).QuadTo(48, 72 + w, 19, 76).Close(),
            Paint.Linear(new(19, 22), new(84, 74), Palette.Gold.Lighter(0.2f), Color.Hex("#F08A24")), Color.Hex("#B5560E"), 3);
        d.Star(46, 49, 12, 5, 5, Color.White, null);
    });

    /// <summary>A round, fat star for the finish: gold when earned, a pale outline when not.</summary>
    public static Picture Star(bool earned) => Cached($"star-{earned}", 160, 160, d =>
    {
        if (earned) d.Star(80, 84, 74, 34, 5, Paint.Linear(new(0, 10), new(0, 150), Palette.Gold.Lighter(0.25f), Color.Hex("#F0A020")), Color.Hex("#B5700E"), 6);
        else d.Star(80, 84, 74, 34, 5, Color.White.WithAlpha(0.35f), Ink.WithAlpha(0.45f), 6);
    });

    /// <summary>A soft dark veil over the whole screen, behind the finish.</summary>
    public static Picture Veil(int w, int h) => Cached($"veil-{w}x{h}", w, h, d => d.Rect(0, 0, w, h, Palette.NightTop.WithAlpha(0.4f)));

    /// <summary>The coin beside the counter's number.</summary>
    public static Picture Coin => Cached("counter-coin", 100, 100, d =>
    {
        d.Circle(50, 50, 44, Paint.Linear(new(0, 6), new(0, 94), Palette.Gold.Lighter(0.3f), Color.Hex("#E89A14")), Color.Hex("#B5700E"), 6);
        d.Circle(50, 50, 28, null, Color.Hex("#FFF2B0"), 5);
    });
}
