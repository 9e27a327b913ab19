/*
 * Connects the network's shared rewarded video to the handlers and request flow of the base ad
 * class. Construction subscribes the handlers and at once requests a first video; loading, showing
 * and the loaded check then go to that same object.
 */
namespace TileTrio.Services;

/// <summary>The rewarded video: the network's one shared video; the show's completion runs when it grants the reward, its failure when it closes without.</summary>
public sealed class RewardedAdmob : Admob
{
    public IRewardedVideo? rewardBasedVideo;
    public AdRequest? request;

    public RewardedAdmob(string adUnitId, Type type) : base(adUnitId, type) => Initialize();

    public override void Initialize()
    {
        var video = Media.Network.RewardedVideo;
        rewardBasedVideo = video;
        // Handlers are attached before the request below, so an answer that comes during the load
        // call is still heard. Each run adds them again, so run this once per instance.
        video.OnAdLoaded += HandleOnAdLoaded;
        video.OnAdFailedToLoad += HandleOnAdFailedToLoad;
        video.OnAdOpening += HandleRewardBasedVideoOpened;
        video.OnAdStarted += HandleRewardBasedVideoStarted;
        video.OnAdRewarded += HandleRewardBasedVideoRewarded;
        video.OnAdClosed += HandleOnAdClosed;
        video.OnAdLeavingApplication += HandleOnAdLeavingApplication;
        Request();
    }

    /// <summary>
    /// The video belongs to the network, so it is left in place with the handlers still subscribed.
    /// </summary>
    public override void Destroy() { }

    public override bool IsLoaded() => rewardBasedVideo?.IsLoaded() ?? false;

    protected override void OnRequest()
    {
        request = AdRequest.Build();
        // The ad unit goes in with each load, since the shared video is obtained without one.
        rewardBasedVideo?.LoadAd(request, AdUnitId);
    }

    protected override void OnShow() => rewardBasedVideo?.Show();

    public void HandleRewardBasedVideoOpened(object? sender, EventArgs args) { }

    public void HandleRewardBasedVideoStarted(object? sender, EventArgs args) { }

    /// <summary>
    /// Only the fact of the grant is passed on; the reward's type and amount are not read.
    /// </summary>
    public void HandleRewardBasedVideoRewarded(object? sender, Reward args) => Rewarded();
}
