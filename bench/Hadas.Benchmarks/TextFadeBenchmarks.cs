using System.Numerics;
using BenchmarkDotNet.Attributes;
using Hadas.Engine;
using Hadas.Game.Art;
using Hadas.Game.Shell;

namespace Hadas.Benchmarks;

/// <summary>
/// The worst case of a fading text: a new fade starts every frame and each lasts forty seconds of
/// game time, so at 60 frames a second about 2,400 fades run at once, each writing the colour every
/// frame. Measures one frame once that many are live (one fade starts and one ends per frame).
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class TextFadeBenchmarks
{
    const string Scene = "Fading";

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Boot(new BootOptions { LogToConsole = false });
        SceneManager.Register(Scene, () =>
        {
            var k = ScreenKit.Begin(Backdrop.Night, withLoader: false);
            k.FadingHint("Pista", "Toca para seguir", Vector2.Zero, new Vector2(400, 40));
        });
        Runtime.LoadFirstScene(Scene);
        // forty seconds and a little more: the number of live fades has stopped growing
        for (int i = 0; i < 41 * 60; i++) Runtime.Frame(1 / 60f);
        if (Runtime.LiveSequences < 2390) throw new InvalidOperationException($"only {Runtime.LiveSequences} fades are live");
    }

    [Benchmark(Description = "one frame with ~2,400 live fades")]
    public void Frame() => Runtime.Frame(1 / 60f);

    [GlobalCleanup]
    public void Cleanup() => Console.WriteLine($"// live fades at the end: {Runtime.LiveSequences}");
}
