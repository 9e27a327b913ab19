namespace TileTrio.Services;

/// <summary>
/// What the ad units need of an advertising network. Its notifications may arrive on any thread;
/// the units only update their own state in them and hand the rest to the main-thread dispatcher.
/// </summary>
public interface IAdNetwork
{
    void Initialize(string appId);

    /// <summary>A banner view for the unit id, standard size, anchored at the bottom of the screen.</summary>
    IBannerView CreateBanner(string adUnitId);

    /// <summary>A new interstitial for the unit id; each request uses a fresh one.</summary>
    IInterstitialAd CreateInterstitial(string adUnitId);

    /// <summary>The network's one shared rewarded-video object.</summary>
    IRewardedVideo RewardedVideo { get; }

    /// <summary>A loader of unified native ads for the unit id.</summary>
    INativeAdLoader CreateNativeLoader(string adUnitId);
}
