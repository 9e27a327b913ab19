/*
 * Checks ParameterBinder, a component that copies the value of a named parameter into a member of
 * a target component, once when enabled and again on each change. The parameter is usually the
 * registry's TotalHealing sum, whose one input starts at 4, so a test drives the binder by writing
 * to input. Make builds the object, and the gauge then shows what was written.
 */
using TileTrio.Engine;
using TileTrio.Formula;

namespace TileTrio.Tests.Formula;

public class ParameterBinderTests : WorldFixture
{
    sealed class Gauge : Component
    {
        /// <summary>
        /// Starts at -1, which no test here writes, so finding it unchanged proves that nothing
        /// arrived.
        /// </summary>
        public double fill = -1;
        public string text = "";
    }

    readonly Parameter input = new("input", 4);

    /// <summary>
    /// Evaluators refuse direct writes, so the sum gets one input through which the tests can
    /// change it.
    /// </summary>
    public ParameterBinderTests() => Formular.Instance.TotalHealing!.AddParameter(input);

    /// <summary>A binder set up like a scene would: configured while inactive, then activated.</summary>
    (ParameterBinder Binder, Gauge Gauge) Make(string parameterName, string path, bool asString = false, bool withTarget = true)
    {
        var go = new GameObject("gauge", active: false);
        var gauge = go.AddComponent<Gauge>();
        var binder = go.AddComponent<ParameterBinder>();
        binder.parameterName = parameterName;
        binder.target = withTarget ? gauge : null;
        binder.path = path;
        binder.asString = asString;
        // The fields must be set before this call, since activation makes the binder look up its
        // parameter and write for the first time.
        go.SetActive(true);
        return (binder, gauge);
    }

    [Fact]
    public void Enabled_WritesTheValueAndEveryChange()
    {
        var (binder, gauge) = Make(Names.TotalHealing, "fill");
        Assert.Equal(4, gauge.fill);
        input.Value = 7.5;
        Assert.Equal(7.5, gauge.fill);
        Assert.Equal(7.5, binder.Value);
        Assert.Equal(7.5, binder.TargetValue);
        Assert.Empty(World.Log.Lines);
    }

    [Fact]
    public void AsString_WritesTheDecimalText()
    {
        var (_, gauge) = Make(Names.TotalHealing, "text", asString: true);
        input.Value = 12.25;
        Assert.Equal("12.25", gauge.text);
    }

    [Fact]
    public void Disabled_StopsFollowingUntilEnabledAgain()
    {
        var (binder, gauge) = Make(Names.TotalHealing, "fill");
        binder.Enabled = false;
        // Missed while disabled; enabling again writes the current value, 9, without needing
        // another change.
        input.Value = 9;
        Assert.Equal(4, gauge.fill);
        binder.Enabled = true;
        Assert.Equal(9, gauge.fill);
    }

    [Fact]
    public void BindNumber_WritesTheGivenNumber()
    {
        var (binder, gauge) = Make(Names.TotalHealing, "fill");
        // The number goes to the gauge only. The parameter still reads 4, and its next change
        // would overwrite the 2.5.
        Assert.True(binder.Bind(2.5));
        Assert.Equal(2.5, gauge.fill);
        Assert.Equal(4, binder.Value);
    }

    [Theory]
    [InlineData("no target", Names.TotalHealing, "fill", false, "Info: Target or Path is invalid")]
    [InlineData("empty path", Names.TotalHealing, "", true, "Info: Target or Path is invalid")]
    [InlineData("unknown member", Names.TotalHealing, "level", true,
        "Error: Cannot find field or property named \"level\" of type TileTrio.Tests.Formula.ParameterBinderTests+Gauge")]
    [InlineData("unknown parameter", "Nope", "fill", true, "Error: Parameter Nope does not exist")]
    public void Misconfigured_LogsAndStaysInert(string description, string parameterName, string path, bool withTarget, string logged)
    {
        var (binder, gauge) = Make(parameterName, path, withTarget: withTarget);
        // Would show up in the gauge if the binder followed the parameter in spite of its bad
        // set-up.
        input.Value = 8;
        Assert.True(gauge.fill == -1, description);
        Assert.False(binder.Bind());
        // A single line covers the activation, the change and the explicit Bind together, so the
        // failure is not logged again each time.
        Assert.Equal([logged], World.Log.Lines);
    }
}
