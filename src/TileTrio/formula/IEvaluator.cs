namespace TileTrio.Formula;

/// <summary>A formula: computes its number from its inputs.</summary>
public interface IEvaluator
{
    double Evaluate();
}
