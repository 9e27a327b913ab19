using TileTrio.Engine;

namespace TileTrio.Formula;

/// <summary>
/// Keeps a member of another component (reached by a dotted path) equal to a registry value.
/// A missing target, path or parameter leaves it inert, with the reason in the log.
/// </summary>
public class ParameterBinder : Component
{
    public string parameterName = "";
    public Component? target;
    public string path = "";
    /// <summary>Write the value's decimal text instead of the number (for text members).</summary>
    public bool asString;

    Binder<double>? binder;
    IParameter? parameter;

    /// <summary>The parameter's value; NaN when no parameter was found.</summary>
    public double Value => parameter?.Value ?? double.NaN;

    /// <summary>The member's value read back through the path; NaN while inert.</summary>
    public double TargetValue => binder != null && target != null ? binder.GetValue(target) : double.NaN;

    protected override void Awake()
    {
        if (target is null || string.IsNullOrEmpty(path))
        {
            Runtime.Log.Info("Target or Path is invalid");
            return;
        }
        try
        {
            binder = new Binder<double>(target.GetType(), path);
        }
        catch (ArgumentException e)
        {
            Runtime.Log.Error(e.Message);
            return;
        }
        parameter = Formular.Instance[parameterName];
        if (parameter is null) Runtime.Log.Error($"Parameter {parameterName} does not exist");
    }

    protected override void OnEnable()
    {
        if (parameter is null) return;
        parameter.Changed += OnParameterChanged;
        Bind();
    }

    protected override void OnDisable()
    {
        if (parameter is null) return;
        parameter.Changed -= OnParameterChanged;
    }

    /// <summary>Writes the parameter's current value to the target; false while inert or when the path meets a null.</summary>
    public bool Bind() => parameter != null && Bind(parameter.Value);

    /// <summary>Writes the given number to the target; false while inert or when the path meets a null.</summary>
    public bool Bind(double value) => binder != null && target != null && binder.SetValue(target, value, asString);

    void OnParameterChanged(IParameter changed) => Bind();
}
