using Hadas.Engine;
using Hadas.Automation;

namespace Hadas.Desktop;

/// <summary>
/// One run of the program from the engine's start to its last frame, with or without a window: what it
/// keeps does not grow with the number of frames, however many there are.
/// </summary>
public sealed class GameRun : IDisposable
{
    readonly Options o;
    readonly ScriptPlayer? player;
    readonly Monkey? monkey;
    WindowHost? window;
    readonly FrameTimes times = new();
    readonly IFrameClock clock = new RealClock();
    readonly FixedSteps steps = new();
    readonly List<SoundEvent> unheard = new();
    readonly long half;
    long allocatedAtHalf;
    bool firstCounted;
    // The steps of the next frame, taken while this one is drawn (StepAhead): they have run, and
    // the next frame only draws; or they found the run over.
    bool ahead, endedAhead;
    readonly Action stepAhead;

    GameRun(Options options, IReadOnlyList<ScriptStep>? script)
    {
        o = options;
        stepAhead = StepAhead;
        half = o.Frames is { } f ? f / 2 : -1;
        player = script is null ? null : new ScriptPlayer(script) { Headless = o.Headless };
        monkey = o.Monkey is { } seed ? new Monkey(seed) : null;
    }

    /// <summary>What draws the window; null headless.</summary>
    internal Renderer? Renderer => window?.Renderer;

    /// <summary>Engine frames run: steps of game time, however many were drawn.</summary>
    public long Frames { get; private set; }

