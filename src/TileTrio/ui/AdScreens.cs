using TileTrio.Engine;
using TileTrio.Services;

namespace TileTrio.UI;

/// <summary>Shows the desktop network's ads as our own screens: cards on top of the screen stack, the banner in its strip.</summary>
public sealed class AdScreens : IAdPresenter
{
    public void ShowInterstitial(HouseAd ad, Action closed)
    {
        StackUI.Instance.Show<InterstitialCard>(out var card, ad);
        if (card is null) closed();
        else card.closed = closed;
    }

    /// <summary>The card of the reward the video was asked for, whatever ad the network loaded.</summary>
    public void ShowRewarded(HouseAd ad, Action rewarded, Action closed)
    {
        var offered = RewardedOffer.Take() is { } reward ? HouseAds.ForReward(reward) ?? ad : ad;
        StackUI.Instance.Show<RewardedCard>(out var card, offered);
        if (card is null)
        {
            closed();
            return;
        }
        card.rewarded = rewarded;
        card.closed = closed;
    }

    public void AttachBanner(IBannerContent banner) => Runtime.Current.Register(banner);
}
