/*
 * Drives the collector through the real play scene, frame by frame, and checks what flies, when it
 * arrives and which callback hears of it. The win screen tests open the screen with a known
 * shuffle stock, announce a prize through the event dispatcher and record each value the counter
 * shows. The other tests call the collector directly and count callbacks. Items in flight are
 * listed in itemCollects, which has to be empty once all have landed.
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

    WinUI OpenWin(int shuffle)
    {
        // The stock is stored before the scene starts and the win is called, so the counter opens
        // on it.
        Settings.CurrentLevel = 2;
        Settings.Shuffle = shuffle;
        Start();
        GameManager.Instance.Win();
        return (WinUI)Stack.Current!;
    }

    static CoinWinUI Counter(WinUI win) => win.GetComponentInChildrenOf<CoinWinUI>();

    /// <summary>
    /// Returns the starting text and then each change, sampled once per frame. Changes within one
    /// frame show up as a single entry.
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
    public void WinScreen_ShowsTheShuffleStockByNameAndPicture_AndAWinThatCreditsNoneCountsNothing()
    {
        var win = OpenWin(3);
        Frames(1);
        var counter = Counter(win);

        var seen = Watch(counter.coin, 400);

        Assert.Equal(["3"], seen);
        Assert.Empty(Collector.itemCollects);
        Assert.Equal("icon_shuffle", counter.icon!.Name);
        Assert.Equal("icon_shuffle", counter.coinIcon.GameObject.GetComponent<Image>()!.Sprite!.Name);
        var caption = counter.Transform.Children.Single(c => c.GameObject.Name == "Caption").GameObject.GetComponent<Text>()!;
        Assert.Equal(TileTrio.Content.Texts.Get(TileTrio.Content.TextKey.WinShuffleStock), caption.Value);
    }

    [Fact]
    public void WheelAmountOf250_FliesTwentyOfTwelve_ThenShowsTheStockItWasCreditedTo()
    {
        var win = OpenWin(3);
        // Lets the screen's opening run out first, so that the values watched below come from the
        // prize alone.
        Frames(400);
        var counter = Counter(win);

        // As the wheel does: the prize is announced, then credited.
        EventDispatcher.Instance.Dispatch(EventKey.COIN_CHANGED_SPINER, 250);
        Settings.AddShuffle(250);
        var seen = Watch(counter.coin, 400).Select(int.Parse).ToList();

        // The last entry is the jump to the stock, 3 + 250 = 253, which is no multiple of 12 above
        // 3, so it is left out of the step checks.
        var rising = seen.SkipLast(1).ToList();
        // Coins arriving in the same frame show as one change; the last arrival shows the stock.
        Assert.Equal((3, 253, 253), (rising[0], seen[^1], counter.currentCoin));
        // Twenty coins of 12 carry only 240 of the 250, so the count can rise to 243 at most
        // before the stock replaces it. The lower bound of 183 leaves room for several coins
        // landing together in the last frame.
        Assert.InRange(rising[^1], 3 + 12 * 15, 3 + 12 * 20);
        Assert.All(rising.Zip(rising.Skip(1)), p => Assert.True(p.Second > p.First && (p.Second - p.First) % 12 == 0));
    }

    [Theory]
    [InlineData(9, "12")]
    [InlineData(0, "3")]
    public void AmountBelowTen_FliesNothing_AndTheCounterShowsTheStock(int amount, string shown)
    {
        var win = OpenWin(3);
        Frames(400);
        var counter = Counter(win);

        EventDispatcher.Instance.Dispatch(EventKey.COIN_CHANGED_SPINER, amount);
        Settings.AddShuffle(amount);
        // This second event comes after the credit and is below ten too, so it must also launch
        // nothing. The counter has to end on the stock, 3 + 9 = 12 in the first case.
        EventDispatcher.Instance.Dispatch(EventKey.COIN_CHANGED_SPINER, 0);
        Frames(60);

        Assert.Equal((shown, 0), (counter.coin.Value, Collector.itemCollects.Count));
    }

    [Fact]
    public void BurstWhileTwoStarsFly_StartsTogether_AndCompletesOnceAfterItsTenAlone()
    {
        Start();
        int stars = 0, steps = 0, completions = 0, stepsAtCompletion = -1;
        Collector.Create(new Vector3(-3f, -6f, 0f), new Vector3(3f, 6f, 0f), null, 9999, () => stars++);
        Collector.Create(new Vector3(3f, -6f, 0f), new Vector3(-3f, 6f, 0f), null, 9999, () => stars++);

        Collector.EffectCreate(Vector3.Zero, new Vector3(0f, 5f, 0f), null, 10, 1015, () => steps++, () => { completions++; stepsAtCompletion = steps; });
        Frames(2);
        // Two frames in, only the stars are listed; the burst's items join later. Skip(2) below
        // relies on the stars standing first in the list and still being in flight.
        Assert.Equal(2, Collector.itemCollects.Count);
        Frames(30);
        var burst = Collector.itemCollects.Skip(2).Select(i => i.Transform.Position).ToList();
        Assert.Equal(10, burst.Count);
        Frames(1);
        // A single frame has to move all ten items, which shows that they set off together and not
        // one after another.
        Assert.All(Collector.itemCollects.Skip(2).Zip(burst), p => Assert.NotEqual(p.Second, p.First.Transform.Position));
        Frames(240);

        // stepsAtCompletion starts at -1, so 10 proves that the completion ran, and only after the
        // tenth coin. The stars' arrivals do not count towards it.
        Assert.Equal((2, 10, 1, 10), (stars, steps, completions, stepsAtCompletion));
        Assert.Empty(Collector.itemCollects);
    }

    [Fact]
    public void ItemStartingAtItsTarget_ArrivesAtOnce()
    {
        Start();
        int arrivals = 0;

        Collector.Create(new Vector3(1f, 1f, 0f), new Vector3(1.05f, 1f, 0f), null, 9999, () => arrivals++);

        // The start lies 0.05 from the target, and no frame is run: the arrival is reported from
        // within Create, and nothing stays in the list.
        Assert.Equal((1, 0), (arrivals, Collector.itemCollects.Count));
    }

    [Theory]
    [InlineData(true, "the stars' flights begin before the burst")]
    [InlineData(false, "the burst begins before the stars' flights")]
    public void EveryItemReportsToTheHandlerOfWhatItIs_WhateverTheOrder(bool starsFirst, string why)
    {
        Start();
        var log = new List<string>();
        void Stars()
        {
            Collector.Create(new Vector3(0f, -6f, 0f), new Vector3(0f, 6f, 0f), null, 9999, () => log.Add("star"));
            Collector.Create(new Vector3(1f, -6f, 0f), new Vector3(0f, 6f, 0f), null, 9999, () => log.Add("star"));
        }
        if (starsFirst) Stars();
        Collector.EffectCreate(new Vector3(0f, 5f, 0f), new Vector3(0f, 6f, 0f), null, 3, 1015, () => log.Add("coin"), () => log.Add("coins done"));
        // A few frames pass so that, in the second case, the burst is under way before the stars
        // are created.
        Frames(3);
        if (!starsFirst) Stars();

        Frames(240);

        // Sorted before comparing, because the order in which stars and coins land is not part of
        // the rule.
        Assert.True(log.Order().SequenceEqual(["coin", "coin", "coin", "coins done", "star", "star"]), why);
        // LastIndexOf matches the whole entry "coin", so this finds the last coin and requires the
        // completion right after it, with no star between.
        Assert.Equal("coins done", log[log.LastIndexOf("coin") + 1]);
    }
}
