using BenchmarkDotNet.Attributes;
using Hadas.Automation;
using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Benchmarks;

/// <summary>
/// A long run of random play, screen to screen, as a child could leave it on: a stretch of 100,000
/// frames after 300,000 have shown every screen once. Its memory figures are what it allocates a
/// stretch and, written at the end, the managed memory kept after the first 300,000 frames and after
/// the last stretch: the second should not grow past the first.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
public class LongRunBenchmarks
{
    const int Stretch = 100_000;
    readonly Monkey monkey = new(1);
    readonly List<SoundEvent> unheard = new();
    long keptAtStart;

    [GlobalSetup]
    public void Setup()
    {
        // as the program runs: no log lines kept in memory, no sound history
        Runtime.Boot(new BootOptions { LogToConsole = false, KeepLogLines = false, SettingsFolder = Path.Combine(Path.GetTempPath(), "hadas-bench-long-run") });
        Audio.KeepHistory = false;
        SceneManager.ClearRegistry();
        GameScenes.Register();
        Runtime.LoadFirstScene(GameScenes.FirstScene);
        monkey.Begin();
        Frames(300_000);
        keptAtStart = Kept();
    }

    [Benchmark(OperationsPerInvoke = Stretch)]
    public void MonkeyFrame() => Frames(Stretch);

    [GlobalCleanup]
    public void Cleanup()
    {
        long end = Kept();
        Console.WriteLine($"// managed memory kept: {keptAtStart / 1024} KB after 300,000 frames, {end / 1024} KB after {Time.FrameCount:N0} ({100.0 * (end - keptAtStart) / keptAtStart:+0.0;-0.0}%); {Runtime.ExceptionCount} exceptions caught");
    }

    void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            monkey.BeforeFrame();
            Runtime.Frame(Time.Step);
            Audio.Drain(unheard);
            unheard.Clear();
        }
    }

    static long Kept()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
