/*
 * Takes the example script out of the README and runs the real program with it, so the
 * documentation fails a test when it no longer holds. Example finds the file and cuts out the code
 * block; both tests write that text to a temporary folder and start from a settings folder that
 * does not exist yet. The headless run is judged by its log and printed scene tree, the window run
 * by the screenshot it saves.
 */
using System.Text.RegularExpressions;

namespace Hadas.Desktop.Tests;

/// <summary>The input script that the README shows, played as it stands on a fresh start.</summary>
public partial class ReadmeExampleTests
{
    /// <summary>The README's example script: the code block under its "Input scripts" heading.</summary>
    static string Example()
    {
        // Climbs from the test's output folder until a folder holds README.md. GetDirectoryName
        // gives null above the root, which ends the loop and fails the assert below.
        string? dir = AppContext.BaseDirectory;
        while (dir is not null && !File.Exists(Path.Combine(dir, "README.md"))) dir = Path.GetDirectoryName(dir);
        Assert.True(dir is not null, "README.md not found above " + AppContext.BaseDirectory);
        string readme = File.ReadAllText(Path.Combine(dir!, "README.md"));
        int section = readme.IndexOf("### Input scripts", StringComparison.Ordinal);
        Assert.True(section >= 0, "the README has no 'Input scripts' section");
        // The search starts at the heading, so code blocks earlier in the README are passed over.
        var block = CodeBlock().Match(readme, section);
        Assert.True(block.Success, "the README's 'Input scripts' section has no code block");
        return block.Groups[1].Value;
    }

    /// <summary>
    /// The opening fence must be followed at once by a line feed, so one with a language name after
    /// it does not start the match. Singleline lets the dot cross lines, and the lazy group stops
    /// at the next fence.
    /// </summary>
    [GeneratedRegex("```\\n(.*?)```", RegexOptions.Singleline)]
    private static partial Regex CodeBlock();

    [Fact]
    public void The_readme_script_does_what_its_comments_say_on_a_fresh_start()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("example.txt"), Example());
        // The script names its screenshot without a folder, so the working folder decides where it
        // would land. No frame count is given; the script's own quit ends the run.
        var r = HadasProgram.Run(["--headless", "--settings", dir.File("fresh"), "--play", dir.File("example.txt"), "--tree"], workingFolder: dir.Path);
        Assert.True(r.ExitCode == 0, r.ToString());
        var lines = r.StdoutLines;
        Assert.DoesNotContain(lines, l => l.Contains("error", StringComparison.OrdinalIgnoreCase));

        // "¡Acepto!" is remembered; the menu's dress-up button and the guide's "¡Jugar!" lead to the game
        Assert.Matches("\"isAppLaunchedFirstTime\":\\s*1\\b", File.ReadAllText(dir.File("fresh/settings.json")));
        Assert.Contains("[engine] scene 'Vestir Instruc' loaded", lines);
        Assert.Contains("[engine] scene 'Vestir Juego' loaded", lines);
        // the star sits in the top-left slot, and B showed the second fairy in place of the first
        int slot = Array.FindIndex(lines, l => l.StartsWith("    Hueco1 shown", StringComparison.Ordinal));
        // The tree prints a child right below its parent, two spaces deeper, so the next line with
        // six spaces means that the star hangs in this slot. The test of slot comes first because
        // FindIndex gives -1 when nothing matches.
        Assert.True(slot >= 0 && lines[slot + 1].StartsWith("      Estrella shown", StringComparison.Ordinal), r.ToString());
        Assert.Contains(lines, l => l.StartsWith("    RetratoVelisa hidden", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("    RetratoDoravel shown", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("hold Right for 30 frames", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.EndsWith("screenshot after.png skipped (nothing is drawn headless)", StringComparison.Ordinal));
        Assert.False(File.Exists(dir.File("after.png")));
        Assert.Contains(lines, l => l.EndsWith("quit", StringComparison.Ordinal));
    }

    [WindowFact]
    public void In_a_window_the_readme_script_saves_its_screenshot()
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("example.txt"), Example());
        var r = HadasProgram.RunInWindow(["--settings", dir.File("fresh"), "--play", dir.File("example.txt")], workingFolder: dir.Path);
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.Contains("[engine] scene 'Vestir Juego' loaded", r.StdoutLines);
        // The first four bytes of every PNG file, enough to show that a picture was written and
        // not just an empty file.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, File.ReadAllBytes(dir.File("after.png"))[..4]);
    }
}
