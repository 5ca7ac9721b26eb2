namespace Hadas.Engine;

/// <summary>
/// Scenes registered by exact name and loaded as full replacements. A load asked for during a frame
/// happens at the end of that frame; objects marked to survive loads stay.
/// </summary>
public static class SceneManager
{
    static readonly Dictionary<string, Action> registry = new(StringComparer.Ordinal);
    static Scene? building;
    static readonly List<string> visited = new();

    public static Scene Current { get; private set; } = new("(none)");
    public static Scene Persistent { get; private set; } = new("(kept across loads)", persistent: true);

    /// <summary>The name of the scene asked for this frame, loaded at its end; null when none.</summary>
    public static string? PendingLoad { get; private set; }

    /// <summary>Every scene name loaded since boot, in order of first visit.</summary>
    public static IReadOnlyList<string> Visited => visited;

    public static IReadOnlyCollection<string> Names => registry.Keys;

    /// <summary>Raised after a scene has been built and its components created.</summary>
    public static event Action<Scene>? Loaded;

    internal static Scene SceneForNewObjects => building ?? Current;

    /// <summary>Registers a scene builder under its exact name; a second registration replaces the first.</summary>
    public static void Register(string name, Action build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        registry[name] = build;
    }

    public static bool IsRegistered(string name) => name is not null && registry.ContainsKey(name);

    /// <summary>Asks for a scene by name; it replaces the current one at the end of this frame.</summary>
    public static void Load(string name)
    {
        if (!IsRegistered(name))
        {
            Log.EngineError($"no scene named '{name}' is registered; the current scene stays");
            return;
        }
        PendingLoad = name;
    }

    static readonly List<SceneObject> leaving = new();

    // Removes every object of a scene. A removal call may remove other objects or make new ones in the
    // scene that is leaving, so the roots are taken a pass at a time until none is left.
    static void Unload(Scene old)
    {
        old.IsUnloaded = true;
        old.DropSystems();
        for (int pass = 0; pass < 8 && old.Roots.Count > 0; pass++)
        {
            leaving.AddRange(old.Roots);
            old.ClearRoots();
            for (int i = 0; i < leaving.Count; i++) Runtime.RemoveNow(leaving[i]);
            leaving.Clear();
        }
        if (old.Roots.Count > 0)
        {
            Log.EngineError($"scene '{old.Name}' kept making objects while it was being removed; they are dropped");
            old.ClearRoots();
        }
    }

    internal static void Reset()
    {
        Current = new Scene("(none)");
        Persistent = new Scene("(kept across loads)", persistent: true);
        PendingLoad = null;
        building = null;
        visited.Clear();
        Loaded = null;
    }

    internal static void ClearRegistry()
    {
        registry.Clear();
        Redirect = null;
    }

    /// <summary>
    /// Asked before each load with the name asked for; the scene it names is built instead (a
    /// registered one; the name asked for otherwise). The game sets it as it registers its scenes.
    /// </summary>
    public static Func<string, string>? Redirect { get; set; }

    static string Redirected(string name)
    {
        string to;
        try
        {
            to = Redirect?.Invoke(name) ?? name;
        }
        catch (Exception ex)
        {
            Runtime.CountException();
            Log.EngineError($"choosing the scene for '{name}' failed: {ex.GetType().Name}: {ex.Message}");
            return name;
        }
        if (to == name || !registry.ContainsKey(to)) return name;
        Log.Engine($"scene '{name}' asked for; '{to}' is loaded instead");
        return to;
    }

    internal static bool TakePending(out string name)
    {
        name = PendingLoad!;
        if (PendingLoad is null) return false;
        PendingLoad = null;
        return true;
    }

    /// <summary>Replaces the current scene now: removes its objects, then builds the named one.</summary>
    internal static void LoadNow(string name)
    {
        if (registry.ContainsKey(name)) name = Redirected(name);
        if (!registry.TryGetValue(name, out var build))
        {
            Log.EngineError($"no scene named '{name}' is registered; the current scene stays");
            return;
        }
        Unload(Current);

        var scene = new Scene(name);
        Current = scene;
        building = scene;
        Runtime.BeginBatch();
        try
        {
            build();
        }
        catch (Exception ex)
        {
            Runtime.CountException();
            Log.EngineError($"building scene '{name}' failed: {ex.GetType().Name}: {ex.Message}");
        }
        finally
        {
            building = null;
            Runtime.EndBatch();
        }
        if (!visited.Contains(name)) visited.Add(name);
        Log.Engine($"scene '{name}' loaded");
        try
        {
            Loaded?.Invoke(scene);
        }
        catch (Exception ex)
        {
            Runtime.CountException();
            Log.EngineError($"after loading '{name}': {ex.GetType().Name}: {ex.Message}");
        }
    }
}
