namespace TileTrio.Progress;

/// <summary>Shuffles (the stock once called coins, stored under "COIN").</summary>
public sealed class CoinBonus : SpinerBonus
{
    public int value;

    public override int Value() => value;

    public override void Get() => Settings.AddShuffle(value);

    public override string Describe() => PrizeTexts.Shuffles(value);
}
