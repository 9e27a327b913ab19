/*
 * Adds one undo through Settings per Get call and words it in singular form.
 */
namespace TileTrio.Progress;

/// <summary>An undo.</summary>
public sealed class RevertBonus : SpinerBonus
{
    public int value = 1;

    public override int Value() => value;

    public override void Get() => Settings.AddRevert(1);

    public override string Describe() => PrizeTexts.Undos(1);
}
