using TileTrio.Progress;

namespace TileTrio.Services;

/// <summary>
/// One ad request, marked with the publisher's test device so that no real campaign is billed, and
/// with the player's answer to personalised ads (refused until answered).
/// </summary>
public sealed record AdRequest(string TestDevice, bool Personalised)
{
    /// <summary>The test-device id every request carries (publisher configuration).</summary>
    public const string TestDeviceId = "TILETRIO-TEST-DEVICE";

    public static AdRequest Build() => new(TestDeviceId, Settings.PersonalisedAds);
}
