/*
 * Checks the parameters that store their own number: Parameter, StandaloneParameter and
 * BoundParameter, which keeps its number within limits. Each write stores first and then raises
 * Changed with the parameter itself as the argument.
 */
using TileTrio.Formula;

namespace TileTrio.Tests.Formula;

public class ParameterTests
{
    /// <summary>
    /// Both start at 3, so the first write in the test below repeats the stored number.
    /// </summary>
    public static TheoryData<string, IParameter> Plain => new()
    {
        { "Parameter", new Parameter("hp", 3) },
        { "StandaloneParameter", new StandaloneParameter(3) },
    };

    [Theory]
    [MemberData(nameof(Plain))]
    public void Write_NotifiesWithItselfEvenWhenTheNumberStaysTheSame(string kind, IParameter parameter)
    {
        var seen = new List<IParameter>();
        parameter.Changed += seen.Add;
        parameter.Value = 3;
        parameter.Value = 4.5;
        // Two notifications for two writes: the repeated 3 counts as well, so a listener cannot
        // take a call to mean that the number differs.
        Assert.True(seen.Count == 2 && seen.All(p => ReferenceEquals(p, parameter)), kind);
        Assert.Equal(4.5, parameter.Value);
    }

    [Fact]
    public void Parameter_ConstructorsDefaultToZeroAndDescribeByName()
    {
        Assert.Equal(0, new Parameter().Value);
        Assert.Equal(2, new Parameter(2).Value);
        var named = new Parameter("speed");
        Assert.Equal(0, named.Value);
        Assert.Equal("speed", named.Description);
        Assert.Equal(0, new StandaloneParameter().Value);
    }

    [Fact]
    public void RemovedListener_IsNoLongerCalled()
    {
        var parameter = new Parameter("hp", 1);
        int calls = 0;
        // A named local function lets += and -= refer to equal delegates; two separately written
        // lambdas would not match, and the removal would do nothing.
        void Count(IParameter _) => calls++;
        parameter.Changed += Count;
        parameter.Changed -= Count;
        parameter.Value = 2;
        Assert.Equal(0, calls);
    }

    /// <summary>
    /// The value starts at the minimum. With limits 5 and 1 the maximum is raised to 5, so all
    /// three numbers are 5.
    /// </summary>
    [Theory]
    [InlineData("maximum below minimum is raised to it", 5, 1, 5, 5, 5)]
    [InlineData("ordinary range starts at the minimum", -2, 8, -2, 8, -2)]
    public void BoundParameter_Construction(string description, double min, double max, double expectedMin, double expectedMax, double expectedValue)
    {
        var bound = new BoundParameter("b", min, max);
        Assert.True(bound.MinValue == expectedMin && bound.MaxValue == expectedMax && bound.Value == expectedValue, description);
    }

    /// <summary>
    /// The range is 2 to 5: 7 is stored as 5 and -1 as 2, while 3.25 and the limit 5 itself pass
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(7, 5)]
    [InlineData(-1, 2)]
    [InlineData(3.25, 3.25)]
    [InlineData(5, 5)]
    public void BoundParameter_Write_ClampsThenNotifies(double written, double stored)
    {
        var bound = new BoundParameter("b", 2, 5);
        // NaN matches no expected number, so a missing notification fails the last check. The
        // listener reads Value during the call, which shows that clamping comes before notifying.
        double notified = double.NaN;
        bound.Changed += p => notified = p.Value;
        bound.Value = written;
        Assert.Equal(stored, bound.Value);
        Assert.Equal(stored, notified);
    }

    [Fact]
    public void BoundParameter_Default_IsZeroWithinZeroToOne()
    {
        var bound = new BoundParameter();
        // Above the default maximum of 1, so it is stored as 1.
        bound.Value = 1.5;
        Assert.Equal((0.0, 1.0, 1.0), (bound.MinValue, bound.MaxValue, bound.Value));
    }

    [Fact]
    public void BoundParameter_WithEqualLimits_HoldsOnlyThatValue()
    {
        // The maximum is raised from 1 to 5, which leaves 5 as the one permitted value, and 7 is
        // clamped to it.
        var bound = new BoundParameter("b", 5, 1);
        bound.Value = 7;
        Assert.Equal(5, bound.Value);
        Assert.Equal("b", bound.Description);
    }
}
