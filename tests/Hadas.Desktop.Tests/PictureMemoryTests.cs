using System.Runtime.InteropServices;
using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Desktop.Tests;

/// <summary>
/// What the window keeps of a level's pictures: a small picture drawn upright lives on a shared page
/// alone, with no texture of its own beside it. The level runs in a window in this process, with the
/// drawing check on, so that a picture drawn from the wrong place shows as a frame that differs.
/// </summary>
[Collection(InProcess.Name)]
public class PictureMemoryTests
{
    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    // Plays the forest in a window in this process with the drawing check on, looks at the run once
    // its frames are done, and checks that no frame differed.
    static void Played(string script, int frames, Action<GameRun> look)
    {
        using var display = new VirtualDisplay(Display.VirtualScreen);
        using var dir = new TempFolder();
        string? before = Environment.GetEnvironmentVariable("DISPLAY");
        Environment.SetEnvironmentVariable("DISPLAY", display.Name);
        SetEnv("DISPLAY", display.Name, 1);
        File.WriteAllText(dir.File("play.txt"), script);
        var output = new StringWriter();
        var console = Console.Out;
        try
        {
            var options = Options.Parse(["--check-drawing", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--play", dir.File("play.txt"), "--settings", dir.AcceptedSettings("s")]);
            using var run = GameRun.Start(options, SceneNames.PlatformerNivel1, Program.ReadScript(options.Play!), logToConsole: false, register: GameScenes.Register);
            while (run.Frame()) { }
            look(run);
            Console.SetOut(output);
            Assert.Equal(0, run.Finish());
        }
        finally
        {
            Console.SetOut(console);
            Environment.SetEnvironmentVariable("DISPLAY", before);
            SetEnv("DISPLAY", before ?? "", 1);
        }
        var line = output.ToString().Split('\n').FirstOrDefault(l => l.StartsWith("drawing check: ", StringComparison.Ordinal));
        Assert.True(line is not null && System.Text.RegularExpressions.Regex.IsMatch(line, @"^drawing check: \d+ frames, 0 differed"), line ?? output.ToString());
    }

    [WindowFact]
    public void A_small_picture_drawn_upright_is_kept_on_a_page_and_has_no_texture_of_its_own() =>
        Played("10 click Derecha\n40 click Saltar\n90 click Saltar\n", 120, run =>
        {
            var cache = run.Renderer!.Pictures;
            // the controls, the coins' counter and the heroine: upright, small, shown at the end
            var upright = new HashSet<Picture>();
            foreach (ref readonly var it in DrawList.Items)
                if (it.Visible && it.Picture is { } p && it.Angle == 0 && it.Fill == FillMethod.None && !it.Grey
                    && it.Size.X <= 120 && it.Size.Y <= 120 && (it.Kind == DrawKind.Image || it.Kind == DrawKind.Sprite))
                    upright.Add(p);
            Assert.True(upright.Count >= 5, $"{upright.Count} small upright pictures shown");
            foreach (var p in upright)
                Assert.Equal((p.Name, true, false), (p.Name, cache.Held(p).onPage, cache.Held(p).own));
        });
}
