namespace TileTrio.Formula;

/// <summary>
/// Turns an upgrader's level into a parameter value and, while active, adds that value to one of the
/// registry's formulas. Wake it once before use; each upgrade updates the parameter at once.
/// </summary>
public abstract class PlayerUpgrader
{
    public string stringKey = "";
    public string parameterName = "";
    public int priceToUse = 200;
    public BaseUpgrade Upgrader = new();
    public Parameter? parameter;
    public ObscuredDouble baseValue = 1;

    public string Key => stringKey;

    /// <summary>Gives the upgrader its storage key and builds the parameter from the stored level.</summary>
    public void Wakeup()
    {
        Upgrader.id = stringKey;
        parameter = new Parameter(parameterName);
        Upgrader.OnUpgraded += OnUpgraded;
        parameter.Value = Calculate(Upgrader.CurrentLevel);
    }

    public void OnUpgraded(Upgrader upgrader) => Produced.Value = Calculate(upgrader.CurrentLevel);

    /// <summary>Adds the parameter to the formula this upgrader feeds.</summary>
    public virtual void Activate() => Formula.AddParameter(Produced);

    public virtual void Deactivate() => Formula.RemoveParameter(Produced);

    /// <summary>The value produced at level n.</summary>
    public virtual double Calculate(int n) => baseValue * (n + 1);

    /// <summary>The formula's current value: the sum over every active upgrader that feeds it.</summary>
    public virtual double GetValue() => Formula.Value;

    /// <summary>The registry formula this upgrader feeds.</summary>
    protected abstract AbstractEvaluator? FormulaOf(Formular formular);

    AbstractEvaluator Formula =>
        FormulaOf(Formular.Instance) ?? throw new InvalidOperationException($"The registry has no formula for {GetType().Name}.");

    Parameter Produced => parameter ?? throw new InvalidOperationException($"{GetType().Name} {stringKey} has not woken up.");
}
