namespace TileTrio.Services;

/// <summary>Where the desktop network shows its ads: screens of the game's own. Called on the main thread.</summary>
public interface IAdPresenter
{
    /// <summary>A full-screen card; <paramref name="closed"/> runs once when it goes.</summary>
    void ShowInterstitial(HouseAd ad, Action closed);

    /// <summary>A card with a countdown; <paramref name="rewarded"/> runs only when it was watched to the end, then <paramref name="closed"/>.</summary>
    void ShowRewarded(HouseAd ad, Action rewarded, Action closed);

    /// <summary>Hands over the banner the strip at the bottom of the screen shows.</summary>
    void AttachBanner(IBannerContent banner);
}
