using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Hadas.Engine;

/// <summary>Operations and sequences looked up by name, resolved once per type.</summary>
internal static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly Memo<(Type, string), MethodInfo?> sequences = new();
    static readonly Memo<(Type, string), MethodInfo?> operations = new();

    // Every component type keeps all its members (see Component), and these lookups say so, so that a
    // trimmed program still finds the operations scenes name. The caches are filled by hand rather than
    // through a factory because a factory's argument would lose that promise.
    const DynamicallyAccessedMemberTypes Members = DynamicallyAccessedMemberTypes.All;

    // the types whose every operation and sequence is in the caches: a name missing there is no method of theirs
    static readonly Memo<Type, bool> indexed = new();

    public static MethodInfo? Sequence([DynamicallyAccessedMembers(Members)] Type type, string name) =>
        sequences.TryGetValue((type, name), out var m) ? m
        : indexed.ContainsKey(type) ? null
        : sequences.GetOrAdd((type, name), Lookup(type, name, typeof(IEnumerator)));

    public static MethodInfo? Operation([DynamicallyAccessedMembers(Members)] Type type, string name) =>
        operations.TryGetValue((type, name), out var m) ? m
        : indexed.ContainsKey(type) ? null
        : operations.GetOrAdd((type, name), Lookup(type, name, null));

    // Looking a name up walks the type's methods, which makes garbage; a component's type is looked at
    // whole when its first component is made (as a scene is built), so that a call by name in the middle
    // of a level (a kill's delayed removal, a shot's cooldown) finds its method without making any.
    // The first method of a name wins, walking from the type to its bases, as a lookup finds it.
    static void Index([DynamicallyAccessedMembers(Members)] Type type)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.GetParameters().Length != 0 || m.IsGenericMethodDefinition) continue;
                operations.TryAdd((type, m.Name), m);
                if (typeof(IEnumerator).IsAssignableFrom(m.ReturnType)) sequences.TryAdd((type, m.Name), m);
            }
        }
        indexed.TryAdd(type, true);
    }

    static MethodInfo? Lookup([DynamicallyAccessedMembers(Members)] Type type, string name, Type? returns)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.GetParameters().Length != 0 || m.IsGenericMethodDefinition) continue;
                if (returns is null || returns.IsAssignableFrom(m.ReturnType)) return m;
            }
        }
        return null;
    }

    static readonly Memo<Type, (bool start, bool update, bool late)> lifecycle = new();

    /// <summary>Whether the type overrides the start, the per-frame or the late per-frame call.</summary>
    public static (bool start, bool update, bool late) Lifecycle([DynamicallyAccessedMembers(Members)] Type type)
    {
        if (lifecycle.TryGetValue(type, out var known)) return known;
        Index(type);
        return lifecycle.GetOrAdd(type, (Overrides(type, "OnStart"), Overrides(type, "OnUpdate"), Overrides(type, "OnLateUpdate")));
    }

    static bool Overrides([DynamicallyAccessedMembers(Members)] Type type, string name)
    {
        var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic);
        return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
