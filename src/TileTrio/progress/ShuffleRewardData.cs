/*
 * One count feeds both the prize text and the credit.
 */
namespace TileTrio.Progress;

/// <summary>A chest reward of shuffles.</summary>
public sealed class ShuffleRewardData : RewardData
{
    public int count;

    public override string Prize => PrizeTexts.Shuffles(count);

    /// <summary>
    /// The sum stops at Settings.MaxCount.
    /// </summary>
    public override void GetBonus() => Settings.AddShuffle(count);
}
