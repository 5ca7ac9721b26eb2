using System.Numerics;

using Hadas.Engine;

namespace Hadas.Testing;

/// <summary>
/// Runs the engine headless for tests: boots with a seed and a settings folder, loads a scene, steps
/// frames of 1/60 s, clicks and drags shown objects by name through the pointer path, presses keys,
/// and reads back the log, the settings and the sounds played.
/// </summary>
public sealed class Harness : IDisposable
{
    /// <summary>A frame of game time, the same as the program's.</summary>
    public const float Step = Time.Step;

    readonly bool ownsFolder;

    Harness(string settingsFolder, bool ownsFolder)
    {
        SettingsFolder = settingsFolder;
        this.ownsFolder = ownsFolder;
    }

    public string SettingsFolder { get; }

    /// <summary>Boots the engine, registers the scenes and loads the first one (before the first frame).</summary>
    public static Harness Start(Action registerScenes, string scene, int seed = 1, string? settingsFolder = null)
    {
        ArgumentNullException.ThrowIfNull(registerScenes);
        bool owns = settingsFolder is null;
        settingsFolder ??= Path.Combine(Path.GetTempPath(), "hadas-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(settingsFolder);
        var h = new Harness(settingsFolder, owns);
        h.Boot(registerScenes, scene, seed);
        return h;
    }

    /// <summary>A second run of the program on the same settings folder.</summary>
    public void Restart(Action registerScenes, string scene, int seed = 1) => Boot(registerScenes, scene, seed);

    void Boot(Action registerScenes, string scene, int seed)
    {
        Runtime.Boot(new BootOptions { Seed = seed, SettingsFolder = SettingsFolder, LogToConsole = false });
        SceneManager.ClearRegistry();
        Input.ClearBindings();
        registerScenes();
        if (!Runtime.LoadFirstScene(scene)) throw new ArgumentException($"no scene named '{scene}'", nameof(scene));
    }

    public string Scene => SceneManager.Current.Name;
    public IReadOnlyList<string> Log => Engine.Log.Lines;

    /// <summary>The game's own lines, without the engine's.</summary>
    public IReadOnlyList<string> GameLines => Engine.Log.Lines.Where(l => !l.StartsWith(Engine.Log.EngineMark, StringComparison.Ordinal)).ToList();

    public IReadOnlyList<string> EngineErrors => Engine.Log.Lines.Where(l => l.StartsWith(Engine.Log.EngineMark + "error", StringComparison.Ordinal)).ToList();

    public IReadOnlyList<SoundEvent> Sounds => Audio.History;

    /// <summary>Names of the clips started while the scene's listener heard them, in order.</summary>
    public IReadOnlyList<string> SoundsHeard => Audio.History.Where(e => !e.Stop && e.Heard).Select(e => e.ClipName).ToList();

    /// <summary>Names of the clips started (not stopped), heard or not, in order.</summary>
    public IReadOnlyList<string> SoundsStarted => Audio.History.Where(e => !e.Stop).Select(e => e.ClipName).ToList();

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Runtime.Frame(Step);
    }

    /// <summary>Runs frames covering this many seconds of real time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds / Step - 1e-4f));

