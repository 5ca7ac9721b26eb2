using System.Text.RegularExpressions;
using Hadas.Game.Shell;

namespace Hadas.Desktop.Tests;

/// <summary>
/// The ways between screens, drawn with --check-drawing: every button that changes the screen, the
/// pause views of the games and their buttons, the ads that cover a screen, at the window's three
/// sizes. Each class is one run of the program walking many ways, so that the runs go side by side.
/// </summary>
static class Walk
{
    /// <summary>
    /// A script that presses each named object in turn, <paramref name="gap"/> frames apart: a scene
    /// action loads its screen a second after the press, so the next press finds it drawn. "name+N"
    /// waits N frames more after its press; "wait+N" only waits.
    /// </summary>
    public static (string Script, int Frames) Of(int gap, params string[] steps) => From(30, gap, steps);

    /// <summary>
    /// The same from frame <paramref name="start"/>; a step with a space in it is a line of the script
    /// as it stands ("press Tab", "hold Enter 130").
    /// </summary>
    public static (string Script, int Frames) From(int start, int gap, params string[] steps)
    {
        var lines = new List<string>();
        int t = start;
        foreach (var step in steps)
        {
            int plus = step.IndexOf('+', StringComparison.Ordinal);
            string name = plus < 0 ? step : step[..plus];
            if (name.Contains(' ', StringComparison.Ordinal)) lines.Add($"{t} {name}");
            else if (name != "wait") lines.Add($"{t} click {name}");
            t += gap + (plus < 0 ? 0 : int.Parse(step[(plus + 1)..], System.Globalization.CultureInfo.InvariantCulture));
        }
        return (string.Join('\n', lines) + "\n", t);
    }

    /// <summary>
    /// Walks it with --check-drawing and asserts that no frame differed. A walk that ends the game
    /// itself says from which frame on it may end (<paramref name="endsFrom"/>): it is given room to
    /// run on, and must have stopped before it.
    /// A walk may start from settings of its own (<paramref name="settings"/>, the text of
    /// settings.json; else the terms accepted), print the tree at its end, be given longer than
    /// the usual run (<paramref name="timeout"/>), and run with a seed of its own.
    /// </summary>
    public static RunResult Check(string? scene, (string Script, int Frames) walk, string screen, bool fullScreen = false, int? endsFrom = null,
        string? settings = null, bool tree = false, TimeSpan? timeout = null, int? seed = null)
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("walk.txt"), walk.Script);
        string folder = dir.AcceptedSettings();
        if (settings is not null) File.WriteAllText(Path.Combine(folder, "settings.json"), settings);
        int frames = endsFrom is null ? walk.Frames : walk.Frames + 600;
        List<string> args = ["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--play", dir.File("walk.txt"), "--settings", folder, "--check-drawing"];
        if (scene is not null) args.AddRange(["--scene", scene]);
        if (fullScreen) args.Add("--fullscreen");
        if (tree) args.Add("--tree");
        if (seed is not null) args.AddRange(["--seed", seed.Value.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        var r = HadasProgram.RunInWindow(args, screen: screen, timeout: timeout);
        RedrawWindowTests.AssertDrawnAlike(r, endsFrom ?? walk.Frames);
        // every press found its object: a way not walked is a way not checked
        Assert.DoesNotContain(r.StdoutLines, l => l.Contains("click: no shown object", StringComparison.Ordinal));
        return r;
    }
}

/// <summary>
/// The monkey wandering through every screen with the drawing check, in two seeded runs of 10,000
/// frames side by side, each of which reaches all eighteen screens of the game (their seeds do so
/// by frame 5,500 at the latest, so the runs spend half their frames going on among them).
/// </summary>
static partial class Wander
{
    public const int Frames = 10_000;

    [GeneratedRegex(@"^monkey: (\d+) frames, \d+ presses, \d+ scenes visited \((.*)\), (\d+) exceptions caught$")]
    private static partial Regex Summary();

    public static void Check(int seed, string screen)
    {
        using var dir = new TempFolder();
        var r = HadasProgram.RunInWindow(["--monkey", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--frames", Frames.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--settings", dir.AcceptedSettings(), "--check-drawing"], screen: screen, timeout: TimeSpan.FromMinutes(12));
        RedrawWindowTests.AssertDrawnAlike(r, Frames);
        var m = r.StdoutLines.Select(l => Summary().Match(l)).FirstOrDefault(m => m.Success);
        Assert.True(m is not null, "no monkey summary\n" + r);
        Assert.Equal("0", m.Groups[3].Value);
        var visited = m.Groups[2].Value.Split(", ");
        Assert.True(SceneNames.All.All(visited.Contains), $"the monkey with seed {seed} did not reach {string.Join(", ", SceneNames.All.Except(visited))}");
    }
}

