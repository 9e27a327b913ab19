using System.Collections.Concurrent;
using System.Reflection;

namespace TileTrio.Engine;

/// <summary>
/// Which per-frame calls a component type overrides, found once per type: the scene skips the empty
/// base calls of the many components that have no Update or LateUpdate.
/// </summary>
static class FrameCalls
{
    [Flags]
    public enum Kind : byte { None = 0, Update = 1, LateUpdate = 2 }

    static readonly ConcurrentDictionary<Type, Kind> known = new();

    public static Kind Of(Type type) => known.GetOrAdd(type, Find);

    static Kind Find(Type type) =>
        (Overrides(type, nameof(Component.Update)) ? Kind.Update : Kind.None)
        | (Overrides(type, nameof(Component.LateUpdate)) ? Kind.LateUpdate : Kind.None);

    static bool Overrides(Type type, string name)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            if (t.GetMethod(name, Declared, null, Type.EmptyTypes, null) is { } m && m.GetBaseDefinition().DeclaringType == typeof(Component))
                return true;
        return false;
    }
}
