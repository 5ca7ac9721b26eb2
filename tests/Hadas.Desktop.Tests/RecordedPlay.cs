using System.Globalization;
using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using Hadas.Testing;

namespace Hadas.Desktop.Tests;

/// <summary>
/// A bot's play of a level, headless in this process, kept as the input script of the presses it
/// made, each at the frame it made it. A script runs one engine step for each drawn frame, so the
/// program plays the same game from it, headless or in a window, as the bot did here.
/// </summary>
sealed record RecordedPlay(string Level, int Seed, string Settings, string Script, int Frames, int GateFrame, string GateTree, int Coins, int Total, int Stars)
{
    // the stars come up from half a second after the gate, one every 0.35 s: the last of three by
    // 1.2 s, so the tap comes after that; the menu comes a second after the tap
    const int TapAfter = 90, MenuAfter = 100;

    /// <summary>
    /// Plays the level with the bot given (which presses through the click it is handed and says
    /// whether the finish came), then waits for the stars, taps on and waits for the adventures menu.
    /// </summary>
    public static RecordedPlay Record(string level, int seed, string settings, Func<Harness, Func<string, bool>, bool> play)
    {
        ArgumentNullException.ThrowIfNull(play);
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("settings.json"), settings);
        using var h = Harness.Start(GameScenes.Register, level, seed, dir.Path);
        var lines = new List<string>();
        bool Click(string name)
        {
            long at = Time.FrameCount + 1;
            // a press that found nothing to press gave the game no input: the script leaves it out
            if (!h.Click(name)) return false;
            lines.Add(string.Create(CultureInfo.InvariantCulture, $"{at} click {name}"));
            return true;
        }
        Assert.True(play(h, Click), $"the bot did not reach the gate of '{level}' with seed {seed}");
        Assert.True(h.IsShown("Fiesta"), "the finish is not showing");
        int gate = (int)Time.FrameCount;
        var tree = new StringWriter();
        SceneTree.Write(tree);
        var fiesta = h.Component<Celebracion>("Fiesta");
        int coins = fiesta.monedas.Count, total = fiesta.monedas.total;
        h.Frames(TapAfter);
        Assert.True(Click("Seguir"), "the finish had no 'Seguir' to tap");
        h.Frames(MenuAfter);
        Assert.Equal(SceneNames.MenuPlataformero, h.Scene);
        Assert.DoesNotContain(h.EngineErrors, e => !e.Contains("click:", StringComparison.Ordinal));
        return new(level, seed, settings, string.Join('\n', lines) + "\n", (int)Time.FrameCount, gate, tree.ToString(), coins, total, fiesta.stars);
    }

    /// <summary>
    /// Plays the script in the real program, headless, to the frame the finish came in: the scene
    /// must stand there exactly as it stood in the bot's play.
    /// </summary>
    public void AssertTheProgramReachesTheGate()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("play.txt"), Script);
        File.WriteAllText(dir.File("settings.json"), Settings);
        var r = HadasProgram.Run(["--headless", "--scene", Level, "--seed", Seed.ToString(CultureInfo.InvariantCulture),
            "--frames", GateFrame.ToString(CultureInfo.InvariantCulture), "--play", dir.File("play.txt"), "--settings", dir.Path, "--tree"]);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.DoesNotContain(r.StdoutLines, l => l.StartsWith("[engine] error", StringComparison.Ordinal));
        int from = Array.FindIndex(r.StdoutLines, l => l.StartsWith("scene \"", StringComparison.Ordinal));
        Assert.True(from >= 0, "no tree printed\n" + r);
        var expected = GateTree.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r'));
        Assert.Equal(expected, r.StdoutLines[from..].Where(l => !l.StartsWith("[engine]", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Plays it in a window with the drawing check: the finish, its stars, the tap and the
    /// adventures menu, every frame as drawn whole. The run starts from settings without best
    /// stars, so the menu shows this finish's stars and no others.
    /// </summary>
    public void CheckInWindow(string screen)
    {
        var r = Walk.Check(Level, (Script, Frames), screen, settings: Settings, tree: true, timeout: TimeSpan.FromMinutes(12), seed: Seed);
        Assert.Contains(r.StdoutLines, l => l.EndsWith("click 'Seguir'", StringComparison.Ordinal));
        Assert.Contains("scene \"MenuPlataformero\"", r.StdoutLines);
        Assert.Equal(Stars, r.StdoutLines.Count(l => l.Trim() == "Estrella shown [UIImage]"));
    }

    /// <summary>Records the bot's play to the gate with the grown-ups' help on, asserts its stars, and plays it headless and then in the window.</summary>
    public static void WalkToTheGate(string level, int seed, int stars, string screen, Func<Harness, Func<string, bool>, bool> play)
    {
        var played = Record(level, seed, LevelFinishDrawingTests.Helped, play);
        Assert.True(played.Stars == stars, played.ToString());
        played.AssertTheProgramReachesTheGate();
        played.CheckInWindow(screen);
    }

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{Level} seed {Seed}: gate at frame {GateFrame}, {Coins} / {Total} coins, {Stars} stars");
}
