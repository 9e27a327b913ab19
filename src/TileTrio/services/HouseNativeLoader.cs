namespace TileTrio.Services;

/// <summary>Loads one native ad per request: one of the game's features that its panel's button opens.</summary>
sealed class HouseNativeLoader(HouseAdNetwork network) : INativeAdLoader
{
    public event EventHandler<NativeAdEventArgs>? OnNativeAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
#pragma warning disable CS0067 // Our native panel has nothing to close or click through to.
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdClicked;
#pragma warning restore CS0067

    public void LoadAd(AdRequest request) => network.Load(HouseAds.Native,
        filled => OnNativeAdLoaded?.Invoke(this, new NativeAdEventArgs(new HouseNativeAd(filled))),
        message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));
}
