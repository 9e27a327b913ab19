using System.Reflection;
using System.Runtime.CompilerServices;

namespace TileTrio.Game;

/// <summary>
/// Who a bus callback is: the object it is bound to (by reference) and its method. A fresh delegate
/// for the same method of the same object is the same listener.
/// </summary>
readonly struct ListenerId : IEquatable<ListenerId>
{
    readonly object? target;
    readonly MethodInfo method;

    public ListenerId(Delegate callback)
    {
        target = callback.Target;
        method = callback.Method;
    }

    public bool Equals(ListenerId other) => ReferenceEquals(target, other.target) && method.Equals(other.method);

    public override bool Equals(object? obj) => obj is ListenerId other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(target is null ? 0 : RuntimeHelpers.GetHashCode(target), method);
}
