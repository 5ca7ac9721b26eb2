using BenchmarkDotNet.Attributes;
using Hadas.Engine;
using Hadas.Game.Potions;
using Hadas.Game.Shell;

namespace Hadas.Benchmarks;

/// <summary>
/// The potion game's headless frame at its fastest (time scale 7, sixteen potions finished) with a
/// hundred ingredient pictures stacked in the cauldron.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class PotionBenchmarks
{
    readonly List<SoundEvent> drained = new();

    [GlobalSetup]
    public void Setup()
    {
        Runtime.Boot(new BootOptions { Seed = 1, LogToConsole = false, SettingsFolder = Path.Combine(Path.GetTempPath(), "hadas-bench") });
        Audio.KeepHistory = false;
        GameScenes.Register();
        Runtime.LoadFirstScene(SceneNames.JuegoPociones);
        Runtime.Frame(1 / 60f);

        var logic = SceneManager.Current.FindAny("ingred")!.GetComponent<Ingredientes>()!;
        var clock = SceneManager.Current.FindAny("tc")!.GetComponent<TimerAndCount>()!;
        for (int i = 0; i < 100; i++) logic.clickIngrediente1();
        clock.contador = 16;
        // far more time than any run takes, so every measured frame is a frame of play
        clock.tiempo = 1e9f;
        for (int i = 0; i < 120; i++) Frame();
        if (Time.Scale != 7 || !clock.live) throw new InvalidOperationException("the game is not running at its fastest");
    }

    [Benchmark]
    public void Frame()
    {
        Runtime.Frame(1 / 60f);
        // the host drains the sounds every frame
        Audio.Drain(drained);
        drained.Clear();
    }
}
