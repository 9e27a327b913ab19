namespace TileTrio.Formula;

/// <summary>The product of the inputs' values.</summary>
public class ProductEvaluator : AbstractEvaluator
{
    public ProductEvaluator(string name) : base(name) { }

    public override double Evaluate()
    {
        if (dirty)
        {
            double product = 1;
            for (int i = 0; i < parameters.Count; i++) product *= parameters[i].Value;
            value = product;
            dirty = false;
        }
        return value;
    }

    public override string Description => Describe("Product(");
}
