using System.Collections;
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.UI;
using GameController = TileTrio.Game.Game;

namespace TileTrio.Progress;

/// <summary>
/// The star row of the win screen. It shows the best result stored for the level just won, one star
/// every <see cref="delay"/> seconds, and flies the stars this win added into the reward chest.
/// </summary>
public sealed class Review : Component
{
    public const float FadeTime = 1f;
    public const float BonusInterval = 0.2f;
    public const float StepShakeTime = 0.2f;
    public const float StepShakeStrength = 0.1f;
    public const int StepShakeVibrato = 3;
    /// <summary>The chest icon's resting scale, to which each step's shake returns.</summary>
    public const float TargetScale = 0.35f;
    public const int FlightOrder = 9999;

    /// <summary>The star pictures, left to right; they start transparent.</summary>
    public List<Image> stars = new();
    /// <summary>Seconds between two stars appearing.</summary>
    public float delay = 0.5f;

    /// <summary>The stored stars of the level just won (the current level is already the next one); −1 when none.</summary>
    static int StoredStars => Settings.StarsOf(Settings.CurrentLevel - 1);

    protected override void Start() => StartCoroutine(Appear());

    IEnumerator Appear()
    {
        int r = StoredStars;
        if (r < 0) yield break;
        int shown = Math.Min(r, stars.Count);
        for (int i = 0; i < shown; i++)
        {
            yield return new WaitForSeconds(delay);
            stars[i].DOFade(1f, FadeTime);
        }
        if (r == 3) SoundManager.Instance.PlayWin();
        EventDispatcher.Instance.Dispatch(EventKey.COIN_CHANGED_WIN);
    }

    /// <summary>Flies the stars this win added, rightmost first, to target; action runs once per arrival.</summary>
    public Sequence StartBonus(Transform target, Action action) => StartCoroutine(Bonus(target, action));

    IEnumerator Bonus(Transform target, Action action)
    {
        var collector = Collector.Instance;
        if (collector is null) yield break;
        int n = GameController.Instance.SubGame.StarOffset;
        int r = Math.Min(StoredStars, stars.Count);
        Action arrive = () =>
        {
            target.DOShakeScale(StepShakeTime, StepShakeStrength, StepShakeVibrato, 90f, true)
                .OnComplete(() => target.LocalScale = new Vector3(TargetScale));
            action();
        };
        for (int i = 0; i < n; i++)
        {
            yield return new WaitForSeconds(BonusInterval);
            int from = r - 1 - i;
            if (from < 0) yield break;
            collector.Create(stars[from].Transform.Position, target.Position, null, FlightOrder, arrive);
        }
    }
}
