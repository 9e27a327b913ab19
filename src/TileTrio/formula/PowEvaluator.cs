namespace TileTrio.Formula;

/// <summary>The product of the inputs raised to the power <see cref="opponent"/>.</summary>
public class PowEvaluator : AbstractEvaluator
{
    public ObscuredDouble opponent = 1;

    public PowEvaluator(string name) : base(name) { }

    public PowEvaluator(string name, double opponent) : base(name) => this.opponent = opponent;

    /// <summary>Only the product is cached; the power is taken on every read, so a new exponent shows at once.</summary>
    public override double Evaluate()
    {
        if (dirty)
        {
            value = InputProduct();
            dirty = false;
        }
        return Math.Pow(value, opponent);
    }

    public override string Description => Describe("Pow(");
}
