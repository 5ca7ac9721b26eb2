using BenchmarkDotNet.Attributes;
using Hadas.Engine;
using Hadas.Game.Shell;

namespace Hadas.Benchmarks;

/// <summary>
/// What ads add to a headless frame: the menu with its banner, the adventure menu under a playing
/// rewarded video, and work handed to the frame thread (a hundred items posted and run). The two
/// screens' steady frames should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AdBenchmarks
{
    const float Step = 1f / 60f;
    static readonly Action<object?> Nothing = static _ => { };

    [Params("banner", "video")]
    public string Ad { get; set; } = "banner";

    [GlobalSetup]
    public void Setup()
    {
        string folder = Path.Combine(Path.GetTempPath(), "hadas-bench-ads");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, Settings.FileName), """{"ints":{"isAppLaunchedFirstTime":1},"texts":{}}""");
        Runtime.Boot(new BootOptions { Seed = 1, LogToConsole = false, KeepLogLines = false, SettingsFolder = folder });
        Audio.KeepHistory = false;
        GameScenes.Register();
        Runtime.LoadFirstScene(Ad == "banner" ? SceneNames.Menu : SceneNames.MenuPlataformero);
        for (int i = 0; i < 60; i++) Runtime.Frame(Step);
        if (Ad == "video")
        {
            SceneManager.Current.FindAny("ad")!.GetComponent<Game.Ads.AdManager3>()!.ShowRewardedAd();
            Runtime.Frame(Step);
            if (!DemoAdService.Covering) throw new InvalidOperationException("the rewarded video did not start");
        }
        else if (SceneManager.Current.FindAny("AdBanner") is not { ActiveSelf: true }) throw new InvalidOperationException("no banner on the menu");
    }

    /// <summary>A steady frame of the screen with its ad (the video's countdown runs in real time, so the time scale stays 0).</summary>
    [Benchmark]
    public void Frame() => Runtime.Frame(Step);

    [Benchmark]
    public void HundredItemsThroughTheFrameQueue()
    {
        for (int i = 0; i < 100; i++) FrameQueue.Post(Nothing, null);
        Runtime.Frame(Step);
    }
}
