/*
 * Starts the program through HadasProgram.Run with chosen arguments and environment, then judges
 * it from outside by exit code, output streams and the files it leaves. Exit code 2 stands for a
 * command line or script that cannot be used, 1 for a window that cannot be opened, 0 for a
 * finished run. The tests share no state: those that run scenes hand a fresh TempFolder to
 * --settings, where hadas.log is written. Expected texts are matched as they stand, so rewording a
 * message or log line in the program breaks them here.
 */
namespace Hadas.Desktop.Tests;

/// <summary>The command line, run headless: no display is needed.</summary>
public class CommandLineTests
{
    /// <summary>
    /// Each row gives first a fragment the error must contain, then the arguments, gathered by
    /// params: the second row runs --headless --frames abc and looks for 'abc' in its quotes. An
    /// option name is not taken as a value (--scene --frames), and scene names are case sensitive:
    /// 'menu' is refused though 'Menu' loads.
    /// </summary>
    [Theory]
    [InlineData("'--bogus'", "--bogus")]
    [InlineData("'abc'", "--frames", "abc")]
    [InlineData("--frames", "--frames", "0")]
    [InlineData("needs a value", "--frames")]
    [InlineData("needs a value", "--scene", "--frames")]
    [InlineData("'-3'", "--fps", "-3")]
    [InlineData("'1.5'", "--seed", "1.5")]
    [InlineData("'x'", "--monkey", "x")]
    [InlineData("'Nope'", "--scene", "Nope")]
    [InlineData("'menu'", "--scene", "menu")]
    [InlineData("twice", "--frames", "5", "--frames", "6")]
    [InlineData("'stray'", "stray")]
    [InlineData("/no/such/script.txt", "--play", "/no/such/script.txt")]
    [InlineData("'shot.bmp' is not a .png file name", "--screenshot", "shot.bmp")]
    [InlineData("'/tmp' is a directory", "--screenshot", "/tmp")]
    [InlineData("the directory /no/such does not exist", "--screenshot", "/no/such/shot.png")]
    public void A_bad_command_line_is_one_line_on_stderr_and_exit_code_2(string says, params string[] args)
    {
        var r = HadasProgram.Run(["--headless", .. args]);
        Assert.True(r.ExitCode == 2, r.ToString());
        // Splitting drops the empty piece after the final newline, and Assert.Single fails on no
        // line as well as on two, so a stack trace cannot pass.
        string error = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("hadas: ", error, StringComparison.Ordinal);
        Assert.Contains(says, error, StringComparison.Ordinal);
        Assert.Equal("", r.Stdout);
    }

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":987", "':987' cannot be opened")]
    public void Without_a_display_a_windowed_run_says_so_on_one_line_and_exits_1(string? display, string says)
    {
        using var dir = new TempFolder();
        // WAYLAND_DISPLAY is null in both rows so that a Wayland session on the machine cannot
        // supply the window that DISPLAY is meant to lack.
        var r = HadasProgram.Run(["--frames", "5", "--settings", dir.Path], environment: new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });
        Assert.True(r.ExitCode == 1, r.ToString());
        string error = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("hadas: no window can be opened: ", error, StringComparison.Ordinal);
        Assert.Contains(says, error, StringComparison.Ordinal);
        Assert.Contains("--headless", error, StringComparison.Ordinal);
    }

    [XvfbFact]
    public void A_display_without_OpenGL_is_said_on_one_line_and_exits_1()
    {
        // The X server runs with its GLX extension switched off, so the display itself opens and
        // only OpenGL is missing. It must stay up until the run ends.
        using var display = new VirtualDisplay("1280x720x24", "-extension", "GLX");
        using var dir = new TempFolder();
        var r = HadasProgram.Run(["--frames", "5", "--settings", dir.Path], environment: new() { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null });
        Assert.True(r.ExitCode == 1, r.ToString());
        string error = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("hadas: no window can be opened: ", error, StringComparison.Ordinal);
        Assert.Contains("no OpenGL", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_bad_script_line_is_named_before_the_first_frame()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("bad.txt"), "# clicks\n10 click Pociones\n20 jump now\n");
        var r = HadasProgram.Run(["--headless", "--frames", "30", "--play", dir.File("bad.txt"), "--settings", dir.Path]);
        Assert.True(r.ExitCode == 2, r.ToString());
        string line = Assert.Single(r.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("line 3", line, StringComparison.Ordinal);
        Assert.Contains("jump", line, StringComparison.Ordinal);
        Assert.Equal("", r.Stdout);
    }

    [Fact]
    public void Headless_runs_without_a_display_skips_the_screenshot_and_prints_the_tree_and_stats()
    {
        using var dir = new TempFolder();
        var r = HadasProgram.Run(["--headless", "--frames", "120", "--screenshot", dir.File("out.png"), "--settings", dir.Path, "--tree", "--stats"],
            environment: new() { ["DISPLAY"] = null });
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.False(File.Exists(dir.File("out.png")));
        Assert.Contains("[engine] scene 'Menu' loaded", r.StdoutLines);
        Assert.Contains(r.StdoutLines, l => l.StartsWith("[engine] screenshot", StringComparison.Ordinal) && l.Contains("skipped", StringComparison.Ordinal));
        Assert.Contains("scene \"Menu\"", r.StdoutLines);
        Assert.Contains(r.StdoutLines, l => l.Contains("Pociones", StringComparison.Ordinal) && l.Contains("clickable", StringComparison.Ordinal));
        // The stats come last, and their frame count must equal --frames. The pattern wants a
        // point and two decimals, so a culture that writes a decimal comma must not change the
        // text.
        Assert.Matches(@"^stats: 120 frames, mean \d+\.\d\d ms, p99 \d+\.\d\d ms, peak memory \d+ MB, \d+ bytes allocated a frame$", r.StdoutLines[^1]);
        // the log file goes to the settings folder
        Assert.Contains("[engine] scene 'Menu' loaded", File.ReadAllLines(Path.Combine(dir.Path, "hadas.log")));
    }

    [Fact]
    public void The_same_script_and_seed_give_the_same_log_line_for_line()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("play.txt"), """
            # from the menu to the potions, with a miss and some keys on the way
            10 click Pociones
            1.5s press B
            90 click Nada Aqui      # not on this screen: an engine error, and the script goes on
            95 hold Right 5
            100 drag 10 20 Siguiente
            2.5s screenshot never.png
            130 click Siguiente
            220 quit
            """);
        // Each run gets a settings folder of its own, so the second neither reads what the first
        // saved nor shares its hadas.log. The 400 frames are only an upper bound, as the script
        // quits at 220.
        string[] Run(string name)
        {
            string settings = dir.AcceptedSettings(name);
            var r = HadasProgram.Run(["--headless", "--frames", "400", "--seed", "7", "--play", dir.File("play.txt"), "--settings", settings]);
            Assert.True(r.ExitCode == 0, r.ToString());
            return File.ReadAllLines(Path.Combine(settings, "hadas.log"));
        }
        var first = Run("a");
        var second = Run("b");
        // Compared line by line, so a clock time or the settings path, which differs between the
        // two runs, would fail here if it were logged.
        Assert.Equal(first, second);
        // From here on the checks show that the equal logs are not merely both empty. They also
        // guard the order check at the end: Array.IndexOf gives -1 for a missing line, which would
        // count as coming first.
        Assert.Contains("[engine] script line 2: click 'Pociones'", first);
        Assert.Contains("[engine] scene 'Pocion Instruc' loaded", first);
        Assert.Contains(first, l => l.StartsWith("[engine] error: script line 4: click: no shown object named 'Nada Aqui'", StringComparison.Ordinal));
        Assert.Contains("[engine] scene 'Pociones Instrucciones 2' loaded", first);
        Assert.Contains("[engine] script line 9: quit", first);
        // the quit at frame 220 ends the run long before its 400 frames, in order after the steps before it
        Assert.True(Array.IndexOf(first, "[engine] scene 'Pociones Instrucciones 2' loaded") < Array.IndexOf(first, "[engine] script line 9: quit"));
    }

    [Fact]
    public void Help_lists_every_option()
    {
        var r = HadasProgram.Run(["--help"]);
        Assert.Equal(0, r.ExitCode);
        foreach (var o in new[] { "--scene", "--frames", "--screenshot", "--seed", "--headless", "--fps", "--stats", "--settings", "--play", "--tree", "--monkey", "--fullscreen", "--mute", "--kiosk", "--help" })
            Assert.Contains(o, r.Stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void The_monkey_reports_its_run_on_the_last_line()
    {
        using var dir = new TempFolder();
        var r = HadasProgram.Run(["--headless", "--monkey", "3", "--frames", "3000", "--settings", dir.Path]);
        Assert.True(r.ExitCode == 0, r.ToString());
        // The pattern needs Menu first and at least one more scene, so a seed that never leaves
        // the menu fails. An exception that was caught and survived fails it too.
        Assert.Matches(@"^monkey: 3000 frames, \d+ presses, \d+ scenes visited \(Menu, .+\), 0 exceptions caught$", r.StdoutLines[^1]);
        Assert.Contains(r.StdoutLines, l => l.StartsWith("[engine] monkey: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_kiosk_run_shows_the_child_no_Salir_and_the_grown_ups_screens_can_be_started_by_name()
    {
        using var dir = new TempFolder();
        var kiosk = HadasProgram.Run(["--headless", "--kiosk", "--mute", "--fullscreen", "--frames", "5", "--tree", "--settings", dir.Path]);
        Assert.True(kiosk.ExitCode == 0, kiosk.ToString());
        Assert.Contains(kiosk.StdoutLines, l => l.TrimStart().StartsWith("Candado shown", StringComparison.Ordinal));
        // The space after Salir matters: without it, names such as SalirNo would match too.
        Assert.DoesNotContain(kiosk.StdoutLines, l => l.TrimStart().StartsWith("Salir ", StringComparison.Ordinal));

        // The control run: Salir is normally in the tree, so its absence above is owed to --kiosk.
        // With the same settings folder, it would also fail if kiosk mode were saved there.
        var plain = HadasProgram.Run(["--headless", "--frames", "5", "--tree", "--settings", dir.Path]);
        Assert.Contains(plain.StdoutLines, l => l.TrimStart().StartsWith("Salir shown", StringComparison.Ordinal));

        foreach (string scene in new[] { "Padres", "Descanso" })
        {
            var r = HadasProgram.Run(["--headless", "--scene", scene, "--frames", "3", "--settings", dir.Path]);
            Assert.True(r.ExitCode == 0, r.ToString());
            Assert.Contains($"[engine] scene '{scene}' loaded", r.StdoutLines);
        }
    }
}
