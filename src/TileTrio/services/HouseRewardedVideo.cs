/*
 * Keeps at most one loaded video, which LoadAd fills through the network and Show uses up. After a
 * Show, IsLoaded stays false until another load succeeds.
 */
namespace TileTrio.Services;

/// <summary>The desktop network's rewarded video: a card with a countdown that rewards only when watched to the end.</summary>
sealed class HouseRewardedVideo(HouseAdNetwork network) : IRewardedVideo
{
    public static readonly Reward Granted = new("reward", 1);

    volatile HouseAd? ad;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdStarted;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler? OnAdClosed;
#pragma warning disable CS0067 // Our ads never send the player out of the game.
    public event EventHandler? OnAdLeavingApplication;
#pragma warning restore CS0067

    /// <summary>
    /// The unit id is not used. A second successful load replaces an unshown ad, while a failed one
    /// leaves it.
    /// </summary>
    public void LoadAd(AdRequest request, string adUnitId) => network.Load(
        filled =>
        {
            ad = filled;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        },
        message => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message)));

    public bool IsLoaded() => ad != null;

    public void Show()
    {
        var shown = ad;
        if (shown is null) return;
        // Cleared before the events, so a handler sees IsLoaded as false, and an ad loaded while
        // this one is on screen is not wiped.
        ad = null;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        OnAdStarted?.Invoke(this, EventArgs.Empty);
        // The presenter decides whether the reward runs; closing early raises only OnAdClosed.
        network.Presenter.ShowRewarded(shown,
            () => OnAdRewarded?.Invoke(this, Granted),
            () => OnAdClosed?.Invoke(this, EventArgs.Empty));
    }
}
