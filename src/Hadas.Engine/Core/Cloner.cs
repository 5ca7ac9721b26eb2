using System.Collections.Concurrent;
using System.Reflection;

namespace Hadas.Engine;

/// <summary>
/// Copies a template's hierarchy: same names, tags, shown states and transforms, and fresh
/// components with the template's field values. References that point inside the template's
/// hierarchy are pointed at the matching parts of the copy.
/// </summary>
internal static class Cloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> referenceFields = new();

    public static SceneObject Copy(SceneObject template, SceneObject? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var made = new List<(Component copy, Component source)>();
        Runtime.BeginBatch();
        try
        {
            var copy = CopyTree(template, parent, map, made);
            foreach (var (c, _) in made) Remap(c, map);
            foreach (var (c, source) in made) c.Guard("copy", x => x.OnCopied(source));
            return copy;
        }
        finally
        {
            Runtime.EndBatch();
        }
    }

    static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map, List<(Component, Component)> made)
    {
        var copy = new SceneObject(source.Name, parent) { Tag = source.Tag };
        copy.SetActive(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            if (c.IsRemoved) continue;
            var clone = c.CloneRaw();
            copy.Add(clone);
            map[c] = clone;
            made.Add((clone, c));
        }
        foreach (var child in source.Transform.Children) CopyTree(child.SceneObject, copy, map, made);
        return copy;
    }

    static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in Fields(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is not null && map.TryGetValue(value, out var mapped)) f.SetValue(c, mapped);
        }
    }

    static FieldInfo[] Fields(Type type) => referenceFields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        for (var x = t; x is not null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (typeof(SceneObject).IsAssignableFrom(ft) || typeof(Component).IsAssignableFrom(ft) || typeof(Transform).IsAssignableFrom(ft))
                    list.Add(f);
            }
        }
        return list.ToArray();
    });
}
