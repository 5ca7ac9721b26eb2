/*
 * Lets a bot play the first forest level from its first frames and demands that the run ends in
 * the platformer menu with no engine error.
 */
using Hadas.Game.Shell;
using Xunit.Abstractions;

namespace Hadas.Game.Tests.Platformer;

public class ForestPlayTests(ITestOutputHelper output)
{
    [Fact]
    public void The_forest_is_played_to_its_end_by_its_own_buttons_alone()
    {
        using var h = GameHarness.Start(SceneNames.PlatformerNivel1);
        h.Frames(2);
        var bot = new ForestBot(h);
        bool done = bot.Play();
        // Written out before the asserts, so a failed run still leaves its whole trace.
        foreach (var line in bot.Trace) output.WriteLine(line);
        Assert.True(done, "the heroine did not reach the end: " + string.Join(" | ", bot.Trace.TakeLast(6)));
        Assert.Equal(SceneNames.MenuPlataformero, h.Scene);
        Assert.Empty(h.EngineErrors);
    }
}
