namespace TileTrio.UI;

/// <summary>
/// The rewarded video of our own: a five-second countdown. Closing it early gives nothing; once the
/// countdown is over the collect button ends it with the reward.
/// </summary>
public sealed class RewardedCard : AdCard
{
    public const float WatchSeconds = 5f;

    public Engine.GameObject buttonSkip = null!;
    public Engine.GameObject buttonCollect = null!;
    public Action? rewarded;
    public Action? closed;

    protected override float Duration => WatchSeconds;

    public bool Watched => CountdownOver;

    protected override void OnCountdown(bool over)
    {
        buttonSkip.SetActive(!over);
        buttonCollect.SetActive(over);
        // Enter collects once the reward is earned, never skips it before.
        mainButton = over ? buttonCollect.GetComponent<RippleButton>() : null;
    }

    protected override void Report()
    {
        if (Watched) rewarded?.Invoke();
        closed?.Invoke();
    }
}
