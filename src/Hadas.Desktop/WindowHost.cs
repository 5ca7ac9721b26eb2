using System.Diagnostics;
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
    readonly FontAtlas font;
    readonly SoundOutput sound;
    readonly PointerFeed pointer;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly double frameBudget;
    double frameStart;
    double lastFrame = double.NaN;
    ScreenOrientation shapedFor;

    public WindowHost(int? fps)
    {
        if (DisplayCheck.Problem() is { } problem) throw new WindowUnavailableException($"no window can be opened: {problem}; --headless runs without one");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Left to itself the window library blocks inside the frame that sees the window minimised,
        // until it is restored: that frame then lasts the whole time away and the game jumps ahead
        // after it. Kept running, the host idles on its own (Idle) and the game resumes where it was.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow((int)Screen.LandscapeSize.X, (int)Screen.LandscapeSize.Y, "Hadas");
        if (!Raylib.IsWindowReady()) throw new WindowUnavailableException("no window could be opened (is there a display?); --headless runs without one");
        Raylib.SetExitKey(KeyboardKey.Null);
        pointer = new PointerFeed();
        Raylib.SetTargetFPS(0); // the host paces frames itself, after measuring them
        shapedFor = Screen.Orientation;
        Shape(Screen.Orientation);
        int rate = fps ?? DisplayRate();
        Fps = rate;
        frameBudget = rate <= 0 ? 0 : 1.0 / rate;
        string? file = FontAtlas.FindFontFile();
        font = new FontAtlas(file);
        Log.Engine($"font: {font}");
        renderer = new Renderer(font);
        sound = new SoundOutput();
    }

    public int Fps { get; }

    public Renderer Renderer => renderer;

    public bool CloseRequested => Raylib.WindowShouldClose();

    public bool Minimised => Raylib.IsWindowMinimized();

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

    /// <summary>The real seconds since the last frame began (the first is 0), measured at its start.</summary>
    public float BeginFrame()
    {
        double now = clock.Elapsed.TotalSeconds;
        double dt = double.IsNaN(lastFrame) ? 0 : now - lastFrame;
        lastFrame = now;
        frameStart = now;
        return (float)Math.Min(dt, 0.1);
    }

    /// <summary>Tells the engine the window's size and, unless a script or the monkey drives, the keys and pointer.</summary>
    public void Feed(bool devices)
    {
        // A key pressed and released between two frames never reads as down, so the presses are
        // also taken from the window's queue of key presses: a quick tap still counts, once.
        bool fullScreen = Raylib.IsKeyPressed(KeyboardKey.F11);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var key = KeyMap.FromRaylib((KeyboardKey)k);
            if (key == Key.F11) fullScreen = true;
            else if (devices && key == Key.Tab && KeyMap.ShiftHeld) Input.FeedKeyPress(Key.BackTab);
            else if (devices && key != Key.None) Input.FeedKeyPress(key);
        }
        if (fullScreen) Raylib.ToggleBorderlessWindowed();
        if (Screen.Orientation != shapedFor)
        {
            shapedFor = Screen.Orientation;
            Shape(shapedFor);
        }
        Screen.SetWindowSize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        pointer.Feed(devices);
        if (!devices) return;
        var keys = KeyMap.All;
        for (int i = 0; i < keys.Length; i++) Input.FeedKey(keys[i], Raylib.IsKeyDown(KeyMap.ToRaylib(keys[i])));
    }

    /// <summary>Draws the frame, saves the screenshots asked for, shows it and plays its sounds.</summary>
    public void Draw(string? screenshot, string? second = null)
    {
        sound.Update();
        Raylib.BeginDrawing();
        renderer.Draw();
        if (screenshot is not null) Save(screenshot);
        if (second is not null && second != screenshot) Save(second);
        Raylib.EndDrawing();
    }

    /// <summary>A frame while minimised: nothing advances, the window keeps answering.</summary>
    public void Idle()
    {
        Raylib.BeginDrawing();
        Raylib.EndDrawing();
        Raylib.WaitTime(0.05);
        lastFrame = double.NaN;
    }

    /// <summary>Seconds the frame took so far.</summary>
    public double FrameSeconds => clock.Elapsed.TotalSeconds - frameStart;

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
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            string full = Path.GetFullPath(file);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Raylib.ExportImage(image, full)) Log.Engine($"screenshot saved to {full}");
            else
            {
                ScreenshotsFailed++;
                Log.EngineError($"screenshot could not be written to {full}");
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ScreenshotsFailed++;
            Log.EngineError($"screenshot could not be written to {file}: {ex.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    public void Dispose()
    {
        pointer.Dispose();
        sound.Dispose();
        renderer.Dispose();
        font.Dispose();
        Raylib.CloseWindow();
    }
}
