/*
 * Wraps either a FieldInfo or a PropertyInfo so that callers can read, write and inspect both
 * alike. The constructor used fixes the kind, and the members branch on it to reach the one
 * reference that was set; the other stays null.
 */
using System.Reflection;

namespace TileTrio.Formula;

/// <summary>One resolved step of a member path: a field or a property.</summary>
public sealed class DataNode
{
    public enum Kind { FIELD = 0, PROPERTY = 1 }

    public readonly Kind type;
    readonly FieldInfo? fieldInfo;
    readonly PropertyInfo? propertyInfo;

    public DataNode(FieldInfo field)
    {
        type = Kind.FIELD;
        fieldInfo = field;
    }

    public DataNode(PropertyInfo property)
    {
        type = Kind.PROPERTY;
        propertyInfo = property;
    }

    public MemberInfo Member => type == Kind.FIELD ? fieldInfo! : propertyInfo!;

    public Type MemberType => type == Kind.FIELD ? fieldInfo!.FieldType : propertyInfo!.PropertyType;

    /// <summary>False for a property without a setter.</summary>
    public bool CanWrite => type == Kind.FIELD || propertyInfo!.CanWrite;

    public object? GetValue(object owner) => type == Kind.FIELD ? fieldInfo!.GetValue(owner) : propertyInfo!.GetValue(owner);

    /// <summary>
    /// A property without a setter makes this throw an ArgumentException, so consult CanWrite
    /// first.
    /// </summary>
    public void SetValue(object owner, object? value)
    {
        if (type == Kind.FIELD) fieldInfo!.SetValue(owner, value);
        else propertyInfo!.SetValue(owner, value);
    }
}
