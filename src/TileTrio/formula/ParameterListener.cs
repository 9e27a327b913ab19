/*
 * Looks up the named registry parameter in Awake, subscribes to it in OnEnable and unsubscribes in
 * OnDisable. An unknown name is logged and leaves the component inert.
 */
using TileTrio.Engine;

namespace TileTrio.Formula;

/// <summary>Forwards every change of a registry value to its callbacks, and the current value once on enabling.</summary>
public class ParameterListener : Component
{
    public string parameterName = "";
    public readonly List<Action<IParameter>> onChanged = new();

    IParameter? parameter;

    public IParameter? Parameter => parameter;

    protected override void Awake()
    {
        parameter = Formular.Instance[parameterName];
        if (parameter is null) Runtime.Log.Error($"Parameter {parameterName} does not exist");
    }

    protected override void OnEnable()
    {
        if (parameter is null) return;
        parameter.Changed += OnParameterChanged;
        OnParameterChanged(parameter);
    }

    protected override void OnDisable()
    {
        if (parameter is null) return;
        parameter.Changed -= OnParameterChanged;
    }

    void OnParameterChanged(IParameter changed)
    {
        // Count is read again on each step, so a callback appended by another callback still runs
        // in the same round.
        for (int i = 0; i < onChanged.Count; i++) onChanged[i](parameter!);
    }
}
