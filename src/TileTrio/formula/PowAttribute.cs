namespace TileTrio.Formula;

/// <summary>Declares a <see cref="PowEvaluator"/> with the exponent <see cref="Opponent"/>.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class PowAttribute : BaseEvaluatorAttribute
{
    public PowAttribute(string name, params string[] parameters) : base(name, parameters) { }

    public double Opponent { get; set; } = 1;
}
