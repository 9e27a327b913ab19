namespace TileTrio.Services;

/// <summary>A banner at the bottom of the screen; it loads when shown.</summary>
public interface IBannerView
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdOpening;
    event EventHandler? OnAdClosed;
    event EventHandler? OnAdLeavingApplication;

    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
