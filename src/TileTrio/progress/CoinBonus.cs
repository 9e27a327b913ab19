namespace TileTrio.Progress;

/// <summary>Coins, which are the shuffle stock.</summary>
public sealed class CoinBonus : SpinerBonus
{
    public int value;

    public override int Value() => value;

    public override void Get() => Settings.AddShuffle(value);
}
