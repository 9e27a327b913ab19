namespace TileTrio.Services;

/// <summary>The native unit: keeps the latest native ad for the panels; once one arrived it stays loaded.</summary>
public sealed class NativeAdmob : Admob
{
    volatile INativeAd? latest;
    volatile bool anyLoaded;

    public NativeAdmob(string adUnitId, Type type) : base(adUnitId, type) => Initialize();

    /// <summary>The latest native ad delivered, or null until one loads.</summary>
    public INativeAd? nativeAd => latest;

    /// <summary>Set when a native ad arrives; never cleared.</summary>
    public bool unifiedNativeAdLoaded => anyLoaded;

    /// <summary>Starts a load at once, beside the one the base queued: two loads run at start-up.</summary>
    public override void Initialize() => RequestNativeAd();

    public override void Destroy() => latest?.Destroy();

    public override bool IsLoaded() => anyLoaded;

    protected override void OnRequest() => RequestNativeAd();

    /// <summary>Native ads appear only in native panels.</summary>
    protected override void OnShow() { }

    public void RequestNativeAd()
    {
        var loader = Media.Network.CreateNativeLoader(AdUnitId);
        loader.OnNativeAdLoaded += HandleUnifiedNativeAdLoaded;
        loader.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        loader.OnAdClosed += HandleOnAdClosed;
        loader.OnAdClicked += HandleOnAdClicked;
        loader.LoadAd(AdRequest.Build());
    }

    public void HandleUnifiedNativeAdLoaded(object? sender, NativeAdEventArgs args)
    {
        Loaded();
        latest = args.NativeAd;
        anyLoaded = true;
        Debug("native-----------" + args.NativeAd);
    }

    public override void HandleOnAdFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
        base.HandleOnAdFailedToLoad(sender, args);
        Debug("native-----------" + args.Message);
    }

    public void HandleOnAdClicked(object? sender, EventArgs args) => Debug("native-----------" + args);
}
