using BenchmarkDotNet.Attributes;
using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Benchmarks;

/// <summary>
/// The sea level headless: a whole frame with every piece of the way drifting toward Marlo (some
/// four hundred kinematic bodies), each iteration on a freshly loaded level, over the first five
/// seconds, before the first urchin can reach him.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(launchCount: 1, warmupCount: 3, iterationCount: 10, invocationCount: 300)]
public class SeaFrameBenchmarks
{
    const float Step = 1f / 60f;

    [GlobalSetup]
    public void Setup()
    {
        GameBench.Boot(SceneNames.PlatformerLevel2);
    }

    [IterationSetup]
    public void FreshLevel()
    {
        SceneManager.Load(SceneNames.PlatformerLevel2);
        Runtime.Frame(Step);
        Runtime.Frame(Step);
    }

    [Benchmark]
    public void LevelFrame() => Runtime.Frame(Step);

    [IterationCleanup]
    public void Cleanup()
    {
        if (Time.Scale != 1 || SceneManager.Current.Name != SceneNames.PlatformerLevel2)
            throw new InvalidOperationException("the swimmer was caught during the measurement");
    }
}
