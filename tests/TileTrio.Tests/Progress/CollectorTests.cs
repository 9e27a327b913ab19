/*
 * Runs the Collector's flying items frame by frame and checks arrivals, completion and the coin
 * counter on the win screen. Create sends one item and EffectCreate a burst; OnStep fires for each
 * arrival and OnComplete once none is left in flight. The win screen tests read the counter's text
 * through Watch, which steps the scene and records each change.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Tests.UI;
using TileTrio.UI;

namespace TileTrio.Tests.Progress;

/// <summary>Flying coins and stars: single flights, bursts, several at once, and the win screen's coin counter.</summary>
public sealed class CollectorTests : PlaySceneFixture
{
    Collector Collector => Collector.Instance!;

    /// <summary>
    /// The shuffle setting is the stock that the counter ends on: with 3 the win bonus counts from
    /// 3 - 100 = -97 up to 3.
    /// </summary>
    WinUI OpenWin(int shuffle)
    {
        Settings.CurrentLevel = 2;
        Settings.Shuffle = shuffle;
        Start();
        GameManager.Instance.Win();
        return (WinUI)Stack.Current!;
    }

    static CoinWinUI Counter(WinUI win) => win.GetComponentInChildrenOf<CoinWinUI>();

    /// <summary>
    /// Steps one frame at a time and keeps the starting value plus each later change, so the list
    /// has no equal neighbours.
    /// </summary>
    List<string> Watch(Text text, int frames)
    {
        var seen = new List<string> { text.Value };
        for (int i = 0; i < frames; i++)
        {
            Frames(1);
            if (text.Value != seen[^1]) seen.Add(text.Value);
        }
        return seen;
    }

    [Fact]
    public void WinBonus_CountsFromTheStockLessAHundredUpToTheStockInTens()
    {
        var win = OpenWin(3);
        Frames(1);
        var counter = Counter(win);

        var seen = Watch(counter.coin, 400).Select(int.Parse).ToList();

        // Coins arriving in the same frame show as one change.
        Assert.Equal((-97, 3, 3), (seen[0], seen[^1], counter.currentCoin));
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.Second > p.First && (p.Second - p.First) % 10 == 0));
    }

    [Fact]
    public void WheelAmountOf250_FliesTwentyCoinsOfTwelve_ThenShowsTheStoredStock()
    {
        var win = OpenWin(3);
        // Lets the win bonus finish first, so the counter rests at 3 before the wheel amount
        // arrives.
        Frames(400);
        var counter = Counter(win);

        EventDispatcher.Instance.Dispatch(EventKey.COIN_CHANGED_SPINER, 250);
        var seen = Watch(counter.coin, 400).Select(int.Parse).ToList();

        // 250 split over 20 coins gives 12 each in whole numbers, 240 in all, so the counter
        // reaches 3 + 240 = 243. The text then falls back to the stored 3, and that last entry is
        // left out because it would break the rising check.
        var rising = seen.SkipLast(1).ToList();
        // The counted value rose by 240; the last arrival's frame already shows the stored stock.
        Assert.Equal((3, 243, 3), (rising[0], counter.currentCoin, seen[^1]));
        Assert.All(rising.Zip(rising.Skip(1)), p => Assert.True(p.Second > p.First && (p.Second - p.First) % 12 == 0));
    }

    [Theory]
    [InlineData(9)]
    [InlineData(0)]
    public void AmountBelowTen_FliesNothingAndKeepsTheCounter(int amount)
    {
        var win = OpenWin(3);
        Frames(400);
        var counter = Counter(win);
        int steps = 0;
        // Set only after the bonus coins have landed, so any step counted here would come from the
        // small amount.
        Collector.OnStep = () => steps++;

        EventDispatcher.Instance.Dispatch(EventKey.COIN_CHANGED_SPINER, amount);
        Frames(60);

        Assert.Equal(("3", 0, 0), (counter.coin.Value, Collector.itemCollects.Count, steps));
    }

    [Fact]
    public void BurstWhileTwoStarsFly_StartsTogetherAndCompletesOnceAfterAllTwelve()
    {
        Start();
        int steps = 0, completions = 0, stepsAtCompletion = -1;
        Collector.OnStep = () => steps++;
        Collector.OnComplete = () => { completions++; stepsAtCompletion = steps; };
        Collector.Create(new Vector3(-3f, -6f, 0f), new Vector3(3f, 6f, 0f), null, 9999);
        Collector.Create(new Vector3(3f, -6f, 0f), new Vector3(-3f, 6f, 0f), null, 9999);

        Collector.EffectCreate(Vector3.Zero, new Vector3(0f, 5f, 0f), null, 10, 1015);
        Frames(2);
        // The burst is not in the list yet, which puts the two single stars at its front. The
        // Skip(2) calls below rely on that order.
        Assert.Equal(2, Collector.itemCollects.Count);
        Frames(30);
        var burst = Collector.itemCollects.Skip(2).Select(i => i.Transform.Position).ToList();
        Assert.Equal(10, burst.Count);
        Frames(1);
        // Every burst item has moved within one frame, so none of them is still waiting for its
        // turn.
        Assert.All(Collector.itemCollects.Skip(2).Zip(burst), p => Assert.NotEqual(p.Second, p.First.Transform.Position));
        Frames(240);

        // Completion waits for both kinds of flight: 2 stars and 10 burst items make 12 steps, and
        // the single completion sees all of them.
        Assert.Equal((12, 1, 12), (steps, completions, stepsAtCompletion));
        Assert.Empty(Collector.itemCollects);
    }

    [Fact]
    public void ItemStartingAtItsTarget_ArrivesAtOnce()
    {
        Start();
        int completions = 0;
        Collector.OnComplete = () => completions++;

        // Start and target are 0.05 apart, and the item has to finish inside this call, since no
        // frame runs before the check.
        Collector.Create(new Vector3(1f, 1f, 0f), new Vector3(1.05f, 1f, 0f), null, 9999);

        Assert.Equal((1, 0), (completions, Collector.itemCollects.Count));
    }

    /// <summary>
    /// The star keeps the handler that was set at its creation, although OnStep is replaced while
    /// it flies. It has 12 units to go against 1 for the coins, so it lands last.
    /// </summary>
    [Fact]
    public void AnItemReportsToTheStepHandlersSetWhenItWasMade()
    {
        Start();
        var log = new List<string>();
        Collector.OnStep = () => log.Add("star");
        Collector.Create(new Vector3(0f, -6f, 0f), new Vector3(0f, 6f, 0f), null, 9999);
        Collector.OnStep = () => log.Add("coin");
        Collector.EffectCreate(new Vector3(0f, 5f, 0f), new Vector3(0f, 6f, 0f), null, 2, 1015);

        Frames(240);

        Assert.Equal(["coin", "coin", "star"], log);
    }
}
