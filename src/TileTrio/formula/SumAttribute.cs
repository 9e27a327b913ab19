/*
 * Lists the input names for a SumEvaluator; with none given, the sum starts without inputs.
 */
namespace TileTrio.Formula;

/// <summary>Declares a <see cref="SumEvaluator"/>.</summary>
[AttributeUsage(AttributeTargets.Class, AllowMultiple = true, Inherited = false)]
public sealed class SumAttribute : BaseEvaluatorAttribute
{
    public SumAttribute(string name, params string[] parameters) : base(name, parameters) { }
}
