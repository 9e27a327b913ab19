namespace TileTrio.Services;

/// <summary>
/// The desktop ad network: loads answer after a random delay (0.3 to 1.5 s) on the scheduler's
/// thread, fill or fail ("no fill"; "network" when offline), and shown ads are our own screens.
/// An ad never opens a web page.
/// </summary>
public sealed class HouseAdNetwork : IAdNetwork
{
    public const double MinDelay = 0.3;
    public const double MaxDelay = 1.5;
    public const double HouseFillRate = 0.9;
    public const double FlakyFillRate = 0.5;

    readonly IAdScheduler scheduler;
    readonly Func<bool> online;
    readonly Random random;
    volatile AdNetworkMode mode;
    HouseRewardedVideo? rewarded;

    public HouseAdNetwork(AdNetworkMode mode, IAdScheduler scheduler, IAdPresenter presenter, int seed, Func<bool> online)
    {
        this.mode = mode;
        this.scheduler = scheduler;
        this.online = online;
        Presenter = presenter;
        random = new Random(seed);
    }

    public IAdPresenter Presenter { get; }

    /// <summary>Read at every load, so a change applies from the next request on.</summary>
    public AdNetworkMode Mode
    {
        get => mode;
        set => mode = value;
    }

    public string AppId { get; private set; } = "";

    public void Initialize(string appId) => AppId = appId;

    public IBannerView CreateBanner(string adUnitId)
    {
        var banner = new HouseBannerView(this);
        Presenter.AttachBanner(banner);
        return banner;
    }

    public IInterstitialAd CreateInterstitial(string adUnitId) => new HouseInterstitial(this);

    public IRewardedVideo RewardedVideo => rewarded ??= new HouseRewardedVideo(this);

    public INativeAdLoader CreateNativeLoader(string adUnitId) => new HouseNativeLoader(this);

    /// <summary>Answers one load later on the scheduler's thread: the ad of our tips it filled with, or the failure text.</summary>
    internal void Load(Action<HouseAd> loaded, Action<string> failed) => Load(HouseAds.All, loaded, failed);

    /// <summary>Answers one load later on the scheduler's thread: an ad of the catalogue it filled with, or the failure text.</summary>
    internal void Load(IReadOnlyList<HouseAd> catalogue, Action<HouseAd> loaded, Action<string> failed)
    {
        double delay;
        lock (random) delay = MinDelay + random.NextDouble() * (MaxDelay - MinDelay);
        scheduler.After(delay, () =>
        {
            var fill = mode switch { AdNetworkMode.House => HouseFillRate, AdNetworkMode.Flaky => FlakyFillRate, _ => 0.0 };
            if (fill > 0.0 && !online())
            {
                failed("network");
                return;
            }
            double draw;
            int pick;
            lock (random)
            {
                draw = random.NextDouble();
                pick = random.Next(catalogue.Count);
            }
            if (draw < fill) loaded(catalogue[pick]);
            else failed("no fill");
        });
    }
}
