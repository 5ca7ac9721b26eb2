using System.Collections;

namespace Hadas.Engine;

/// <summary>What the kept scene and the current scene hold of one system, read as one list (kept ones first: they were made earlier).</summary>
internal sealed class SceneListView<T>(Func<Scene, List<T>> select) : IReadOnlyList<T>
{
    List<T> Kept => select(SceneManager.Persistent);
    List<T> Current => select(SceneManager.Current);

    public int Count => Kept.Count + Current.Count;

    public T this[int index]
    {
        get
        {
            var kept = Kept;
            return index < kept.Count ? kept[index] : Current[index - kept.Count];
        }
    }

    public IEnumerator<T> GetEnumerator()
    {
        foreach (var x in Kept) yield return x;
        foreach (var x in Current) yield return x;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>A component of a scene system joins its scene's list when created, leaves it when removed, and moves with its object.</summary>
internal static class SceneSystems
{
    public static void Join<T>(List<T> list, T item) => list.Add(item);

    public static void Leave<T>(Scene scene, Func<Scene, List<T>> select, T item)
    {
        if (!scene.IsUnloaded) select(scene).Remove(item);
    }

    public static void Move<T>(Scene from, Scene to, Func<Scene, List<T>> select, T item)
    {
        select(from).Remove(item);
        select(to).Add(item);
    }
}

/// <summary>
/// The engine's process-wide state (time, input, sequences, sound, the scene manager): every engine
/// type with a parameterless static <c>Reset</c> holds some, and boot calls each, so none is forgotten.
/// </summary>
internal static class EngineState
{
    static Action[]? resets;

    public static void ResetAll()
    {
        resets ??= Find();
        foreach (var reset in resets) reset();
    }

    static Action[] Find()
    {
        const System.Reflection.BindingFlags flags = System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.DeclaredOnly;
        var found = new List<(string, Action)>();
        foreach (var type in typeof(EngineState).Assembly.GetTypes())
        {
            if (type.IsGenericTypeDefinition) continue;
            var m = type.GetMethod("Reset", flags, Type.EmptyTypes);
            if (m is null || m.ReturnType != typeof(void)) continue;
            found.Add((type.FullName!, m.CreateDelegate<Action>()));
        }
        return found.OrderBy(f => f.Item1, StringComparer.Ordinal).Select(f => f.Item2).ToArray();
    }
}
