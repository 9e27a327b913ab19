using TileTrio.Engine;

namespace TileTrio.Formula;

/// <summary>
/// Base of the formulas. An input change only marks the formula dirty and passes the news on to its
/// listeners, so a chain of formulas is invalidated at once and recomputed only when read.
/// </summary>
public abstract class AbstractEvaluator : IParameter, IEvaluator
{
    protected readonly List<IParameter> parameters = new();
    protected bool dirty = true;
    protected ObscuredDouble value;

    protected AbstractEvaluator(string name) => Name = name;

    public event Action<IParameter> Changed = static _ => { };

    /// <summary>Hook for formulas that need to prepare themselves once the registry is complete.</summary>
    public virtual void Wakeup() { }

    public abstract double Evaluate();

    public virtual string Name { get; set; }

    /// <summary>Reads evaluate the formula; writes are refused.</summary>
    public virtual double Value
    {
        get => Evaluate();
        set => Runtime.Log.Error("Setting value for Evaluator is not allowed");
    }

    public virtual string Description => "(Missing Description)";

    public IReadOnlyList<IParameter> Parameters => parameters;

    public IEnumerator<IParameter> ParameterEnumerator() => parameters.GetEnumerator();

    public void AddParameter(IParameter parameter)
    {
        if (parameters.Contains(parameter))
        {
            Runtime.Log.Error("Duplicate add");
            return;
        }
        parameter.Changed += OnParameterChanged;
        parameters.Add(parameter);
        OnParameterChanged(parameter);
    }

    public void RemoveParameter(IParameter parameter)
    {
        parameter.Changed -= OnParameterChanged;
        parameters.Remove(parameter);
        OnParameterChanged(parameter);
    }

    public void OnParameterChanged(IParameter changed)
    {
        dirty = true;
        Changed(this);
    }

    /// <summary>Tells the listeners that the given parameter changed, without touching the cache.</summary>
    public void TriggerChanged(IParameter parameter) => Changed(parameter);

    /// <summary>The inputs' values multiplied in order, 1 with no input.</summary>
    protected double InputProduct()
    {
        double product = 1;
        for (int i = 0; i < parameters.Count; i++) product *= parameters[i].Value;
        return product;
    }

    /// <summary>"prefix(" + the inputs' descriptions joined with "," + ")".</summary>
    protected string Describe(string prefix)
    {
        var parts = new string[parameters.Count];
        for (int i = 0; i < parts.Length; i++) parts[i] = parameters[i].Description;
        return prefix + string.Join(",", parts) + ")";
    }
}
