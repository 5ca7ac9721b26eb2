using System.Text.RegularExpressions;
using Hadas.Game.Shell;

namespace Hadas.Desktop.Tests;

/// <summary>
/// A frame is drawn again only where something changed, over the last frame where the window keeps
/// it, or else in a frame texture. With --check-drawing every frame is also drawn whole and the two
/// compared, so a change that was missed (a leftover of a moved fairy, a button that kept its
/// pressed look) shows as frames that differ.
/// </summary>
public partial class RedrawWindowTests
{
    [GeneratedRegex(@"^drawing check: (\d+) frames, (\d+) differed, of (\d+) drawn")]
    private static partial Regex CheckLine();

    // frames: the steps the run was asked for, each drawn when a script plays; without one, a
    // drawn frame may run several steps
    static void AssertDrawnAlike(RunResult r, int frames, bool scripted = true)
    {
        Assert.True(r.ExitCode == 0, r.ToString());
        var line = r.StdoutLines.FirstOrDefault(l => CheckLine().IsMatch(l));
        Assert.True(line is not null, "no drawing check line\n" + r);
        var m = CheckLine().Match(line);
        int drawn = int.Parse(m.Groups[3].Value);
        // (a window that opens without the keyboard draws a few frames more, standing still)
        Assert.True(drawn >= (scripted ? frames : frames / FixedSteps.MostPerFrame), line);
        frames = drawn;
        // a frame where a picture was made again halfway through is not compared: it cannot match
        Assert.True(int.Parse(m.Groups[1].Value) >= frames * 9 / 10, line);
        // A window kept from frame to frame and a texture can round the edge of a tiny particle
        // differently, now and then, for a frame; a missed place shows in frame after frame.
        Assert.True(int.Parse(m.Groups[2].Value) <= Math.Max(1, frames / 100), line);
    }

    public static TheoryData<string, string, int> Plays => new()
    {
        // the menu's floating fairies, pressed buttons, a screen change and the way back
        { SceneNames.Menu, "20 click Creditos\n90 click Volver\n170 click Pociones\n", 260 },
        // a fairy dressed slot by slot
        { SceneNames.VestirJuego, "20 click BotonHat\n40 click BotonPelo\n60 click BotonVestido\n80 click BotonHat\n", 200 },
        // running, jumping and rushing (the whole frame moves), then standing while the camera settles
        { SceneNames.PlatformerNivel1, "12 click Derecha\n30 click Saltar\n70 click Impulso\n110 click Izquierda\n", 260 },
        // strokes, a shot and the drift of the sea
        { SceneNames.PlatformerLevel2, "20 click Nadar\n40 click Nadar\n60 click Disparar\n", 200 },
        // the clock, ingredients and their cheering
        { SceneNames.JuegoPociones, "20 click Ingrediente1\n40 click Ingrediente2\n60 click Ingrediente3\n", 200 },
    };

    [WindowTheory]
    [MemberData(nameof(Plays))]
    public void A_frame_drawn_by_its_changes_matches_the_frame_drawn_whole(string scene, string script, int frames)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("play.txt"), script);
        var r = HadasProgram.RunInWindow(["--scene", scene, "--frames", frames.ToString(), "--play", dir.File("play.txt"), "--settings", dir.AcceptedSettings("settings"), "--check-drawing"]);
        AssertDrawnAlike(r, frames);
        Assert.DoesNotContain(r.StdoutLines, l => l.StartsWith("[engine] error", StringComparison.Ordinal));
    }

    [WindowFact]
    public void Wandering_through_the_screens_every_frame_matches_the_frame_drawn_whole()
    {
        using var dir = new TempFolder();
        var r = HadasProgram.RunInWindow(["--monkey", "5", "--frames", "1500", "--settings", dir.Path, "--check-drawing"]);
        AssertDrawnAlike(r, 1500);
    }

    [WindowFact]
    public void A_resized_window_is_drawn_whole_at_its_new_size()
    {
        using var dir = new TempFolder();
        var r = HadasProgram.RunInWindowWith(["--frames", "400", "--settings", dir.Path, "--check-drawing"],
            "sleep 1; xdotool windowsize \"$HADAS\" 1000 640; sleep 0.5; xdotool windowsize \"$HADAS\" 1280 720", dir.Path);
        AssertDrawnAlike(r, 400, scripted: false);
    }
}
