using System.Globalization;
using System.Reflection;

namespace TileTrio.Formula;

/// <summary>
/// Reads and writes a member of an object through a dotted path of fields and properties, public
/// or not ("stats.health"). The path is resolved once, against the target's type.
/// </summary>
public sealed class Binder<T>
{
    const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    readonly Type type;
    readonly string path;
    readonly List<DataNode> nodes = new();

    /// <exception cref="ArgumentException">A name of the path is no member, or the path is empty.</exception>
    public Binder(Type type, string path)
    {
        this.type = type;
        this.path = path;
        if (string.IsNullOrEmpty(path)) throw new ArgumentException("Path is invalid");
        var current = type;
        foreach (var name in path.Split('.'))
        {
            var node = Resolve(current, name)
                ?? throw new ArgumentException($"Cannot find field or property named \"{name}\" of type {current}");
            nodes.Add(node);
            current = node.MemberType;
        }
    }

    public Type Type => type;

    public string Path => path;

    public IReadOnlyList<DataNode> Nodes => nodes;

    /// <summary>
    /// Sets the last member of the path to the value (converted to the member's number type), or to
    /// its decimal text. Structs met on the way are copies, so each is written back to its owner
    /// where the member can be written, for the change to reach the target. False when a member on
    /// the way is null.
    /// </summary>
    public bool SetValue(object target, T value, bool asString)
    {
        var owners = new object[nodes.Count];
        object? owner = target;
        for (int i = 0; i < nodes.Count; i++)
        {
            if (owner is null) return false;
            owners[i] = owner;
            if (i < nodes.Count - 1) owner = nodes[i].GetValue(owner);
        }
        object? written = asString ? Convert.ToString(value, CultureInfo.InvariantCulture) : AsMemberType(value, nodes[^1].MemberType);
        nodes[^1].SetValue(owners[^1], written);
        for (int i = nodes.Count - 2; i >= 0; i--)
            if (nodes[i].MemberType.IsValueType && nodes[i].CanWrite) nodes[i].SetValue(owners[i], owners[i + 1]);
        return true;
    }

    /// <summary>The last member of the path as a T (text is parsed), or the default when a member on the way is null.</summary>
    public T? GetValue(object target)
    {
        object? current = target;
        for (int i = 0; i < nodes.Count && current != null; i++) current = nodes[i].GetValue(current);
        if (current is null) return default;
        return (T)Convert.ChangeType(current, typeof(T), CultureInfo.InvariantCulture);
    }

    /// <summary>Reflection does not widen or narrow numbers, so a double written to a float member is converted first.</summary>
    static object? AsMemberType(T value, Type member) =>
        member.IsPrimitive && member != typeof(T) && value is IConvertible
            ? Convert.ChangeType(value, member, CultureInfo.InvariantCulture)
            : value;

    /// <summary>A field first, then a property, searched up through the base types.</summary>
    static DataNode? Resolve(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
            if (t.GetField(name, Members) is { } field) return new DataNode(field);
        for (var t = type; t != null; t = t.BaseType)
            if (t.GetProperty(name, Members) is { } property && property.GetIndexParameters().Length == 0)
                return new DataNode(property);
        return null;
    }
}
