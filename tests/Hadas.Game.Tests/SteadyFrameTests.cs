using Hadas.Engine;
using Hadas.Game.Platformer;
using Hadas.Game.Shell;
using Hadas.Testing;

namespace Hadas.Game.Tests;

/// <summary>
/// The speed rule of the engine: a screen left alone, its entrance over, makes nothing new frame
/// after frame, whatever it animates.
/// </summary>
public class SteadyFrameTests
{
    /// <summary>Every screen, the grown-ups' two included, with the terms accepted; and the menu of a first launch.</summary>
    public static TheoryData<string, bool> Screens()
    {
        var data = new TheoryData<string, bool> { { SceneNames.Menu, false } };
        foreach (var s in SceneNames.All.Concat(SceneNames.GrownUps)) data.Add(s, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_screen_left_alone_allocates_nothing_frame_after_frame(string screen, bool termsAccepted)
    {
        string folder = Path.Combine(Path.GetTempPath(), "hadas-steady-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            if (termsAccepted) File.WriteAllText(Path.Combine(folder, "settings.json"), """{"ints":{"isAppLaunchedFirstTime":1},"texts":{}}""");
            using var h = GameHarness.Start(screen, settingsFolder: folder);
            // the harness's record of the sounds played is a list that grows; the game keeps none
            Audio.KeepHistory = false;
            // a turret fires for ever, and each shot is the level's own event
            if (screen == SceneNames.PlatformerNivel1) StopTheTurrets(h);
            // past every screen's entrance (its typing, its timed hints, its first fades), past the
            // end of a potion game nobody plays and, under the sea, past the first urchin that
            // reaches a swimmer left alone
            h.Seconds(32);
            long before = GC.GetAllocatedBytesForCurrentThread();
            h.Frames(5 * 60);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(screen, h.Scene);
            Assert.Equal(0, made);
            Assert.Empty(h.EngineErrors);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    static void StopTheTurrets(Harness h)
    {
        h.Frames();
        int stopped = 0;
        foreach (var o in SceneManager.Current.AllObjects())
        {
            if (o.GetComponent<EnemyShoot>() is not { } turret) continue;
            turret.Enabled = false;
            stopped++;
        }
        Assert.True(stopped > 0, "the forest has no turret to stop");
    }
}
