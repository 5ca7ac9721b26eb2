using System.Globalization;
using System.Text.RegularExpressions;
using Hadas.Game.Shell;
using SkiaSharp;

namespace Hadas.Desktop.Tests;

/// <summary>The forest in a real window, played by presses of its on-screen controls from an input script.</summary>
public partial class ForestWindowTests
{
    [GeneratedRegex(@"at \((-?[0-9.]+), (-?[0-9.]+)\)")]
    private static partial Regex Position();

    static float X(string[] lines, string start)
    {
        var line = lines.FirstOrDefault(l => l.TrimStart().StartsWith(start, StringComparison.Ordinal));
        Assert.True(line is not null, $"no '{start}' in the tree");
        var m = Position().Match(line);
        Assert.True(m.Success, $"no position on '{line}'");
        return float.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture);
    }

    static string[] GameLines(string[] lines) =>
        lines.Where(l => !l.StartsWith("[engine] pictures: ", StringComparison.Ordinal) && !l.StartsWith("[engine] font: ", StringComparison.Ordinal)
            && !l.Contains("sound device", StringComparison.Ordinal)).ToArray();

    [WindowFact]
    public void A_script_plays_the_same_level_in_a_window_at_any_rate_as_headless()
    {
        // the game moves in steps of game time, one a drawn frame while a script plays: how fast the
        // window draws, or how busy the machine is, changes nothing of where the heroine ends
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("play.txt"), "12 click Derecha\n30 click Saltar\n70 click Impulso\n95 click Izquierda\n");
        string[] Run(params string[] how)
        {
            var r = HadasProgram.RunInWindow(["--scene", SceneNames.PlatformerNivel1, "--frames", "130", "--play", dir.File("play.txt"), "--settings", dir.AcceptedSettings(how.Length == 0 ? "none" : string.Join("", how)), "--tree", .. how]);
            Assert.True(r.ExitCode == 0, r.ToString());
            Assert.DoesNotContain(r.StdoutLines, l => l.StartsWith("[engine] error", StringComparison.Ordinal));
            return r.StdoutLines;
        }
        var headless = Run("--headless");
        float x = X(headless, "Velisa #Player"), camera = X(headless, "Main Camera");
        Assert.True(x > 4f, $"Velisa only reached {x}");
        foreach (var rate in new[] { "0", "30" })
        {
            var window = Run("--fps", rate);
            Assert.Equal(x, X(window, "Velisa #Player"), 2);
            Assert.Equal(camera, X(window, "Main Camera"), 2);
            // and the same log and tree, but for what only a window says (its pictures, font and sound)
            Assert.Equal(GameLines(headless), GameLines(window));
        }
    }

    [WindowFact]
    public void Running_jumping_and_rushing_by_the_controls_moves_the_camera_along_the_path()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("play.txt"), $"""
            10 screenshot {dir.File("before.png")}
            12 click Derecha
            30 click Saltar
            70 click Impulso
            100 screenshot {dir.File("after.png")}
            """);
        var r = HadasProgram.RunInWindow(["--scene", SceneNames.PlatformerNivel1, "--frames", "102", "--play", dir.File("play.txt"), "--settings", dir.Path, "--tree"]);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.DoesNotContain(r.StdoutLines, l => l.StartsWith("[engine] error", StringComparison.Ordinal));
        foreach (string control in new[] { "Derecha", "Saltar", "Impulso" })
            Assert.Contains(r.StdoutLines, l => l.EndsWith($"click '{control}'", StringComparison.Ordinal));

        // a second and a half of running at 3 a second and one rush of 5: she is well along, and the camera with her
        float velisa = X(r.StdoutLines, "Velisa #Player");
        float camera = X(r.StdoutLines, "Main Camera");
        Assert.True(velisa > 8f, $"Velisa only reached {velisa}");
        // the view keeps a few units ahead of her, so that what comes is seen in time
        Assert.InRange(camera, 4f, velisa + 4f);

        // the ground under the play has scrolled by: its stones are elsewhere on the screen
        using var before = SKBitmap.Decode(dir.File("before.png"));
        using var after = SKBitmap.Decode(dir.File("after.png"));
        Assert.NotNull(before);
        Assert.NotNull(after);
        int changed = 0, total = 0;
        int y0 = (int)(before.Height * 0.62f), y1 = (int)(before.Height * 0.74f);
        for (int y = y0; y < y1; y += 2)
            for (int x = before.Width / 3; x < before.Width * 2 / 3; x += 2)
            {
                total++;
                SKColor a = before.GetPixel(x, y), b = after.GetPixel(x, y);
                if (Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) > 40) changed++;
            }
        Assert.True(changed > total / 20, $"only {changed} of {total} ground pixels changed");
    }
}
