/*
 * Plays one round of the potion game in a real window and proves from screenshots that only the
 * number in the counter changed. A headless harness with the same seed comes first and gives the
 * recipe and the counter's place on the canvas. These go into an input script that brews the
 * potion and takes a picture before and after. Pixel then carries the counter's rectangle over to
 * the screenshots, where the pixels are compared.
 */
using System.Numerics;
using Hadas.Engine;
using Hadas.Automation;
using Hadas.Testing;
using Hadas.Game.Potions;
using Hadas.Game.Shell;
using SkiaSharp;

namespace Hadas.Desktop.Tests;

/// <summary>The potion game in a real window, played by clicks from an input script.</summary>
[Collection(InProcess.Name)]
public class PotionWindowTests
{
    static (int x, int y) Pixel(SKBitmap shot, Vector2 canvas)
    {
        // The canvas is scaled evenly to fit and centred, with the spare room split between both
        // sides. Canvas points count from the middle with y upward, pixels from the top left with
        // y downward, hence the flipped y: canvas (0, 0) lands exactly in the middle of the
        // screenshot.
        float s = Math.Min(shot.Width / Screen.LandscapeSize.X, shot.Height / Screen.LandscapeSize.Y);
        var offset = (new Vector2(shot.Width, shot.Height) - Screen.LandscapeSize * s) / 2;
        var p = offset + new Vector2(canvas.X + Screen.LandscapeSize.X / 2, Screen.LandscapeSize.Y / 2 - canvas.Y) * s;
        return ((int)p.X, (int)p.Y);
    }

    /// <summary>
    /// The caller owns the bitmap and must dispose it. Decode answers null for data it cannot read,
    /// which is turned into an error naming the file.
    /// </summary>
    static SKBitmap Load(string file)
    {
        Assert.True(File.Exists(file), $"no screenshot at {file}");
        return SKBitmap.Decode(file) ?? throw new InvalidOperationException($"{file} is not a picture");
    }

    [WindowFact]
    public void Brewing_the_asked_potion_with_clicks_moves_the_counter_on_screen()
    {
        const int seed = 3;
        int[] recipe;
        Vector2 centre, size;
        // The same seed draws the same potion headless, so the script knows which three to press.
        using (var h = Harness.Start(GameScenes.Register, SceneNames.JuegoPociones, seed))
        {
            h.Frames();
            // Maps the drawn potion to its three ingredients. It repeats the game's own recipes,
            // so a change there must be made here too, or the counter will not reach 1.
            recipe = h.Component<Ingredientes>("ingred").pocionRamdon switch
            {
                1 => [1, 4, 5],
                2 => [1, 3, 4],
                3 => [2, 3, 5],
                4 => [2, 3, 4],
                _ => [1, 2, 5],
            };
            // Centre and size are copied out because the harness is gone by the time the
            // screenshots are examined.
            var label = h.Component<UIText>("contadorPosiciones");
            (centre, size) = (label.Centre, label.Size);
        }

        using var dir = new TempFolder();
        // The closing quotes set the indent that is stripped, so each script line starts with its
        // frame number. The order of lines matters as well: the log names clicks by script line.
        File.WriteAllText(dir.File("play.txt"), $"""
            30 screenshot {dir.File("before.png")}
            32 click Ingrediente{recipe[0]}
            34 click Ingrediente{recipe[1]}
            36 click Ingrediente{recipe[2]}
            40 click Listo
            50 screenshot {dir.File("after.png")}
            """);
        var r = HadasProgram.RunInWindow(["--scene", SceneNames.JuegoPociones, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", "60", "--play", dir.File("play.txt"), "--settings", dir.Path, "--tree"]);
        Assert.True(r.ExitCode == 0, r.ToString());
        for (int i = 0; i < 3; i++) Assert.Contains($"[engine] script line {i + 2}: click 'Ingrediente{recipe[i]}'", r.StdoutLines);
        Assert.Contains("[engine] script line 5: click 'Listo'", r.StdoutLines);
        Assert.DoesNotContain(r.StdoutLines, l => l.StartsWith("[engine] error", StringComparison.Ordinal));
        Assert.Contains(r.StdoutLines, l => l.Trim() == "contadorPosiciones shown [UIText] text=\"Pociones Terminadas: 1\"");

        using var before = Load(dir.File("before.png"));
        using var after = Load(dir.File("after.png"));
        // The top left corner is half the height above the centre, which is plus on the canvas;
        // Pixel turns it into the smaller y, so the loops below run forward.
        var (x0, y0) = Pixel(before, centre + new Vector2(-size.X / 2, size.Y / 2));
        var (x1, y1) = Pixel(before, centre + new Vector2(size.X / 2, -size.Y / 2));
        int changed = 0, changedInWords = 0, inkBefore = 0, inkAfter = 0;
        // The left 60 percent of the label holds only words and the number lies to the right of
        // it. A longer text or another alignment would move that border.
        int wordsEnd = x0 + (int)((x1 - x0) * 0.6f);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                SKColor a = before.GetPixel(x, y), b = after.GetPixel(x, y);
                if (a.Red > 230 && a.Green > 230 && a.Blue > 230) inkBefore++;
                if (b.Red > 230 && b.Green > 230 && b.Blue > 230) inkAfter++;
                // Differences of up to 30, summed over the three channels, count as no change.
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) <= 30) continue;
                changed++;
                if (x < wordsEnd) changedInWords++;
            }
        // white words on the dark panel in both, and only the number at the end has changed
        Assert.True(inkBefore > 200 && inkAfter > 200, $"the counter's white text: {inkBefore} pixels before, {inkAfter} after");
        Assert.True(changed > 30, $"only {changed} pixels of the counter changed when the potion was finished");
        Assert.Equal(0, changedInWords);
    }
}
