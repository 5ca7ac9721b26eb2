using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hadas.Engine;

/// <summary>
/// Copies a template's hierarchy: same names, tags, shown states and transforms, and fresh
/// components with the template's field values. References that point inside the template's
/// hierarchy are pointed at the matching parts of the copy. Lists, arrays, maps and sets held in
/// fields are copied too, so a copy never shares (and never changes) its template's collections,
/// except a component's own working store, which its copy call makes anew (<see cref="NotCopiedAttribute"/>).
/// </summary>
internal static class Cloner
{
    enum FieldKind
    {
        Reference,
        Array,
        Collection,
    }

    static readonly Memo<Type, (FieldInfo field, FieldKind kind)[]> copiedFields = new();

    public static SceneObject Copy(SceneObject template, SceneObject? parent)
    {
        ArgumentNullException.ThrowIfNull(template, nameof(template));
        if (template.IsRemoved) throw new InvalidOperationException($"'{template.Name}' has been removed and cannot be copied");
        // A shot fired copies its template, so the copy's working lists are kept for the next one; a
        // created call that copies again (a copy inside a copy) takes lists of its own.
        var map = spareMaps.Count > 0 ? spareMaps.Pop() : new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var made = spareMade.Count > 0 ? spareMade.Pop() : new List<(Component copy, Component source)>();
        Runtime.BeginBatch();
        try
        {
            var copy = CopyTree(template, parent, map, made);
            foreach (var (c, _) in made) Remap(c, map);
            foreach (var (c, source) in made) c.RunCopied(source);
            foreach (var (c, _) in made)
            {
                if (c is not UIButton button) continue;
                foreach (var (from, to) in map)
                    if (from is Component f && to is Component t) button.Retarget(f, t);
            }
            return copy;
        }
        finally
        {
            map.Clear();
            made.Clear();
            spareMaps.Push(map);
            spareMade.Push(made);
            Runtime.EndBatch();
        }
    }

    // Copies are made on the frame thread only (and while a scene is built, before that thread takes it over).
    [ThreadStatic] static Stack<Dictionary<object, object>>? maps;
    [ThreadStatic] static Stack<List<(Component, Component)>>? mades;
    static Stack<Dictionary<object, object>> spareMaps => maps ??= new();
    static Stack<List<(Component, Component)>> spareMade => mades ??= new();

    static SceneObject CopyTree(SceneObject source, SceneObject? parent, Dictionary<object, object> map, List<(Component, Component)> made)
    {
        var copy = new SceneObject(source.Name, parent) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActive(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        // indexed, not enumerated: the lists are read through an interface, whose enumerator would be boxed at every copy
        var components = source.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsRemoved) continue;
            var clone = c.CloneRaw();
            copy.Add(clone);
            map[c] = clone;
            made.Add((clone, c));
        }
        var children = source.Transform.Children;
        for (int i = 0; i < children.Count; i++) CopyTree(children[i].SceneObject, copy, map, made);
        return copy;
    }

    static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var (f, kind) in Fields(c.GetType()))
        {
            var value = f.GetValue(c);
            if (value is null) continue;
            switch (kind)
            {
                case FieldKind.Reference:
                    if (map.TryGetValue(value, out var mapped)) f.SetValue(c, mapped);
                    break;
                case FieldKind.Array:
                    var array = (Array)((Array)value).Clone();
                    if (IsEngineReference(array.GetType().GetElementType()!))
                        for (int i = 0; i < array.Length; i++)
                            if (array.GetValue(i) is { } e && map.TryGetValue(e, out var m)) array.SetValue(m, i);
                    f.SetValue(c, array);
                    break;
                case FieldKind.Collection when IsCopiedCollection(value.GetType()):
                    f.SetValue(c, CopyCollection(value, map));
                    break;
            }
        }
    }

    // Lists, maps, sets and queues are copied through their copy constructors, called by generic helpers
    // so that those constructors are seen to be used and stay in a trimmed program. A list of engine
    // references is remapped entry by entry. The helper for a kind of collection is made once: a shot
    // fired copies its template's lists every time.
    static readonly Memo<Type, (Func<object, object> copy, bool remapped)> collectionCopiers = new();

    static object CopyCollection(object value, Dictionary<object, object> map)
    {
        var type = value.GetType();
        if (!collectionCopiers.TryGetValue(type, out var copier)) copier = collectionCopiers.GetOrAdd(type, CopierOf(type));
        var copy = copier.copy(value);
        if (copier.remapped && copy is IList list)
            for (int i = 0; i < list.Count; i++)
                if (list[i] is { } e && map.TryGetValue(e, out var m)) list[i] = m;
        return copy;
    }

    static (Func<object, object>, bool) CopierOf(Type type)
    {
        var d = type.GetGenericTypeDefinition();
        var arguments = type.GetGenericArguments();
        const BindingFlags Helper = BindingFlags.NonPublic | BindingFlags.Static;
        // each helper named where it is made generic, so that the trimmer knows which one it is
        var made = d == typeof(List<>) ? typeof(Cloner).GetMethod(nameof(CopyList), Helper)!.MakeGenericMethod(arguments)
            : d == typeof(Dictionary<,>) ? typeof(Cloner).GetMethod(nameof(CopyDictionary), Helper)!.MakeGenericMethod(arguments)
            : d == typeof(HashSet<>) ? typeof(Cloner).GetMethod(nameof(CopySet), Helper)!.MakeGenericMethod(arguments)
            : typeof(Cloner).GetMethod(nameof(CopyQueue), Helper)!.MakeGenericMethod(arguments);
        bool remapped = d == typeof(List<>) && IsEngineReference(arguments[0]);
        return (made.CreateDelegate<Func<object, object>>(), remapped);
    }

    static object CopyList<T>(object x) => new List<T>((List<T>)x);
    static object CopyDictionary<K, V>(object x) where K : notnull => new Dictionary<K, V>((Dictionary<K, V>)x);
    static object CopySet<T>(object x) => new HashSet<T>((HashSet<T>)x);
    static object CopyQueue<T>(object x) => new Queue<T>((Queue<T>)x);

    static bool IsEngineReference(Type t) =>
        typeof(SceneObject).IsAssignableFrom(t) || typeof(Component).IsAssignableFrom(t) || typeof(Transform).IsAssignableFrom(t);

    static bool IsCopiedCollection(Type t)
    {
        if (!t.IsGenericType) return false;
        var d = t.GetGenericTypeDefinition();
        return d == typeof(List<>) || d == typeof(Dictionary<,>) || d == typeof(HashSet<>) || d == typeof(Queue<>);
    }

    static (FieldInfo, FieldKind)[] Fields([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.All)] Type type)
    {
        if (copiedFields.TryGetValue(type, out var known)) return known;
        var list = new List<(FieldInfo, FieldKind)>();
        for (var x = type; x is not null && x != typeof(Component); x = x.BaseType)
        {
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.IsDefined(typeof(NotCopiedAttribute), inherit: false)) continue;
                var ft = f.FieldType;
                if (IsEngineReference(ft)) list.Add((f, FieldKind.Reference));
                else if (ft.IsArray) list.Add((f, FieldKind.Array));
                else if (IsCopiedCollection(ft)) list.Add((f, FieldKind.Collection));
            }
        }
        return copiedFields.GetOrAdd(type, list.ToArray());
    }
}
