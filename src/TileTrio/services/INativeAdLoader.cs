namespace TileTrio.Services;

/// <summary>Loads one unified native ad per request.</summary>
public interface INativeAdLoader
{
    event EventHandler<NativeAdEventArgs>? OnNativeAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdClosed;
    event EventHandler? OnAdClicked;

    void LoadAd(AdRequest request);
}
