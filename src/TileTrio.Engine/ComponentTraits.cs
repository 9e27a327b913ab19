using System.Collections.Concurrent;
using System.Reflection;

namespace TileTrio.Engine;

/// <summary>
/// What a component type is and does each frame, found once per type: the scene skips the empty base
/// calls of the many components that have no Update or LateUpdate, and the interface walk tells its
/// elements, graphics, groups, canvases and masks out without a type test per component per frame.
/// </summary>
static class ComponentTraits
{
    [Flags]
    public enum Trait : byte
    {
        None = 0,
        Update = 1,
        LateUpdate = 2,
        Element = 4,
        Graphic = 8,
        Group = 16,
        Canvas = 32,
        Mask = 64,
        /// <summary>What the interface walk looks for on an object.</summary>
        Interface = Element | Group | Canvas | Mask,
    }

    static readonly ConcurrentDictionary<Type, Trait> known = new();

    public static Trait Of(Type type) => known.GetOrAdd(type, Find);

    static Trait Find(Type type) =>
        (Overrides(type, nameof(Component.Update)) ? Trait.Update : Trait.None)
        | (Overrides(type, nameof(Component.LateUpdate)) ? Trait.LateUpdate : Trait.None)
        | (type.IsAssignableTo(typeof(UIElement)) ? Trait.Element : Trait.None)
        | (type.IsAssignableTo(typeof(Graphic)) ? Trait.Graphic : Trait.None)
        | (type == typeof(CanvasGroup) ? Trait.Group : Trait.None)
        | (type == typeof(Canvas) ? Trait.Canvas : Trait.None)
        | (type == typeof(RectMask) ? Trait.Mask : Trait.None);

    static bool Overrides(Type type, string name)
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            if (t.GetMethod(name, Declared, null, Type.EmptyTypes, null) is { } m && m.GetBaseDefinition().DeclaringType == typeof(Component))
                return true;
        return false;
    }
}
