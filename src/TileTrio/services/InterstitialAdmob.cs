namespace TileTrio.Services;

/// <summary>The interstitial: every request makes a new network interstitial and loads it.</summary>
public sealed class InterstitialAdmob : Admob
{
    public IInterstitialAd? interstitial;

    public InterstitialAdmob(string adUnitId, Type type) : base(adUnitId, type) => Initialize();

    public override void Initialize() => Request();

    public override void Destroy() => interstitial?.Destroy();

    public override bool IsLoaded() => interstitial?.IsLoaded() ?? false;

    protected override void OnRequest()
    {
        // The previous interstitial is left to the network, as its own objects are.
        var made = Media.Network.CreateInterstitial(AdUnitId);
        made.OnAdLoaded += HandleOnAdLoaded;
        made.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        made.OnAdOpening += HandleOnAdOpened;
        made.OnAdClosed += HandleOnAdClosed;
        made.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        interstitial = made;
        made.LoadAd(AdRequest.Build());
    }

    protected override void OnShow() => interstitial?.Show();
}
