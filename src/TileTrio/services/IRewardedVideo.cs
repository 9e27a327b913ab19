namespace TileTrio.Services;

/// <summary>The shared rewarded video: the reward comes only when it was watched to the end.</summary>
public interface IRewardedVideo : IAdEvents
{
    event EventHandler? OnAdStarted;
    event EventHandler<Reward>? OnAdRewarded;

    void LoadAd(AdRequest request, string adUnitId);
    bool IsLoaded();
    void Show();
}
