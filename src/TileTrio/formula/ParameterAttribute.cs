namespace TileTrio.Formula;

/// <summary>Declares a <see cref="Parameter"/> with a name and a starting value.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class ParameterAttribute : Attribute
{
    public ParameterAttribute(string name, double value = 0)
    {
        Name = name;
        Value = value;
    }

    public string Name { get; }

    public double Value { get; }
}
