namespace TileTrio.Services;

/// <summary>An interstitial of the desktop network: a card of our own, closable after a moment.</summary>
sealed class HouseInterstitial(HouseAdNetwork network) : IInterstitialAd
{
    volatile HouseAd? ad;
    volatile bool destroyed;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
#pragma warning disable CS0067 // Our ads never send the player out of the game.
    public event EventHandler? OnAdLeavingApplication;
#pragma warning restore CS0067

    public void LoadAd(AdRequest request) => network.Load(
        filled =>
        {
            if (destroyed) return;
            ad = filled;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        },
        message =>
        {
            if (!destroyed) OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
        });

    public bool IsLoaded() => ad != null && !destroyed;

    /// <summary>An ad is shown once; the unit requests the next when it closes.</summary>
    public void Show()
    {
        var shown = ad;
        if (shown is null || destroyed) return;
        ad = null;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        network.Presenter.ShowInterstitial(shown, () => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }

    public void Destroy()
    {
        destroyed = true;
        ad = null;
    }
}
