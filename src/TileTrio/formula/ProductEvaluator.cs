/*
 * Multiplies the inputs through InputProduct only while dirty is set; otherwise returns the
 * product kept from the last evaluation.
 */
namespace TileTrio.Formula;

/// <summary>The product of the inputs' values.</summary>
public class ProductEvaluator : AbstractEvaluator
{
    public ProductEvaluator(string name) : base(name) { }

    public override double Evaluate()
    {
        if (dirty)
        {
            value = InputProduct();
            dirty = false;
        }
        return value;
    }

    public override string Description => Describe("Product(");
}
