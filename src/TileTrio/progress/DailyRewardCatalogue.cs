using TileTrio.Content;
using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>The shipped row of daily rewards: a week of shuffles, more towards its end.</summary>
static class DailyRewardCatalogue
{
    static readonly int[] Coins = [1, 1, 2, 2, 3, 3, 5];

    public static DailyRewards Load()
    {
        var rewards = new DailyRewards();
        for (int day = 0; day < Coins.Length; day++)
        {
            rewards.dailyRewards.Add(new CoinDailyReward
            {
                id = "day" + day,
                sprite = new Sprite("icon_shuffle", new Rect(0f, 0f, 96f, 96f)),
                description = TextKey.ShuffleManyFormat,
                coin = Coins[day],
            });
        }
        return rewards;
    }
}