    /// <summary>
    /// Starts the engine (settings, log), opens the window unless headless, and loads the first scene.
    /// With a window, the engine starts and the first scene is built on another thread while the
    /// window opens, which is most of a start's time; the frame thread takes the engine over after.
    /// register, when given, registers the scenes first, on the same thread.
    /// </summary>
    public static GameRun Start(Options options, string scene, IReadOnlyList<ScriptStep>? script, bool logToConsole = true, Action? register = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var run = new GameRun(options, script);
        void Boot()
        {
            register?.Invoke();
            string? settings = options.SettingsFolder ?? Settings.DefaultFolder();
            string? logFolder = options.SettingsFolder ?? Program.DataFolder();
            Runtime.Boot(new BootOptions
            {
                Seed = options.Seed,
                SettingsFolder = settings,
                LogFile = logFolder is null ? null : Path.Combine(logFolder, "hadas.log"),
                LogToConsole = logToConsole,
                KeepLogLines = false,
            });
            if (settings is null || logFolder is null) Log.Engine(Homeless(settings is null, logFolder is null));
            if (options.Ads is { } ads) DemoAds.ModeOverride = ads;
            Application.Kiosk = options.Kiosk;
            Audio.StartMuted = options.Mute;
            // The history of sounds is for tests; a run would only grow it.
            Audio.KeepHistory = false;
            run.monkey?.Begin();
        }
        try
        {
            if (options.Headless)
            {
                Boot();
                Runtime.LoadFirstScene(scene);
            }
            else
            {
                // A run that nothing scripts takes its first step as the window opens: the first
                // frame runs one step in any case (FixedSteps), and before it there is no input to feed.
                Action? firstStep = script is null && run.monkey is null && options.Frames is not 0 ? () => Runtime.Frame(Time.Step) : null;
                run.window = new WindowHost(options.Fps, run.clock, Boot, () => Runtime.LoadFirstScene(scene), fullScreen: options.Fullscreen || options.Kiosk, firstStep: firstStep);
                run.window.Renderer.Checking = options.CheckDrawing;
            }
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    static string Homeless(bool noSettings, bool noLog)
    {
        string home = Environment.GetEnvironmentVariable("HOME") is { Length: > 0 } h ? $"HOME is {h}, which does not exist" : "HOME is not set";
        string what = noSettings && noLog ? "settings are kept in memory for this run and no log file is written"
            : noSettings ? "settings are kept in memory for this run" : "no log file is written";
        return $"there is no home folder ({home}) and no XDG folder for it: {what}";
    }

    /// <summary>
    /// Runs one drawn frame (headless: one engine frame); false once the run is over (its frames
    /// run, a quit, the window closed). The game moves in steps of game time: in a window a frame
    /// runs as many as the real time since the last one covers, except that a script or the monkey
    /// gets exactly one a frame, so it plays the same game as headless, however slow the machine.
    /// In a window, the steps of the next frame run while this one is drawn, before it is shown
    /// (<see cref="WindowHost.Draw"/>): in software the frame thread would only wait meanwhile.
    /// They take the devices as read at the end of the frame before, as the steps of a frame
    /// always have; what they do is seen a frame later.
    /// </summary>
    public bool Frame()
    {
        if (endedAhead) return false;
        // a frame whose steps ran ahead is drawn, whatever they did: so was every frame after its steps
        if (!ahead && o.Frames is { } limit && Frames >= limit) return false;
        if (!ahead && Application.QuitRequested) return false;
        bool scripted = Scripted;
        // a run with a script keeps one step a drawn frame to its end, so its frames are the same everywhere
        bool oneStep = OneStep;
        if (window is not null)
        {
            // in a kiosk the window's close is a question for the game, which asks the grown-ups' gate
            if (window.CloseRequested)
            {
                if (!Application.Kiosk) return false;
                Application.AskToClose();
            }
            if (window.Away(devices: !scripted))
            {
                window.Idle();
                steps.Restart();
                return true;
            }
        }
        double started = clock.Seconds;
        window?.BeginFrame();
        if (!ahead && !Steps(started)) return false;
        ahead = false;
        if (window is not null)
        {
            // between two steps the world is drawn where it stands between their poses
            DrawList.Blend(oneStep ? 1f : steps.Blend);
            window.Draw(player?.ScreenshotAsked, Done ? o.Screenshot : null, Done ? null : stepAhead);
            if (o.Stats) times.Add((clock.Seconds - started) * 1000);
            window.Pace();
        }
        else
        {
            // nothing plays headless: the sounds of the frame are let go at once, not kept for a device
            Audio.Drain(unheard);
            unheard.Clear();
            if (o.Stats) times.Add((clock.Seconds - started) * 1000);
        }
        return true;
    }

    bool Done => (o.Frames is { } l && Frames >= l) || Application.QuitRequested;

    bool Scripted => player is { Finished: false } || monkey is not null;

    bool OneStep => player is not null || monkey is not null;

    /// <summary>The devices fed, then the frame's steps; false when a script ends the run.</summary>
    bool Steps(double now)
    {
        int due = window is null || OneStep ? 1 : steps.Take(now);
        window?.Feed(devices: !Scripted);
        if (window is { FirstStepTaken: true } && !firstCounted)
        {
            // the step the window's opening took is this first frame's
            firstCounted = true;
            Counted();
            due--;
        }
        for (int i = 0; i < due; i++)
        {
            if (!Step()) return false;
            if (Done) break;
        }
        return true;
    }

    // the next frame's steps, run while this frame is drawn
    void StepAhead()
    {
        ahead = true;
        if (!Steps(clock.Seconds)) endedAhead = true;
    }

    // One engine frame of one step of game time, with what a script or the monkey feeds before it.
    bool Step()
    {
        player?.BeforeFrame();
        if (player is { QuitAsked: true }) return false;
        monkey?.BeforeFrame();
        Runtime.Frame(Time.Step);
        Counted();
        return true;
    }

    void Counted()
    {
        Frames++;
        if (Frames == half) allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>What the run prints at its end (tree, stats, the monkey's summary), and its exit code.</summary>
    public int Finish()
    {
        long steadyFrames = half > 0 ? Frames - half : 0;
        double allocatedPerFrame = steadyFrames > 0 ? (GC.GetAllocatedBytesForCurrentThread() - allocatedAtHalf) / (double)steadyFrames : 0;

        if (o.Headless && o.Screenshot is not null) Log.Engine($"screenshot {o.Screenshot} skipped (nothing is drawn headless)");
        if (o.Tree)
        {
            var tree = new StringWriter();
            SceneTree.Write(tree);
            Log.Print(tree.ToString().TrimEnd('\n'));
        }
        if (o.Stats) Log.Print(Program.Stats(Frames, times, allocatedPerFrame));
        if (o.Stats && window?.Renderer is { DrawnFrames: > 0 } drawn)
            Log.Print($"drawing: {100 * drawn.RedrawnShare / drawn.DrawnFrames:0}% of the window drawn again a frame, {drawn.WholeFrames} of {drawn.DrawnFrames} frames whole");
        if (o.Stats && window?.Renderer.Pictures.Store is { } store)
            Log.Print($"pictures: {store.Read} read back from the cache folder, {store.Written} rasterised and kept there");
        if (o.CheckDrawing && window is not null)
        {
            var r = window.Renderer;
            Log.Print($"drawing check: {r.CheckedFrames} frames, {r.DifferingFrames} differed, of {r.DrawnFrames} drawn" + (r.FirstDifference is { } d ? $" (first {d})" : ""));
        }
        else if (o.CheckDrawing) Log.Engine("drawing check skipped (nothing is drawn headless)");
        int code = 0;
        if (monkey is not null)
        {
            Log.Print(monkey.Summary(Frames));
            if (Runtime.ExceptionCount > 0) code = 1;
        }
        if (window is { ScreenshotsFailed: > 0 } w)
        {
            Log.Say($"hadas: {(w.ScreenshotsFailed == 1 ? "a screenshot" : w.ScreenshotsFailed + " screenshots")} could not be written (the log says why)");
            code = 1;
        }
        return code;
    }

    public void Dispose()
    {
        window?.Dispose();
        // a change a full disk refused is tried once more before the run ends
        Settings.Flush();
        Log.Close();
    }
}
