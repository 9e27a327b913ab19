using TileTrio.Content;
using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>A day's reward of coins, which are the shuffle stock.</summary>
public sealed class CoinDailyReward : DailyReward
{
    public int coin;

    public override string Description() => Texts.Format(description, coin);

    public override void GetReward()
    {
        Settings.AddShuffle(coin);
        Runtime.Log.Info("Got ok");
    }
}
