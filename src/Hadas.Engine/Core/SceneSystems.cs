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
