using Hadas.Engine;
using Hadas.Game.Art;

namespace Hadas.Game.Trivia;

/// <summary>The quiz's own pictures besides the answers: the row of progress stars and the glow behind a result.</summary>
public static class TriviaArt
{
    public const int StarStep = 58;
    static readonly Memo<int, Picture> progress = new();
    static readonly Memo<string, Picture> glows = new();

    /// <summary>Nine stars in a row, the first <paramref name="reached"/> of them golden.</summary>
    public static Picture Progress(int reached) => progress.GetOrAdd(reached, static n => Picture.Draw($"trivia-progress-{n}", 9 * StarStep, 64, d =>
    {
        for (int i = 0; i < 9; i++)
        {
            float cx = StarStep / 2f + i * StarStep;
            if (i < n) d.Star(cx, 33, 26, 11.5f, 5, Palette.Gold, Color.Hex("#E0A21E"), 3);
            else d.Star(cx, 33, 20, 9, 5, Palette.TextOnDark.WithAlpha(0.25f), Palette.TextOnDark.WithAlpha(0.5f), 2);
        }
    }));

    /// <summary>A soft round glow with sparkles in a fairy's colour, behind her figure.</summary>
    public static Picture Glow(FairyLook look) => glows.GetOrAdd(look.Name, _ => Picture.Draw($"trivia-glow-{look.Name}", 360, 360, d =>
    {
        d.Circle(180, 180, 170, look.Colour.WithAlpha(0.35f), blur: 12);
        d.Circle(180, 180, 140, look.Colour.Lighter(0.45f), look.Colour, 5);
        foreach (var (x, y, r) in new[] { (48f, 60f, 16f), (312f, 84f, 12f), (300f, 300f, 18f), (62f, 290f, 10f) })
            d.Star(x, y, r, r * 0.42f, 4, Palette.Gold, Color.Hex("#E0A21E"), 2);
    }));
}