    /// <summary>Runs frames until the condition holds; false when it did not within the limit.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frames();
        }
        return condition();
    }

    public SceneObject? Find(string name) => SceneObject.Find(name);

    /// <summary>An object by name, shown or hidden.</summary>
    public SceneObject? FindAny(string name) => SceneManager.Current.FindAny(name) ?? SceneManager.Persistent.FindAny(name);

    public SceneObject Get(string name) => FindAny(name) ?? throw new InvalidOperationException($"no object named '{name}' in '{Scene}'");

    public T Component<T>(string objectName) where T : class =>
        Get(objectName).GetComponent<T>() ?? throw new InvalidOperationException($"'{objectName}' has no {typeof(T).Name}");

    public bool IsShown(string name) => FindAny(name)?.ActiveInHierarchy ?? false;

    /// <summary>The window point where a shown object takes the pointer, or null.</summary>
    public static Vector2? PointOf(SceneObject o)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (o.GetComponent<UIRect>() is { } rect) return Screen.FromCanvas(rect.Centre);
        if (o.GetComponent<Collider2D>() is { } col && Camera.Main is { } cam)
        {
            var c = col.WorldCentre;
            return cam.WorldToScreen(new Vector3(c.X, c.Y, 0));
        }
        return null;
    }

    /// <summary>
    /// Presses and releases on a shown object in one frame, at a point where the pointer reaches it.
    /// False (and an engine error) when no shown object has that name or something covers it.
    /// </summary>
    public bool Click(string name)
    {
        var point = Reach("click", name);
        if (point is null)
        {
            Frames();
            return false;
        }
        Input.FeedTap(point.Value);
        Frames();
        return true;
    }

    // The window draws what the frame left before the child can touch it; so does the harness, so
    // that what a test set up between frames is there to press.
    Vector2? Reach(string what, string name)
    {
        DrawList.Build();
        var o = SceneObject.Find(name);
        if (o is null)
        {
            Engine.Log.EngineError($"{what}: no shown object named '{name}'");
            return null;
        }
        var point = Reachability.PointOf(o, out string? coveredBy);
        if (point is null) Engine.Log.EngineError($"{what}: the pointer cannot reach '{name}': {coveredBy}");
        return point;
    }

    /// <summary>Taps a point of the canvas (design units).</summary>
    public void TapCanvas(Vector2 canvas) => TapCanvas(canvas, 1);

    /// <summary>Taps a point of the canvas several times before one frame, as a quick finger does between two frames.</summary>
    public void TapCanvas(Vector2 canvas, int taps)
    {
        DrawList.Build();
        for (int i = 0; i < taps; i++) Input.FeedTap(Screen.FromCanvas(canvas));
        Frames();
    }

    /// <summary>Presses on a shown object, drags it to a canvas point over a few frames and releases there.</summary>
    public bool Drag(string name, Vector2 toCanvas, int steps = 4)
    {
        var start = Reach("drag", name);
        if (start is null)
        {
            Frames();
            return false;
        }
        var end = Screen.FromCanvas(toCanvas);
        Input.FeedPointer(start.Value, true);
        Frames();
        for (int i = 1; i <= steps; i++)
        {
            Input.FeedPointer(Vector2.Lerp(start.Value, end, i / (float)steps), true);
            Frames();
        }
        Input.FeedPointer(end, false);
        Frames();
        return true;
    }

    /// <summary>A key down for one frame.</summary>
    public void Press(Key key)
    {
        Input.FeedKeyPress(key);
        Frames();
    }

    /// <summary>A key held for a number of frames, then released.</summary>
    public void Hold(Key key, int frames)
    {
        Input.FeedKey(key, true);
        Frames(frames);
        Input.FeedKey(key, false);
        Frames();
    }

    /// <summary>A pad button down for one frame.</summary>
    public void Press(PadButton button)
    {
        Input.FeedPadButtonPress(button);
        Frames();
    }

    /// <summary>A pad button held for a number of frames, then let go.</summary>
    public void Hold(PadButton button, int frames)
    {
        Input.FeedPadButton(button, true);
        Frames(frames);
        Input.FeedPadButton(button, false);
        Frames();
    }

    /// <summary>The left stick pushed to (x, y) for a number of frames, then back to the centre.</summary>
    public void Stick(float x, float y, int frames)
    {
        Input.FeedPadAxis(PadAxis.LeftX, x);
        Input.FeedPadAxis(PadAxis.LeftY, y);
        Frames(frames);
        Input.FeedPadAxis(PadAxis.LeftX, 0);
        Input.FeedPadAxis(PadAxis.LeftY, 0);
        Frames();
    }

    public void Dispose()
    {
        Engine.Log.Close();
        if (!ownsFolder) return;
        try { Directory.Delete(SettingsFolder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
