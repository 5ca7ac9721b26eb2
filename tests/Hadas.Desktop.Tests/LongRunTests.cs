using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Desktop.Tests;

/// <summary>The program's own run, headless in this process, for as long as a child could leave it on.</summary>
public class LongRunTests
{
    static long ManagedAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    [Fact]
    public void A_long_monkey_run_keeps_nothing_that_grows_with_its_length()
    {
        using var dir = new TempFolder();
        GameScenes.Register();
        var options = Options.Parse(["--headless", "--monkey", "1", "--stats", "--settings", dir.Path]);
        using var run = GameRun.Start(options, GameScenes.FirstScene, null, logToConsole: false);
        // every screen once, so that what a screen keeps for its next visit is in the figure at the start
        for (int i = 0; i < 300_000; i++) Assert.True(run.Frame());
        long start = ManagedAfterFullCollection();
        for (int i = 0; i < 2_700_000; i++) run.Frame();
        long end = ManagedAfterFullCollection();

        Assert.True(end <= start * 1.10, $"managed memory grew from {start / 1024} KB to {end / 1024} KB over {run.Frames} frames");
        Assert.Equal(0, Runtime.ExceptionCount);
        Assert.Equal(0, run.Finish());
        // the log file was capped, and kept the run's first lines
        var log = new FileInfo(dir.File("hadas.log"));
        Assert.InRange(log.Length, 1, Log.MaxFileBytes + 200);
        Assert.Equal("[engine] scene 'Menu' loaded", File.ReadLines(log.FullName).First());
    }
}
