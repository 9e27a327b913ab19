/*
 * Holds the banner state that the strip reads through IBannerContent, while the ad unit drives it
 * through IBannerView. Loading and showing are independent: LoadAd fills the ad later through the
 * network's scheduler, and Show only sets a flag.
 */
namespace TileTrio.Services;

/// <summary>The desktop network's banner: the strip at the bottom shows its ad once a load filled it.</summary>
sealed class HouseBannerView(HouseAdNetwork network) : IBannerView, IBannerContent
{
    /// <summary>
    /// Volatile because the load callbacks may set it on the scheduler's thread while another
    /// thread reads it.
    /// </summary>
    volatile HouseAd? current;
    volatile bool visible;
    volatile bool destroyed;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
#pragma warning disable CS0067 // A tap on our banner opens nothing and leaves nothing.
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication;
#pragma warning restore CS0067

    public bool Visible => visible && !destroyed;
    public HouseAd? Current => destroyed ? null : current;

    public void LoadAd(AdRequest request) => network.Load(
        filled =>
        {
            // An answer can arrive after Destroy, which cannot cancel a pending load, so it is
            // dropped here.
            if (destroyed) return;
            current = filled;
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
        },
        message =>
        {
            // A failed load leaves the previous ad in place.
            if (!destroyed) OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));
        });

    public void Show() => visible = true;

    public void Hide() => visible = false;

    public void Destroy()
    {
        destroyed = true;
        visible = false;
    }
}