public class WanderingDrawingTests
{
    [WindowFact]
    public void Wandering_through_all_the_screens_every_frame_matches_the_frame_drawn_whole() => Wander.Check(14, Display.VirtualScreen);
}

public class WanderingSmallDrawingTests
{
    [WindowFact]
    public void Wandering_through_all_the_screens_at_nine_tenths_every_frame_matches_the_frame_drawn_whole() => Wander.Check(26, RedrawWindowTests.Small);
}

public class MenuWayDrawingTests
{
    [WindowFact]
    public void The_menu_s_ways_the_potion_game_s_pause_and_the_interstitial_on_the_way_out_draw_as_drawn_whole()
    {
        // at the window's own size: the credits and back, the potion guides both ways, the potion
        // game paused, started again, paused and resumed, left for the menu, where the way out
        // brings the interstitial (closed after its five seconds); the dress-up guide both ways
        Walk.Check(null, Walk.Of(80, "Creditos", "Volver", "Pociones", "Volver", "Pociones", "Siguiente", "Volver", "Siguiente", "Siguiente",
            "pause", "reset", "pause", "pause", "pause", "menu", "Vestir+340", "AdClose", "Volver", "Vestir", "Siguiente", "Volver"), Display.VirtualScreen);
    }
}

public class AdventureWayDrawingTests
{
    [WindowFact]
    public void The_forest_s_guides_and_its_pause_buttons_draw_as_drawn_whole_at_nine_tenths()
    {
        // the window at nine tenths of its size: the adventure menu and the forest's guides both
        // ways, the forest paused and resumed, "Salir" asked and refused, "Otra vez", "Menú"
        Walk.Check(null, Walk.Of(80, "Aventuras", "Volver", "Aventuras", "Bosque", "Volver", "Bosque", "Siguiente", "Volver", "Siguiente", "Siguiente", "Volver", "Siguiente", "Siguiente",
            "pausa", "sacarpausa", "pausa", "exit", "SalirNo", "sacarpausa", "pausa", "reset", "pausa", "menu"), RedrawWindowTests.Small);
    }
}

public class SeaWayDrawingTests
{
    [WindowFact]
    public void The_sea_s_guides_and_the_rewarded_video_draw_as_drawn_whole_at_nine_tenths()
    {
        // the sea's guides both ways, out of the sea through its pause, and the adventure menu's video
        Walk.Check(SceneNames.MenuPlataformero, Walk.Of(80, "Mar", "Volver", "Mar", "Siguiente", "Volver", "Siguiente", "Siguiente", "Volver", "Siguiente", "Siguiente",
            "pausa", "menu", "VerAnuncio+340", "AdClose"), RedrawWindowTests.Small);
    }
}

public class SeaEndDrawingTests
{
    [WindowFact]
    public void A_lost_swim_s_end_buttons_draw_as_drawn_whole()
    {
        // the sea paused, "Salir" refused, resumed; Marlo left to sink until the swim is lost, "Otra vez"
        Walk.Check(SceneNames.PlatformerLevel2, Walk.Of(80, "pausa", "sacarpausa", "pausa", "exit", "SalirNo", "sacarpausa+1250", "reset", "wait"), Display.VirtualScreen);
    }
}

public class FullScreenWayDrawingTests
{
    [WindowFact]
    public void In_full_screen_the_quiz_s_video_the_quiz_and_the_menu_draw_as_drawn_whole()
    {
        // 1920 x 1080: the quiz's video and its cover, the quiz begun and left for the menu, whose
        // banner comes, and whose way out after the quiz brings the interstitial
        Walk.Check(SceneNames.Quehada, Walk.Of(80, "VerVideo+340", "AdClose", "Empezar", "Volver", "Aventuras+340", "AdClose", "Volver"), Display.VirtualScreen, fullScreen: true);
    }
}

public class ForestFlagDrawingTests
{
    [WindowFact]
    public void After_a_flag_Inicio_and_Otra_vez_draw_as_drawn_whole()
    {
        // she runs and jumps past the first flag; paused, "Inicio" starts from the beginning, and
        // "Otra vez" from then on
        var steps = new List<string> { "Derecha+10" };
        for (int i = 0; i < 38; i++) steps.Add("Saltar");
        steps.AddRange(["pausa", "inicio+70", "pausa", "reset+70", "pausa", "menu"]);
        Walk.Check(SceneNames.PlatformerNivel1, Walk.Of(30, [.. steps]), Display.VirtualScreen);
    }
}
