using Hadas.Engine;
using Raylib_cs;

namespace Hadas.Desktop;

/// <summary>The window could not be opened.</summary>
public sealed class WindowUnavailableException : Exception
{
    public WindowUnavailableException(string message) : base(message) { }

    public WindowUnavailableException() { }

    public WindowUnavailableException(string message, Exception inner) : base(message, inner) { }
}

/// <summary>
/// The game's window: resizable, titled "Hadas", shaped to the screen's orientation and fitted to the
/// monitor, F11 for full screen. It feeds the engine the window's size, keys and pointer before a
/// frame, draws after it, plays the sound, and keeps the frame rate.
/// </summary>
public sealed class WindowHost : IDisposable
{
    readonly Renderer renderer;
    // The window's icons, rasterised from the second frame on (so that they do not compete with the
    // start) and given to the window after the frame that finds them ready.
    Task<byte[][]>? icons;
    bool iconsAsked;
    long shown;
    readonly FontAtlas font;
    readonly WindowSound sound;
    readonly PointerFeed pointer;
    readonly IFrameClock clock;
    readonly double frameBudget;
    double frameStart;
    ScreenOrientation shapedFor;

    /// <summary>
    /// Opens the window. The engine is started (boot) and the first screen built (buildFirst) on
    /// another thread while the window opens, and the first screen's pictures and the letters are
    /// rasterised or read back from the start's cache meanwhile (<see cref="StartAhead"/>): none of
    /// it needs the window, and opening it is most of a start's time. Boot runs first in any case,
    /// so what goes wrong with the display is logged.
    /// </summary>
    /// <param name="firstStep">When given, the engine's first step, run on the engine's thread once
    /// the first screen is built and the letters measure, so that the window's first frame only
    /// draws (<see cref="FirstStepTaken"/> tells whether it ran).</param>
    public WindowHost(int? fps, IFrameClock clock, Action boot, Action buildFirst, bool fullScreen = false, Action? firstStep = null)
    {
        ArgumentNullException.ThrowIfNull(clock);
        ArgumentNullException.ThrowIfNull(boot);
        ArgumentNullException.ThrowIfNull(buildFirst);
        this.clock = clock;
        NativeHeap.Tune();
        if (DisplayCheck.Problem(out var asked) is { } problem)
        {
            boot();
            throw new WindowUnavailableException($"no window can be opened: {problem}; --headless runs without one");
        }
        var ahead = new StartAhead(FirstScale, boot, buildFirst, firstStep);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Left to itself the window library blocks inside the frame that sees the window minimised,
        // until it is restored: that frame then lasts the whole time away and the game jumps ahead
        // after it. Kept running, the host idles on its own (Idle) and the game resumes where it was.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        try
        {
            WindowOpening.Open((int)Screen.LandscapeSize.X, (int)Screen.LandscapeSize.Y, "Hadas", ahead.Booting);
        }
        catch (WindowUnavailableException)
        {
            ahead.Done.AsyncWaitHandle.WaitOne();
            throw;
        }
        finally
        {
            asked?.Dispose();
        }
        if (!Raylib.IsWindowReady())
        {
            // the run ends here: the engine is left alone, started and still, for the ending to log
            ahead.Done.AsyncWaitHandle.WaitOne();
            throw new WindowUnavailableException("no window could be opened (is there a display?); --headless runs without one");
        }
        TexelOrder.Decide();
        SoftwareShaders.Forget();
        // The sound device opens on another thread meanwhile: the first frame's sounds wait for it.
        sound = new WindowSound();
        Raylib.SetExitKey(KeyboardKey.Null);
        pointer = new PointerFeed();
        Raylib.SetTargetFPS(0); // the host paces frames itself, after measuring them
        shapedFor = Screen.Orientation;
        Shape(Screen.Orientation);
        if (fullScreen) Raylib.ToggleBorderlessWindowed();
        int rate = fps ?? DisplayRate();
        Fps = rate;
        frameBudget = rate <= 0 ? 0 : 1.0 / rate;
        // the log and the engine are the frame thread's again from here on
        var prefetched = ahead.Pictures();
        FirstStepTaken = ahead.Measuring is not null;
        font = ahead.Measuring ?? new FontAtlas(ahead.Letters);
        font.Upload();
        Log.Engine($"font: {font}");
        if (ahead.CacheProblem is { } trouble) Log.Engine($"the start's cache {ahead.CacheFile} {trouble}");
        renderer = new Renderer(font);
        renderer.Pictures.Adopt(prefetched);
        renderer.Pictures.Store = ahead.Store;
        // What the start left behind goes back before the first frame asks the software OpenGL for
        // memory of its own.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    const float FirstScale = 1f;

    public int Fps { get; }

    /// <summary>Whether the engine's first step ran as the window opened.</summary>
    public bool FirstStepTaken { get; }

    public Renderer Renderer => renderer;

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool Minimised => Raylib.IsWindowMinimized();

    /// <summary>
    /// Minimised, or (when the keyboard and mouse drive the game) another window has the keyboard:
    /// the game then stands still, clock and sound, and goes on where it stood when the child comes
    /// back. A window that never had the keyboard counts as here; a script or the monkey, which the
    /// keyboard does not drive, plays on in a window behind others.
    /// </summary>
    public bool Away(bool devices) => Raylib.IsWindowMinimized() || (devices && !Raylib.IsWindowFocused());

    static int DisplayRate()
    {
        int r = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return r is > 0 and <= 480 ? r : 60;
    }

    /// <summary>Sizes the window to the orientation's shape, as large as fits comfortably on the monitor.</summary>
    void Shape(ScreenOrientation orientation)
    {
        if (Raylib.IsWindowFullscreen() || Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode)) return;
        var design = orientation == ScreenOrientation.Portrait ? Screen.PortraitSize : Screen.LandscapeSize;
        int monitor = Raylib.GetCurrentMonitor();
        float mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) { mw = 1920; mh = 1080; }
        float fit = MathF.Min(1f, MathF.Min(mw * 0.9f / design.X, mh * 0.9f / design.Y));
        int w = (int)MathF.Round(design.X * fit), h = (int)MathF.Round(design.Y * fit);
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowPosition((int)(mw - w) / 2, (int)(mh - h) / 2);
    }

    /// <summary>A drawn frame begins: the sound goes on if it was paused, and the frame's time is measured from here.</summary>
    public void BeginFrame()
    {
        sound.Resume();
        frameStart = clock.Seconds;
    }

    /// <summary>Tells the engine the window's size and, unless a script or the monkey drives, the keys, the pointer and the gamepad.</summary>
    public void Feed(bool devices)
    {
        // What the window library read of the devices at its last look, fed once: fed again before
        // it looks anew (a step run ahead, as a frame draws), its presses would count twice.
        bool fresh = looks != fedLook;
        fedLook = looks;
        // A key pressed and released between two frames never reads as down, so the presses are
        // also taken from the window's queue of key presses: a quick tap still counts, once.
        bool fullScreen = fresh && Raylib.IsKeyPressed(KeyboardKey.F11);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib((KeyboardKey)k);
            if (key == Key.F11) fullScreen = true;
            else if (devices && key == Key.Tab && KeyMap.ShiftHeld) Input.FeedKeyPress(Key.BackTab);
            else if (devices && key != Key.None) Input.FeedKeyPress(key);
        }
        // a kiosk stays in full screen: F11 is no way out of it
        if (fullScreen && !Application.Kiosk) toggleAsked = !toggleAsked;
        // the window changes between frames, never while one is drawn into it
        if (!drawing) ChangeWindow();
        Screen.SetWindowSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        pointer.Feed(devices);
        if (!devices) return;
        var keys = KeyMap.All;
        for (int i = 0; i < keys.Length; i++) Input.FeedKey(keys[i], KeyMap.IsDown(keys[i]));
        PadMap.Feed(presses: fresh);
    }

    // the window library's looks at the devices (one at the end of each frame) and the last one fed
    long looks, fedLook = -1;
    bool drawing, toggleAsked;

    /// <summary>Full screen in or out (F11) and the shape of the screen's orientation, as asked since the last frame.</summary>
    void ChangeWindow()
    {
        if (toggleAsked)
        {
            toggleAsked = false;
            Raylib.ToggleBorderlessWindowed();
        }
        if (Screen.Orientation != shapedFor)
        {
            shapedFor = Screen.Orientation;
            Shape(shapedFor);
        }
    }

    /// <summary>
    /// Draws the frame, saves the screenshots asked for, shows it and plays its sounds. Given the
    /// game's next step (ahead), it runs it before the frame is shown: while the renderer draws
    /// where it can (<see cref="Renderer.Draw"/>), else once the frame is drawn. It then takes the
    /// devices as the window library read them at the end of the frame before.
    /// </summary>
    public void Draw(string? screenshot, string? second = null, Action? ahead = null)
    {
        sound.Update();
        Raylib.BeginDrawing();
        drawing = true;
        SoftwareShaders.Begin();
        renderer.FrameBegins();
        bool ran = DrawFrame(ahead);
        if (screenshot is not null) Save(screenshot);
        if (second is not null && second != screenshot) Save(second);
        if (!ran) ahead?.Invoke();
        renderer.FrameEnds();
        SoftwareShaders.End();
        Raylib.EndDrawing();
        drawing = false;
        looks++;
        ChangeWindow();
        if (!iconsAsked && ++shown > 1)
        {
            iconsAsked = true;
            var store = renderer.Pictures.Store;
            icons = Task.Run(() => IconFiles.ForWindow(store));
        }
        else if (icons is { IsCompleted: true })
        {
            if (icons.IsCompletedSuccessfully) IconFiles.SetWindowIcons(icons.Result);
            else Log.Engine($"the window has no icon: {icons.Exception?.GetBaseException().Message}");
            icons = null;
        }
    }

    const int FramesBeforeFreeing = 30, FramesBetweenGivingBack = 60;
    Scene? drawnScene;
    long sceneUse;
    int sceneFrames;

    /// <summary>
    /// Draws the frame once, noting the pictures it lacks; if there were any, rasterises them all at
    /// once and draws it again. Half a second into a new screen, the textures that it has not drawn
    /// are freed: what it shares with the screen before is kept, and a picture that turns up later
    /// is rasterised again when it does.
    /// </summary>
    bool DrawFrame(Action? ahead)
    {
        var cache = renderer.Pictures;
        if (!ReferenceEquals(drawnScene, SceneManager.Current))
        {
            drawnScene = SceneManager.Current;
            sceneUse = cache.NextUse();
            sceneFrames = 0;
        }
        if (cache.AheadCount > 0)
        {
            DrawList.EnsureCurrent();
            cache.LetGoAhead(DrawList.Items);
        }
        bool ran;
        cache.Gathering = true;
        try
        {
            ran = renderer.Draw(ahead);
        }
        finally
        {
            cache.Gathering = false;
        }
        cache.LetGoAhead();
        if (cache.Resolve() > 0)
        {
            // what the first pass drew goes out before the frame is drawn again, whole
            Rlgl.DrawRenderBatchActive();
            renderer.Invalidate();
            ran |= renderer.Draw(ran ? null : ahead);
            // the rasterising's scratch memory, freed, goes back rather than staying in the heap
            NativeHeap.GiveBack();
        }
        // What the software OpenGL's shader compiler and the pictures' rasteriser use and free as a
        // screen goes on stays in the C library's heap, in scraps too small for what comes next:
        // once a second it is handed back (a fraction of a millisecond).
        else if (sceneFrames % FramesBetweenGivingBack == FramesBetweenGivingBack - 1) NativeHeap.GiveBack();
        if (++sceneFrames == FramesBeforeFreeing)
        {
            int freed = cache.FreeUnused(sceneUse);
            if (freed > 0) NativeHeap.GiveBack();
            Log.Engine($"pictures: {freed} textures of earlier screens freed, {cache.Count} kept");
        }
        return ran;
    }

    /// <summary>A frame while away: nothing advances and nothing sounds, the window keeps answering.</summary>
    public void Idle()
    {
        sound.Pause();
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
        looks++;
        Raylib.WaitTime(0.05);
    }

    /// <summary>Seconds the frame took so far.</summary>
    public double FrameSeconds => clock.Seconds - frameStart;

    /// <summary>Waits out the rest of the frame's time.</summary>
    public void Pace()
    {
        if (frameBudget <= 0) return;
        double left = frameBudget - FrameSeconds;
        if (left > 0) Raylib.WaitTime(left);
    }

    /// <summary>Screenshots asked for that could not be written.</summary>
    public int ScreenshotsFailed { get; private set; }

    void Save(string file)
    {
        if (!Screenshot.Save(file)) ScreenshotsFailed++;
    }

    public void Dispose()
    {
        if (renderer.Pictures.Store?.Problem is { } unkept) Log.Engine($"a picture could not be kept in the cache folder: {unkept}");
        pointer.Dispose();
        sound.Dispose();
        renderer.Dispose();
        font.Dispose();
        SoftwareShaders.Unload();
        Raylib.CloseWindow();
    }
}
