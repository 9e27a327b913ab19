namespace TileTrio.Formula;

/// <summary>A sum whose first input is a constant ("Constant", 1 unless given).</summary>
public class OneSumEvaluator : SumEvaluator
{
    readonly Parameter oneParam = new("Constant", 1);

    public OneSumEvaluator() : this("") { }

    public OneSumEvaluator(double value) : this("") => oneParam.Value = value;

    public OneSumEvaluator(string name) : base(name) => AddParameter(oneParam);

    public double ConstValue
    {
        get => oneParam.Value;
        set => oneParam.Value = value;
    }
}
