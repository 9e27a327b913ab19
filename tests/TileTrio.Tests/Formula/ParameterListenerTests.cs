/*
 * Checks ParameterListener, a component that finds a parameter by name when enabled, calls its
 * callbacks once with the current value, and calls them again on each change until disabled. Make
 * activates a configured listener, and heard collects the values it reports.
 */
using TileTrio.Engine;
using TileTrio.Formula;

namespace TileTrio.Tests.Formula;

public class ParameterListenerTests : WorldFixture
{
    readonly List<double> heard = new();

    ParameterListener Make(string parameterName)
    {
        var go = new GameObject("listener", active: false);
        var listener = go.AddComponent<ParameterListener>();
        listener.parameterName = parameterName;
        // Added before activation, otherwise the first call would go unheard.
        listener.onChanged.Add(p => heard.Add(p.Value));
        go.SetActive(true);
        return listener;
    }

    [Fact]
    public void Enabled_CallsBackOnceAtOnceThenOnEveryChange()
    {
        var input = new Parameter("x", 3);
        var formula = Formular.Instance.ShieldTime!;
        formula.AddParameter(input);
        var listener = Make(Names.ShieldTime);
        Assert.Same(formula, listener.Parameter);
        Assert.Equal([3.0], heard);

        input.Value = 5;
        Assert.Equal([3.0, 5.0], heard);
    }

    [Fact]
    public void Disabled_HearsNothingUntilEnabledAgain()
    {
        var input = new Parameter("x", 1);
        Formular.Instance.FreezeTime!.AddParameter(input);
        var listener = Make(Names.FreezeTime);
        listener.Enabled = false;
        input.Value = 2;
        Assert.Equal([1.0], heard);
        // The change to 2 was not queued; enabling makes a new first call, which reports the value
        // current by then.
        listener.Enabled = true;
        Assert.Equal([1.0, 2.0], heard);
    }

    [Fact]
    public void UnknownParameter_LogsAndNeverCallsBack()
    {
        var listener = Make("Nope");
        Assert.Null(listener.Parameter);
        Assert.Empty(heard);
        // The failed lookup is logged and does not throw, and it leaves Parameter null.
        Assert.Equal(["Error: Parameter Nope does not exist"], World.Log.Lines);
    }
}
