using BenchmarkDotNet.Attributes;
using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Benchmarks;

/// <summary>
/// The steady frame of every screen of the game, the grown-ups' two included, headless and left
/// alone: started, its entrance over, nothing pressed. Apart from the levels, whose shots and
/// effects are their own events, the memory column should read nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 5)]
public class ScreenFrameBenchmarks
{
    const float Step = 1f / 60f;

    /// <summary>The frames a screen is given to settle: its typing and its timed hints are over by then.</summary>
    public const int SettleFrames = 20 * 60;

    public static IEnumerable<string> Screens() => SceneNames.All.Concat(SceneNames.GrownUps);

    [ParamsSource(nameof(Screens))]
    public string Screen { get; set; } = SceneNames.Menu;

    [GlobalSetup]
    public void Setup()
    {
        GameBench.Boot(Screen);
        for (int i = 0; i < SettleFrames; i++) Runtime.Frame(Step);
        Check();
    }

    [Benchmark]
    public void SteadyFrame() => Runtime.Frame(Step);

    [GlobalCleanup]
    public void Cleanup() => Check();

    // the figure belongs to the screen named only while that screen is the one shown
    void Check()
    {
        if (SceneManager.Current.Name != Screen) throw new InvalidOperationException($"'{Screen}' went on to '{SceneManager.Current.Name}'");
        if (Log.EngineErrors != 0) throw new InvalidOperationException(string.Join("\n", Log.Lines));
    }
}
