/*
 * Adds up the inputs only while dirty is set and keeps the total for later reads; inputs 2 and 3.5
 * give 5.5, no inputs give 0.
 */
namespace TileTrio.Formula;

/// <summary>The sum of the inputs' values.</summary>
public class SumEvaluator : AbstractEvaluator
{
    public SumEvaluator(string name) : base(name) { }

    public override double Evaluate()
    {
        if (dirty)
        {
            double sum = 0;
            for (int i = 0; i < parameters.Count; i++) sum += parameters[i].Value;
            value = sum;
            dirty = false;
        }
        return value;
    }

    public override string Description => Describe("SUM(");
}
