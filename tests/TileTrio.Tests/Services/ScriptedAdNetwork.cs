/*
 * Stands in for a real ad network: loads are only recorded, and nothing is answered until the test
 * calls Fill, FillNative or Fail on the ad concerned. Interstitials and native loaders are new
 * objects on each request and are kept in lists in order of creation, while the rewarded video is
 * one object for the network's whole life. Events are raised directly on the thread that makes the
 * call, so a test can choose where handlers run.
 */
using TileTrio.Engine;
using TileTrio.Services;

namespace TileTrio.Tests.Services;

/// <summary>An ad network the test answers by hand, from any thread; it records every load and show.</summary>
public sealed class ScriptedAdNetwork : IAdNetwork
{
    public readonly List<ScriptedAd> Interstitials = new();
    public readonly List<ScriptedAd> NativeLoaders = new();
    /// <summary>
    /// The banner created last; null until one is asked for.
    /// </summary>
    public ScriptedAd? Banner;
    public readonly ScriptedAd Rewarded = new("rewarded");

    public void Initialize(string appId) { }

    public IBannerView CreateBanner(string adUnitId) => Banner = new ScriptedAd("banner");

    public IInterstitialAd CreateInterstitial(string adUnitId)
    {
        var made = new ScriptedAd("interstitial");
        Interstitials.Add(made);
        return made;
    }

    public IRewardedVideo RewardedVideo => Rewarded;

    public INativeAdLoader CreateNativeLoader(string adUnitId)
    {
        var made = new ScriptedAd("native");
        NativeLoaders.Add(made);
        return made;
    }
}

/// <summary>One ad object of every kind: the test fills, fails, rewards or closes it.</summary>
public sealed class ScriptedAd(string kind) : IBannerView, IInterstitialAd, IRewardedVideo, INativeAdLoader
{
    /// <summary>
    /// Volatile because Fill may run on another thread than the one that asks IsLoaded.
    /// </summary>
    volatile bool loaded;

    public string Kind { get; } = kind;
    /// <summary>Unscaled game time of each load.</summary>
    public readonly List<double> LoadTimes = new();
    public int Loads => LoadTimes.Count;
    public int Shows { get; private set; }

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;
    public event EventHandler? OnAdLeavingApplication;
    public event EventHandler? OnAdStarted;
    public event EventHandler<Reward>? OnAdRewarded;
    public event EventHandler<NativeAdEventArgs>? OnNativeAdLoaded;
    public event EventHandler? OnAdClicked;

    public void LoadAd(AdRequest request) => LoadTimes.Add(Runtime.Clock.UnscaledTime);
    /// <summary>
    /// The unit id is ignored; the load counts in LoadTimes like any other.
    /// </summary>
    public void LoadAd(AdRequest request, string adUnitId) => LoadAd(request);
    public bool IsLoaded() => loaded;

    public void Show()
    {
        Shows++;
        // Cleared before the events, so a handler that asks IsLoaded already sees the fill as
        // used. Show does not require a fill and does not close the ad: that takes a call to
        // Close.
        loaded = false;
        OnAdOpening?.Invoke(this, EventArgs.Empty);
        OnAdStarted?.Invoke(this, EventArgs.Empty);
    }

    public void Hide() { }
    public void Destroy() => loaded = false;

    public void Fill()
    {
        // Set before the event, so a handler may show the ad straight away.
        loaded = true;
        OnAdLoaded?.Invoke(this, EventArgs.Empty);
    }

    /// <summary>
    /// Leaves IsLoaded alone: a native ad is delivered through the event itself.
    /// </summary>
    public void FillNative(INativeAd ad) => OnNativeAdLoaded?.Invoke(this, new NativeAdEventArgs(ad));

    public void Fail(string message = "no fill") => OnAdFailedToLoad?.Invoke(this, new AdFailedToLoadEventArgs(message));

    /// <summary>
    /// Raises the reward only; a test that wants the usual ending calls Close as well.
    /// </summary>
    public void Reward() => OnAdRewarded?.Invoke(this, new Reward("reward", 1));

    public void Close() => OnAdClosed?.Invoke(this, EventArgs.Empty);

    public void Leave() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty);

    public void Click() => OnAdClicked?.Invoke(this, EventArgs.Empty);
}
