namespace TileTrio.Services;

/// <summary>The banner: its view is made once; a request is only built, and the banner loads when shown.</summary>
public sealed class BannerAdmob : Admob
{
    public IBannerView? bannerView;
    public AdRequest? request;

    public BannerAdmob(string adUnitId, Type type) : base(adUnitId, type) => Initialize();

    public override void Initialize()
    {
        bannerView = Media.Network.CreateBanner(AdUnitId);
        bannerView.OnAdLoaded += HandleOnAdLoaded;
        bannerView.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        bannerView.OnAdOpening += HandleOnAdOpened;
        bannerView.OnAdClosed += HandleOnAdClosed;
        bannerView.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        Request();
    }

    public override void Destroy()
    {
        Hide();
        bannerView?.Destroy();
    }

    /// <summary>Always: the banner loads when it is shown.</summary>
    public override bool IsLoaded() => true;

    protected override void OnRequest() => request = AdRequest.Build();

    protected override void OnShow()
    {
        if (bannerView is null) return;
        bannerView.LoadAd(request ?? AdRequest.Build());
        bannerView.Show();
    }
}
