namespace TileTrio.Services;

/// <summary>The notifications every full ad object sends: loaded, failed to load (with the reason), opening, closed, leaving the app.</summary>
public interface IAdEvents
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdOpening;
    event EventHandler? OnAdClosed;
    event EventHandler? OnAdLeavingApplication;
}
