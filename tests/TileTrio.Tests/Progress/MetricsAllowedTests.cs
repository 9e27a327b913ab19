/*
 * Checks Settings.MetricsAllowed against combinations of the analytics switch, the answered notice
 * and the ad consent, and that the switch starts on.
 */
using TileTrio.Progress;

namespace TileTrio.Tests.Progress;

/// <summary>The metrics go out only while the analytics switch is on and the personalised-ads notice was not refused.</summary>
public sealed class MetricsAllowedTests : WorldFixture
{
    /// <summary>
    /// A refusal counts only once the notice is answered: the first and third rows both have
    /// personalised ads off, yet only the answered one blocks the metrics.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, true, "switch on, notice not answered yet")]
    [InlineData(true, true, true, true, "switch on, personalised ads allowed")]
    [InlineData(true, true, false, false, "switch on, personalised ads refused")]
    [InlineData(false, false, false, false, "switch off")]
    [InlineData(false, true, true, false, "switch off, personalised ads allowed")]
    public void MetricsAllowed_FollowsTheSwitchAndTheConsent(bool analytics, bool answered, bool personalised, bool allowed, string why)
    {
        Settings.AnalyticsOn = analytics;
        Settings.Gdpr = answered;
        Settings.PersonalisedAds = personalised;

        // Compared by hand so that the row's description becomes the failure message.
        Assert.True(allowed == Settings.MetricsAllowed, why);
    }

    [Fact]
    public void AnalyticsSwitch_IsOnByDefault() => Assert.True(Settings.AnalyticsOn);
}
