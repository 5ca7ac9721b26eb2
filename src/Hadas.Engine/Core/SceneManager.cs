namespace Hadas.Engine;

/// <summary>
/// Scenes registered by exact name and loaded as full replacements. A load asked for during a frame
/// happens at the end of that frame; objects marked to survive loads stay.
/// </summary>
public static class SceneManager
{
    // The registry outlives a boot: the game registers its scenes once, before the first boot.
    static readonly Dictionary<string, Action> registry = new(StringComparer.Ordinal);

    internal sealed class State
    {
        public Scene? building;
        public readonly List<string> visited = new();
        public Scene current = new("(none)");
        public Scene persistent = new("(kept across loads)", persistent: true);
        public string? pendingLoad;
        public Action<Scene>? loaded;
        public readonly List<SceneObject> leaving = new();
    }

    static State S => EngineState.Current.scenes;

    public static Scene Current => S.current;
    public static Scene Persistent => S.persistent;

    /// <summary>The name of the scene asked for this frame, loaded at its end; null when none.</summary>
    public static string? PendingLoad => S.pendingLoad;

    /// <summary>Every scene name loaded since boot, in order of first visit.</summary>
    public static IReadOnlyList<string> Visited => S.visited;

    public static IReadOnlyCollection<string> Names => registry.Keys;

    /// <summary>Raised after a scene has been built and its components created.</summary>
    public static event Action<Scene>? Loaded
    {
        add => S.loaded += value;
        remove => S.loaded -= value;
    }

    internal static Scene SceneForNewObjects => S.building ?? S.current;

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
        S.pendingLoad = name;
    }

    // Removes every object of a scene. A removal call may remove other objects or make new ones in the
    // scene that is leaving, so the roots are taken a pass at a time until none is left.
    static void Unload(Scene old)
    {
        old.IsUnloaded = true;
        old.DropSystems();
        for (int pass = 0; pass < 8 && old.Roots.Count > 0; pass++)
        {
            var leaving = S.leaving;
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
        name = S.pendingLoad!;
        if (S.pendingLoad is null) return false;
        S.pendingLoad = null;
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
        Unload(S.current);

        var scene = new Scene(name);
        S.current = scene;
        S.building = scene;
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
            S.building = null;
            Runtime.EndBatch();
        }
        if (!S.visited.Contains(name)) S.visited.Add(name);
        Log.Engine($"scene '{name}' loaded");
        try
        {
            S.loaded?.Invoke(scene);
        }
        catch (Exception ex)
        {
            Runtime.CountException();
            Log.EngineError($"after loading '{name}': {ex.GetType().Name}: {ex.Message}");
        }
    }
}
