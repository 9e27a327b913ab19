/*
 * Answers ad calls with one inert object, so code written against IAdNetwork runs the same way
 * when there are no ads. The members that hand out ads all return the same Silent instance, whose
 * methods do nothing. Callers subscribe and request as usual, but no handler is ever run, so
 * nothing may depend on an answer arriving.
 */
namespace TileTrio.Services;

/// <summary>A network that never answers: every request stays pending and nothing ever loads.</summary>
public sealed class NoAdNetwork : IAdNetwork
{
    /// <summary>
    /// One instance can stand for every ad unit, because it ignores the unit id and holds nothing
    /// but its subscribers.
    /// </summary>
    readonly Silent silent = new();

    public void Initialize(string appId) { }

    public IBannerView CreateBanner(string adUnitId) => silent;

    public IInterstitialAd CreateInterstitial(string adUnitId) => silent;

    public IRewardedVideo RewardedVideo => silent;

    public INativeAdLoader CreateNativeLoader(string adUnitId) => silent;

    /// <summary>Every kind of ad object at once; it raises no event.</summary>
    sealed class Silent : IBannerView, IInterstitialAd, IRewardedVideo, INativeAdLoader
    {
#pragma warning disable CS0067 // The events exist for subscribers; this network never raises them.
        public event EventHandler? OnAdLoaded;
        public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
        public event EventHandler? OnAdOpening;
        public event EventHandler? OnAdClosed;
        public event EventHandler? OnAdLeavingApplication;
        public event EventHandler? OnAdStarted;
        public event EventHandler<Reward>? OnAdRewarded;
        public event EventHandler<NativeAdEventArgs>? OnNativeAdLoaded;
        public event EventHandler? OnAdClicked;
#pragma warning restore CS0067

        public void LoadAd(AdRequest request) { }
        public void LoadAd(AdRequest request, string adUnitId) { }
        /// <summary>
        /// Stays false even after LoadAd, so RewardedAdmob.IsLoaded is false too on this network.
        /// </summary>
        public bool IsLoaded() => false;
        public void Show() { }
        public void Hide() { }
        public void Destroy() { }
    }
}
