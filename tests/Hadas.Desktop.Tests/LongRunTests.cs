using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Desktop.Tests;

/// <summary>The program's own run, headless in this process, for as long as a child could leave it on.</summary>
[Collection(InProcess.Name)]
public class LongRunTests
{
    [Fact]
    public void A_long_monkey_run_catches_no_exception_and_caps_its_log()
    {
        using var dir = new TempFolder();
        GameScenes.Register();
        var options = Options.Parse(["--headless", "--monkey", "1", "--stats", "--settings", dir.Path]);
        using (var run = GameRun.Start(options, GameScenes.FirstScene, null, logToConsole: false))
        {
            // (what the run keeps in memory as it goes on is a figure of the long-run benchmark)
            for (int i = 0; i < 3_000_000; i++) Assert.True(run.Frame());
            Assert.Equal(0, Runtime.ExceptionCount);
            Assert.Equal(0, run.Finish());
        }
        // the log file (held by the run until its end) was capped, and kept the run's first lines
        var log = new FileInfo(dir.File("hadas.log"));
        Assert.InRange(log.Length, 1, Log.MaxFileBytes - 1);
        Assert.Equal("[engine] scene 'Menu' loaded", File.ReadLines(log.FullName).First());
    }
}

public class FrameTimesTests
{
    public static TheoryData<string, double[]> Runs => new()
    {
        { "steady", Enumerable.Repeat(16.667, 1000).ToArray() },
        { "fast with hitches", Enumerable.Range(0, 5000).Select(i => i % 97 == 0 ? 250.0 + i % 7 : 0.03 + i % 13 * 0.011).ToArray() },
        { "stalls of twenty seconds", Enumerable.Range(0, 300).Select(i => i < 290 ? 8.0 + i * 0.1 : 20_000.0 + i).ToArray() },
        { "one frame", new[] { 3.3 } },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_mean_is_exact_and_the_99th_percentile_at_most_one_step_above_the_sorted_one(string run, double[] ms)
    {
        var times = new FrameTimes();
        foreach (var t in ms) times.Add(t);
        var sorted = ms.Order().ToArray();
        double exact = sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * 0.99) - 1, 0, sorted.Length - 1)];
        // beyond ten seconds a frame counts as the longest one
        double step = exact < 100 ? 0.01 : exact < 10_000 ? 1 : double.PositiveInfinity;

        Assert.Equal(ms.Length, times.Count);
        Assert.Equal(ms.Average(), times.Mean, 9);
        Assert.InRange(times.Percentile(0.99), exact - 1e-9, Math.Min(exact + step, sorted[^1]) + 1e-9);
        Assert.True(times.Percentile(0.99) <= sorted[^1], run);
    }
}
