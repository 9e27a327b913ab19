namespace TileTrio.Progress;

/// <summary>A hint (the hint stock keeps the key of an earlier booster).</summary>
public sealed class RotationBlockBonus : SpinerBonus
{
    public int value = 1;

    public override int Value() => value;

    public override void Get() => Settings.AddHint(1);

    public override string Describe() => PrizeTexts.Hints(1);
}
