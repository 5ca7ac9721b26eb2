using System.Diagnostics;
using System.Globalization;
using Hadas.Engine;
using Hadas.Automation;
using Hadas.Game.Shell;

namespace Hadas.Desktop;

public static class Program
{
    const float HeadlessStep = 1f / 60f;

    public static int Main(string[] args)
    {
        Options o;
        IReadOnlyList<ScriptStep>? script = null;
        try
        {
            o = Options.Parse(args);
            if (o.Help)
            {
                Console.Out.WriteLine(Options.Usage);
                return 0;
            }
            if (o.Play is { } file) script = ReadScript(file);
        }
        catch (OptionsException ex)
        {
            Console.Error.WriteLine("hadas: " + ex.Message);
            return 2;
        }

        GameScenes.Register();
        string scene = o.Scene ?? GameScenes.FirstScene;
        if (!SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine($"hadas: --scene: no scene named '{scene}' (the scenes are: {string.Join(", ", SceneNames.All)})");
            return 2;
        }
        try
        {
            return Run(o, scene, script);
        }
        catch (WindowUnavailableException ex)
        {
            Console.Error.WriteLine("hadas: " + ex.Message);
            return 1;
        }
    }

    static IReadOnlyList<ScriptStep> ReadScript(string file)
    {
        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new OptionsException($"--play: cannot read {file}: {ex.Message}");
        }
        try
        {
            return InputScript.Parse(text);
        }
        catch (InputScriptException ex)
        {
            throw new OptionsException($"--play: {file} {ex.Message}");
        }
    }

    /// <summary>Where the log goes without --settings: the user's data folder.</summary>
    public static string DataFolder()
    {
        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "hadas");
    }

    static int Run(Options o, string scene, IReadOnlyList<ScriptStep>? script)
    {
        string settings = o.SettingsFolder ?? Settings.DefaultFolder();
        string log = Path.Combine(o.SettingsFolder ?? DataFolder(), "hadas.log");
        Runtime.Boot(new BootOptions { Seed = o.Seed, SettingsFolder = settings, LogFile = log, KeepLogLines = false });
        if (o.Ads is { } ads) DemoAds.ModeOverride = ads;
        // the history of sounds is for tests; a long session would only grow it
        if (!o.Headless) Audio.KeepHistory = false;

        var player = script is null ? null : new ScriptPlayer(script) { Headless = o.Headless };
        var monkey = o.Monkey is { } seed ? new Monkey(seed) : null;
        monkey?.Begin();

        WindowHost? window = null;
        try
        {
            if (!o.Headless) window = new WindowHost(o.Fps);
            Runtime.LoadFirstScene(scene);
            var times = new List<double>(o.Stats && o.Frames is { } n && n < 1_000_000 ? (int)n : 1024);
            long frames = 0;
            long allocatedAtHalf = 0, half = o.Frames is { } f ? f / 2 : -1;
            while (true)
            {
                if (o.Frames is { } limit && frames >= limit) break;
                if (Application.QuitRequested) break;
                if (window is not null)
                {
                    if (window.CloseRequested) break;
                    if (window.Minimised)
                    {
                        window.Idle();
                        continue;
                    }
                }
                long started = Stopwatch.GetTimestamp();
                float dt = window?.BeginFrame() ?? HeadlessStep;
                bool scripted = player is { Finished: false } || monkey is not null;
                window?.Feed(devices: !scripted);
                player?.BeforeFrame();
                if (player is { QuitAsked: true }) break;
                monkey?.BeforeFrame();
                Runtime.Frame(dt);
                frames++;
                bool last = (o.Frames is { } l && frames >= l) || Application.QuitRequested;
                if (window is not null)
                {
                    window.Draw(player?.ScreenshotAsked, last ? o.Screenshot : null);
                    if (o.Stats) times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                    window.Pace();
                }
                else if (o.Stats) times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                if (frames == half) allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();
            }
            long steadyFrames = half > 0 ? frames - half : 0;
            double allocatedPerFrame = steadyFrames > 0 ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtHalf) / (double)steadyFrames : 0;

            if (o.Headless && o.Screenshot is not null) Log.Engine($"screenshot {o.Screenshot} skipped (nothing is drawn headless)");
            if (o.Tree) SceneTree.Write(Console.Out);
            if (o.Stats) Console.Out.WriteLine(Stats(frames, times, allocatedPerFrame));
            if (monkey is not null)
            {
                Console.Out.WriteLine(monkey.Summary(frames));
                return Runtime.ExceptionCount > 0 ? 1 : 0;
            }
            return 0;
        }
        finally
        {
            window?.Dispose();
            Console.Out.Flush();
        }
    }

    /// <summary>
    /// The --stats line: frames run, mean and 99th-percentile frame time, peak memory, and the bytes
    /// the second half of the run allocated a frame (0 when a screen is steady).
    /// </summary>
    public static string Stats(long frames, List<double> times, double allocatedPerFrame)
    {
        ArgumentNullException.ThrowIfNull(times);
        double mean = 0, p99 = 0;
        if (times.Count > 0)
        {
            mean = times.Average();
            var sorted = times.ToArray();
            Array.Sort(sorted);
            p99 = sorted[Math.Clamp((int)Math.Ceiling(sorted.Length * 0.99) - 1, 0, sorted.Length - 1)];
        }
        long peak;
        using (var me = Process.GetCurrentProcess()) peak = me.PeakWorkingSet64;
        return string.Create(CultureInfo.InvariantCulture,
            $"stats: {frames} frames, mean {mean:0.00} ms, p99 {p99:0.00} ms, peak memory {peak / (1024.0 * 1024.0):0} MB, {allocatedPerFrame:0} bytes allocated a frame");
    }
}
