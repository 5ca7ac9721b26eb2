using System.Globalization;
using Hadas.Game.Shell;

namespace Hadas.Desktop.Tests;

public class LevelFinishDrawingTests
{
    // Marlo swims a stroke every 22 frames to the end of the sea, with the grown-ups' help on so that
    // a rock he meets puts him back rather than ending the swim; the gate comes at about frame 7,880
    internal const string Helped = """{"ints":{"isAppLaunchedFirstTime":1,"assistMode":1},"texts":{}}""";
    const int AtTheGate = 7990;

    static (string Script, int Frames) Swim() =>
        Walk.Of(22, [.. Enumerable.Repeat("press Space", 354), "wait+160", "Seguir+98", "wait+100"]);

    [WindowFact]
    public void The_sea_s_gate_with_its_coins_and_stars_and_the_tap_on_to_the_menu_s_best_stars_draw_as_drawn_whole()
    {
        var swim = Swim();
        using (var dir = new TempFolder())
        {
            // the same strokes headless: the finish shows when the tap comes, so the window walks through it
            File.WriteAllText(dir.File("swim.txt"), swim.Script);
            string folder = dir.AcceptedSettings();
            File.WriteAllText(Path.Combine(folder, "settings.json"), Helped);
            var h = HadasProgram.Run(["--headless", "--scene", SceneNames.PlatformerLevel2, "--frames", AtTheGate.ToString(CultureInfo.InvariantCulture),
                "--play", dir.File("swim.txt"), "--settings", folder, "--tree"]);
            Assert.True(h.ExitCode == 0, h.ToString());
            Assert.Contains("  Fiesta shown [Canvas, Celebracion, AudioSource]", h.StdoutLines);
            Assert.Contains(h.StdoutLines, l => l.StartsWith("    Cuenta shown [UIText] text=\"", StringComparison.Ordinal) && !l.Contains("\"0 / ", StringComparison.Ordinal));
        }
        // the finish and its stars coming up one by one, "Seguir", and the adventures menu with the
        // star just won under the sea's button; the longest walk, so it is given longer
        var r = Walk.Check(SceneNames.PlatformerLevel2, swim, Display.VirtualScreen, settings: Helped, tree: true, timeout: TimeSpan.FromMinutes(12));
        Assert.Contains(r.StdoutLines, l => l.EndsWith("click 'Seguir'", StringComparison.Ordinal));
        Assert.Contains("scene \"MenuPlataformero\"", r.StdoutLines);
        Assert.Single(r.StdoutLines, l => l.Trim() == "Estrella shown [UIImage]");
    }
}

/// <summary>
/// The forest played to its gate by a child's bot, here in this process, and then from the script
/// of its presses by the program: headless, where the scene at the gate must be the bot's, and in a
/// window with the drawing check.
/// </summary>
[Collection(InProcess.Name)]
public class ForestGateDrawingTests
{
    [WindowFact]
    public void The_forest_played_to_its_gate_its_two_stars_and_the_tap_on_to_the_menu_s_best_stars_draw_as_drawn_whole() =>
        // with the grown-ups' help on, a fall puts her back on safe ground, so the bot's run is
        // one of about 6,500 frames, with 44 of the 70 coins
        RecordedPlay.WalkToTheGate(SceneNames.PlatformerNivel1, seed: 3, stars: 2, Display.VirtualScreen, (h, click) =>
        {
            h.Frames(2);
            var bot = Hadas.Game.Tests.Platformer.ChildBot.Forest(h, 3);
            bot.Press = click;
            return bot.Play();
        });
}

/// <summary>Marlo following the coins to the gate, recorded as the forest's child is: the finish with all three stars.</summary>
[Collection(InProcess.Name)]
public class SeaStarsDrawingTests
{
    [WindowFact]
    public void Three_stars_at_the_sea_s_gate_and_on_the_menu_draw_as_drawn_whole_at_nine_tenths() =>
        // about 7,800 frames, with some 120 of the 138 coins: 111 are three stars
        RecordedPlay.WalkToTheGate(SceneNames.PlatformerLevel2, seed: 1, stars: 3, RedrawWindowTests.Small, (h, click) =>
        {
            h.Frames(2);
            return new SeaCoinBot(h, click).Play();
        });
}
