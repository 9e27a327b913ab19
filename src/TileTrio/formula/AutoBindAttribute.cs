namespace TileTrio.Formula;

/// <summary>Marks a field of the registry that receives the registry entry of this name.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = false)]
public sealed class AutoBindAttribute : Attribute
{
    public AutoBindAttribute(string name) => Name = name;

    public string Name { get; }
}
