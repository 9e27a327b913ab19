/*
 * Adds count undos through Settings; a count of 1 takes the singular prize text.
 */
namespace TileTrio.Progress;

/// <summary>A chest reward of undos.</summary>
public sealed class RevertRewardData : RewardData
{
    public int count;

    public override string Prize => PrizeTexts.Undos(count);

    public override void GetBonus() => Settings.AddRevert(count);
}
