/*
 * Carries a name and two limits from a registry type's declaration to FormularDeclarations, which
 * passes them to a new BoundParameter; the order of the limits is not checked here.
 */
namespace TileTrio.Formula;

/// <summary>Declares a <see cref="BoundParameter"/>.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class BoundParameterAttribute : Attribute
{
    public BoundParameterAttribute(string name, double minValue, double maxValue)
    {
        Name = name;
        MinValue = minValue;
        MaxValue = maxValue;
    }

    public string Name { get; }

    public double MinValue { get; }

    public double MaxValue { get; }
}
