using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Hadas.Engine;

/// <summary>Operations and sequences looked up by name, resolved once per type.</summary>
internal static class MethodCache
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> sequences = new();
    static readonly ConcurrentDictionary<(Type, string), MethodInfo?> operations = new();

    public static MethodInfo? Sequence(Type type, string name) =>
        sequences.GetOrAdd((type, name), static key => Lookup(key.Item1, key.Item2, typeof(IEnumerator)));

    public static MethodInfo? Operation(Type type, string name) =>
        operations.GetOrAdd((type, name), static key => Lookup(key.Item1, key.Item2, null));

    static MethodInfo? Lookup(Type type, string name, Type? returns)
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

    static readonly ConcurrentDictionary<Type, (bool start, bool update, bool late)> lifecycle = new();

    /// <summary>Whether the type overrides the start, the per-frame or the late per-frame call.</summary>
    public static (bool start, bool update, bool late) Lifecycle(Type type) => lifecycle.GetOrAdd(type, static t =>
    {
        bool Overrides(string name)
        {
            var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic);
            return m is not null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
        }
        return (Overrides("OnStart"), Overrides("OnUpdate"), Overrides("OnLateUpdate"));
    });
}
