namespace TileTrio.UI;

/// <summary>The interstitial of our own: one of the game's tips; it can be closed after two seconds.</summary>
public sealed class InterstitialCard : AdCard
{
    public const float ClosableAfter = 2f;

    public Engine.GameObject buttonClose = null!;
    public Action? closed;

    protected override float Duration => ClosableAfter;

    /// <summary>The close control and the back key work once the countdown is over.</summary>
    public override void OnCloseButtonClicked()
    {
        if (CountdownOver) Dismiss();
    }

    protected override void OnCountdown(bool over) => buttonClose.SetActive(over);

    protected override void Report() => closed?.Invoke();
}
