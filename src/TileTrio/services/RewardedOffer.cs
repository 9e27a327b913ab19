using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// What the next rewarded video is watched for, set by the control right before it shows one, so that
/// our own video card shows that reward and no other. Taken (and cleared) by the card.
/// </summary>
public sealed class RewardedOffer
{
    string? reward;

    public static void Set(string reward) => Runtime.Current.Single(static () => new RewardedOffer()).reward = reward;

    public static string? Take()
    {
        var offer = Runtime.Current.Single(static () => new RewardedOffer());
        var taken = offer.reward;
        offer.reward = null;
        return taken;
    }
}
