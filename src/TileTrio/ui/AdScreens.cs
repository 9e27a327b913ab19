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

    public void ShowRewarded(HouseAd ad, Action rewarded, Action closed)
    {
        StackUI.Instance.Show<RewardedCard>(out var card, ad);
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
