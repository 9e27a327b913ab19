/*
 * Grants count hints through Settings and words the prize from that same count.
 */
namespace TileTrio.Progress;

/// <summary>A chest reward of hints.</summary>
public sealed class HintRewardData : RewardData
{
    public int count;

    public override string Prize => PrizeTexts.Hints(count);

    public override void GetBonus() => Settings.AddHint(count);
}
