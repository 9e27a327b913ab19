namespace TileTrio.Formula;

/// <summary>Declares a formula with a name and the names of its inputs, in order.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public abstract class BaseEvaluatorAttribute : Attribute
{
    protected BaseEvaluatorAttribute(string name, string[] parameters)
    {
        Name = name;
        Parameters = new List<string>(parameters);
    }

    public string Name { get; }

    public IReadOnlyList<string> Parameters { get; }
}
