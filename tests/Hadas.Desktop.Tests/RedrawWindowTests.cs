using System.Text.RegularExpressions;
using Hadas.Game.Shell;

namespace Hadas.Desktop.Tests;

/// <summary>
/// A frame is drawn again only where something changed, over the last frame where the window keeps
/// it, or else in a frame texture. With --check-drawing every frame is also drawn whole and the two
/// compared, pixel for pixel, so a change that was missed (a leftover of a moved fairy, a button
/// that kept its pressed look, a strip of a box drawn a pixel off) shows as frames that differ.
/// </summary>
public partial class RedrawWindowTests
{
    [GeneratedRegex(@"^drawing check: (\d+) frames, (\d+) differed, of (\d+) drawn")]
    private static partial Regex CheckLine();

    // a screen of 1280 x 800 takes the window at nine tenths of its size, where few things land on whole pixels
    internal const string Small = "1280x800x24";

    // frames: the steps the run was asked for, each drawn when a script plays; without one, a
    // drawn frame may run several steps
    internal static void AssertDrawnAlike(RunResult r, int frames, bool scripted = true)
    {
        Assert.True(r.ExitCode == 0, r.ToString());
        Assert.DoesNotContain(r.StdoutLines, l => l.StartsWith("[engine] error", StringComparison.Ordinal));
        var line = r.StdoutLines.FirstOrDefault(l => CheckLine().IsMatch(l));
        Assert.True(line is not null, "no drawing check line\n" + r);
        var m = CheckLine().Match(line);
        // (a window that opens without the keyboard draws a few frames more, standing still)
        int least = scripted ? frames : frames / FixedSteps.MostPerFrame;
        Assert.True(int.Parse(m.Groups[3].Value) >= least, line);
        // a frame whose pictures are made halfway through is drawn again whole, and that is checked
        Assert.True(int.Parse(m.Groups[1].Value) >= least, line);
        Assert.True(int.Parse(m.Groups[2].Value) == 0, line);
    }

    public static TheoryData<string, string, int, string> Plays => new()
    {
        // the menu's floating fairies, pressed buttons, a screen change and the way back
        { SceneNames.Menu, "20 click Creditos\n90 click Volver\n170 click Pociones\n", 260, Display.VirtualScreen },
        { SceneNames.Menu, "20 click Creditos\n90 click Volver\n170 click Pociones\n", 260, Small },
        // a fairy dressed slot by slot
        { SceneNames.VestirJuego, "20 click BotonHat\n40 click BotonPelo\n60 click BotonVestido\n80 click BotonHat\n", 200, Display.VirtualScreen },
        // running, jumping and rushing (the whole frame moves), then standing while the camera settles
        { SceneNames.PlatformerNivel1, "12 click Derecha\n30 click Saltar\n60 click Izquierda\n90 click Impulso\n", 260, Display.VirtualScreen },
        // strokes, a shot and the drift of the sea
        { SceneNames.PlatformerLevel2, "20 click Nadar\n40 click Nadar\n60 click Disparar\n", 200, Small },
        // the clock, ingredients and their cheering
        { SceneNames.JuegoPociones, "20 click Ingrediente1\n40 click Ingrediente2\n60 click Ingrediente3\n", 200, Display.VirtualScreen },
        // a guide's words typed into their box while the next screen's pictures come in
        { SceneNames.IntroBosque, "30 click Siguiente\n", 260, Small },
    };

    [WindowTheory]
    [MemberData(nameof(Plays))]
    public void A_frame_drawn_by_its_changes_matches_the_frame_drawn_whole(string scene, string script, int frames, string screen)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("play.txt"), script);
        var r = HadasProgram.RunInWindow(["--scene", scene, "--frames", frames.ToString(), "--play", dir.File("play.txt"), "--settings", dir.AcceptedSettings("settings"), "--check-drawing"], screen: screen);
        AssertDrawnAlike(r, frames);
    }

    [WindowTheory]
    [InlineData(SceneNames.InstrucBosque, Display.VirtualScreen)]
    [InlineData(SceneNames.InstrucBosque, Small)]
    // the banner and the floating fairies, and a level whose camera moves
    [InlineData(SceneNames.Menu, Display.VirtualScreen)]
    [InlineData(SceneNames.PlatformerNivel1, Small)]
    public void A_window_resized_down_up_and_back_and_made_full_screen_is_drawn_whole_at_each_size(string scene, string screen)
    {
        using var dir = new TempFolder();
        string temp = Directory.CreateDirectory(dir.File("tmp")).FullName;
        var r = HadasProgram.RunInWindowWith(["--scene", scene, "--frames", "500", "--settings", dir.AcceptedSettings(), "--check-drawing"],
            "sleep 1; xdotool windowsize \"$HADAS\" 1000 640; sleep 0.5; xdotool windowsize \"$HADAS\" 1270 790; sleep 0.5; xdotool windowsize \"$HADAS\" 1152 648; "
            + "sleep 0.5; xdotool key --window \"$HADAS\" F11; sleep 0.5; xdotool key --window \"$HADAS\" F11", dir.Path, screen,
            new() { ["TMPDIR"] = temp });
        AssertDrawnAlike(r, 500, scripted: false);
        // a window caught in the middle of a resize is not a difference, and leaves no pictures of one behind
        Assert.Empty(Directory.GetFileSystemEntries(temp, "hadas-drawing-check-*"));
    }
}
