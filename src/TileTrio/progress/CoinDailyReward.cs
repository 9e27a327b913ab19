using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>A day's reward of shuffles (the stock once called coins, stored under "COIN").</summary>
public sealed class CoinDailyReward : DailyReward
{
    public int coin;

    public override string Description() => PrizeTexts.Shuffles(coin);

    public override void GetReward()
    {
        Settings.AddShuffle(coin);
        Runtime.Log.Info("Got ok");
    }
}
