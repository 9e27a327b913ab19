/*
 * Checks the easing curves as plain functions of time from 0 to 1. Every ease is tested at its
 * ends, while chosen ones are tested at halfway, for overshoot or against values worked out by
 * hand.
 */
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

public sealed class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so an ease added later is put through the end-point test without a
    /// change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Curve_StartsAtZeroEndsAtOne_AndIsContinuousThere(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Just inside the ends the value must agree to two decimals, which catches a curve that is
        // exact at 0 and 1 only by a special case and jumps beside them.
        Assert.Equal(0f, Easing.Evaluate(ease, 1e-6f), 2);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f - 1e-6f), 2);
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InOutCirc)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutBounce)]
    public void InOutCurve_PassesHalfwayAtHalfTime(Ease ease)
    {
        Assert.Equal(0.5f, Easing.Evaluate(ease, 0.5f), 4);
    }

    [Fact]
    public void OutBack_OvershootsAboutTenPercent_AndInBackDipsBelowZero()
    {
        // Starting from 0 means that a curve without a dip leaves 0 here and fails the range
        // below.
        float peak = 0f, dip = 0f;
        for (int i = 1; i < 100; i++)
        {
            peak = MathF.Max(peak, Easing.Evaluate(Ease.OutBack, i / 100f));
            dip = MathF.Min(dip, Easing.Evaluate(Ease.InBack, i / 100f));
        }

        Assert.InRange(peak, 1.09f, 1.11f);
        Assert.InRange(dip, -0.11f, -0.09f);
    }

    /// <summary>
    /// The Out curves are 1 - (1 - t)^n: at 0.5, powers 2, 3 and 5 give 1 - 1/4, 1 - 1/8 and 1 -
    /// 1/32.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    public void Curve_MatchesItsFormulaInside(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 5);
    }

    [Fact]
    public void DefaultEase_IsOutQuad()
    {
        Assert.Equal(Ease.OutQuad, Easing.Default);
    }
}
