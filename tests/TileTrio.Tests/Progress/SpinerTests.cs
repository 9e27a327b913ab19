/*
 * Checks the prize wheel from its layout to the credit of the prize. The constructor pins the
 * local clock, registers the screen templates and builds the stack; Open then shows the wheel and
 * runs one frame before a test looks at it. Spins advance by stepped frames, add the drawn prize
 * to one of three stocks in Settings and end with a notification card. The daily limit rests on a
 * stored day and count, hence the fixed clock.
 */
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Tests.Progress;

public sealed class SpinerTests : WorldFixture
{
    static readonly DateTime Today = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);
    readonly StackUI stack;

    public SpinerTests()
    {
        LocalClock.Set(() => Today);
        ScreenTemplates.Register();
        stack = new GameObject("StackUI").AddComponent<StackUI>();
    }

    static SpinerBonusGroup EightPrizes()
    {
        var group = new SpinerBonusGroup();
        for (int i = 0; i < 8; i++)
        {
            SpinerBonus bonus = i % 2 == 0 ? new CoinBonus { value = i + 1 } : new RevertBonus();
            // The names run against the values: angleMax holds the lower bound and angleMin the
            // upper one. Prize 0 covers 0 to 45, prize 7 covers 315 to 360.
            bonus.angleMax = 45 * i;
            bonus.angleMin = 45 * (i + 1);
            bonus.icon = new Sprite("icon" + i, new Rect(0f, 0f, 8f, 8f));
            bonus.color = new Color(i / 8f, 0.5f, 0.25f);
            group.spinerBonus.Add(bonus);
        }
        return group;
    }

    SpinerController Open()
    {
        stack.Show<SpinerController>(out var wheel, null);
        Frames(1);
        return wheel!;
    }

    [Fact]
    public void SetUp_WithOneSetOfEight_LaysItOutOnTheEightSegments()
    {
        var group = EightPrizes();
        // With one set registered, the wheel can only pick this one. It must be in place before
        // the wheel opens.
        Resources.Register(SpinerResource.ResourceName, new SpinerResource { spinerBonusGroups = { group } });

        var wheel = Open();

        Assert.Same(group, wheel.spinerBonusGroup);
        Assert.Equal(8, wheel.spinerItems.Count);
        for (int i = 0; i < 8; i++)
        {
            var item = wheel.spinerItems[i];
            var prize = group.spinerBonus[i];
            Assert.Equal((prize.icon, prize.Value().ToString(), prize.color), (item.image.Sprite, item.value.Value, item.value.Color));
            Assert.False(item.done.ActiveSelf);
            Assert.True(item.main.ActiveSelf);
        }
        Assert.Equal("剩余次数: 10", wheel.watchCount.Label.Value);
        Assert.True(wheel.button.ActiveSelf);
    }

    /// <summary>
    /// Both bounds are inclusive, so 45 lies in 0 to 45 and also in 45 to 90, and list order
    /// decides. An expected -1 stands for no prize.
    /// </summary>
    [Theory]
    [InlineData("inside the first", 10, 0)]
    [InlineData("upper bound of the first, also the second's lower: the first wins", 45, 0)]
    [InlineData("lower bound of the first", 0, 0)]
    [InlineData("inside the last", 350, 7)]
    [InlineData("upper bound of the last", 360, 7)]
    [InlineData("below every range", -1, -1)]
    [InlineData("above every range", 361, -1)]
    public void GetSpinerBonus_FindsTheFirstPrizeWhoseReversedBoundsHoldTheAngle(string why, int angle, int expected)
    {
        var group = EightPrizes();

        var found = group.GetSpinerBonus(angle);

        Assert.True(expected < 0 ? found is null : ReferenceEquals(found, group.spinerBonus[expected]), why);
    }

    [Fact]
    public void ASpin_TurnsTheWheelToTheDrawnSegment_ThenCollectsAndCreditsIt()
    {
        var wheel = Open();
        int coins = 0;
        EventDispatcher.Instance.AddListener(EventKey.COIN_CHANGED_SPINER, v => coins += (int)v!);
        // The prize is not known in advance, so the sum of the three stocks is compared: whichever
        // falls, it grows by the amount won.
        int stocks = Settings.Shuffle + Settings.Revert + Settings.Hint;
        int shuffles = Settings.Shuffle;

        wheel.Spin();
        Frames(150);

        Assert.True(wheel.Spinning);
        float halfway = wheel.main.LocalEulerAngles.Z;
        Assert.InRange(halfway, 1800f, 2520f);
        Frames(160);

        Assert.False(wheel.Spinning);
        float rotation = wheel.main.LocalEulerAngles.Z;
        // The winning angle is what the rotation lacks of seven full turns, 7 * 360 = 2520. A rest
        // at 2500 gives 20, and the prize whose bounds hold 20 is the one won.
        var won = wheel.spinerBonusGroup.GetSpinerBonus((int)MathF.Round(2520f - rotation));
        var segment = Assert.Single(wheel.spinerItems, i => i.done.ActiveSelf);
        Assert.Same(won, segment.spinerBonus);
        Assert.False(segment.main.ActiveSelf);
        int amount = won is CoinBonus c ? c.value : 1;
        Assert.Equal(stocks + amount, Settings.Shuffle + Settings.Revert + Settings.Hint);
        Assert.Equal(won is CoinBonus ? amount : 0, coins);
        // Coins are added to the shuffle stock and announced by the event; other prizes add one to
        // another stock and send no coin event.
        Assert.Equal(won is CoinBonus ? shuffles + amount : shuffles, Settings.Shuffle);
        Assert.Equal(1, Settings.WatchVideoCount);
        Assert.Equal("剩余次数: 9", wheel.watchCount.Label.Value);
        var card = Assert.IsType<NotificationPopup>(stack.Current);
        Assert.Equal(("恭喜获得", won!.Describe(), won.icon), (card.title.Value, card.status.Value, card.picture.Sprite));
        Assert.True(card.picture.GameObject.ActiveInHierarchy);
        card.confirmButton.Click();
        Frames(1);
        Assert.Same(wheel, stack.Current);
    }

    [Fact]
    public void ClosingMidSpin_CreditsThePrizeOnce_AndNamesIt()
    {
        var wheel = Open();
        int stocks = Settings.Shuffle + Settings.Revert + Settings.Hint;

        wheel.Spin();
        Frames(30);
        // The segment is drawn before the wheel stops, so it is taken here, ahead of closing, to
        // compare with the credit.
        var segment = wheel.Pending!;
        wheel.OnCloseButtonClicked();
        // The test above sees a spin finished after 310 frames, so 400 are enough for a second
        // credit to show up in the stocks.
        Frames(400);

        int amount = segment.spinerBonus is CoinBonus c ? c.value : 1;
        Assert.Equal(stocks + amount, Settings.Shuffle + Settings.Revert + Settings.Hint);
        var card = Assert.IsType<NotificationPopup>(stack.Current);
        Assert.Equal(1, stack.FrameCount);
        Assert.Equal(segment.spinerBonus.Describe(), card.status.Value);
    }

    /// <summary>
    /// CoinBonus moves shuffles, RevertBonus undos and RotationBlockBonus hints. All three stocks
    /// are compared, so a credit to the wrong one fails too.
    /// </summary>
    [Theory]
    [InlineData("s", 1, "+1 shuffle")]
    [InlineData("s", 3, "+3 shuffles")]
    [InlineData("u", 1, "+1 undo")]
    [InlineData("h", 1, "+1 hint")]
    public void APrize_NamesTheStockItMoves(string kind, int value, string english)
    {
        Texts.Language = Language.English;
        SpinerBonus prize = kind switch { "s" => new CoinBonus { value = value }, "u" => new RevertBonus(), _ => new RotationBlockBonus() };
        var before = (Settings.Shuffle, Settings.Revert, Settings.Hint);

        prize.Get();

        Assert.Equal(english, prize.Describe());
        var after = (Settings.Shuffle, Settings.Revert, Settings.Hint);
        Assert.Equal(kind switch
        {
            "s" => (before.Shuffle + value, before.Revert, before.Hint),
            "u" => (before.Shuffle, before.Revert + 1, before.Hint),
            _ => (before.Shuffle, before.Revert, before.Hint + 1),
        }, after);
    }

    [Fact]
    public void TheShippedWheel_OffersOnlyPrizesAStockHolds()
    {
        foreach (var group in SpinerResource.Instance.spinerBonusGroups)
            Assert.All(group.spinerBonus, prize => Assert.True(prize is CoinBonus or RevertBonus or RotationBlockBonus, prize.GetType().Name));
    }

    [Fact]
    public void TheSpinsOfADay_RunOut_AndStartAgainTheNextDay()
    {
        // The stored day equals the pinned date, so the full count belongs to today and no spin is
        // left.
        Settings.WatchVideoDay = "2026-03-10";
        Settings.WatchVideoCount = Constants.WatchVideoMax;

        var wheel = Open();
        wheel.Run();

        Assert.False(wheel.button.ActiveSelf);
        Assert.True(wheel.noSpins!.ActiveSelf);
        Assert.False(wheel.Spinning);
        Assert.Equal(1, stack.FrameCount);

        LocalClock.Set(() => Today.AddDays(1));
        // A day later the stored day no longer matches, so all spins are back and the count is
        // zero again.
        Assert.Equal(Constants.WatchVideoMax, SpinerController.SpinsLeft());
        Assert.Equal(0, Settings.WatchVideoCount);
    }

    /// <summary>
    /// A spin is paid for with a video, so without one Run opens a popup instead and the day's
    /// count stays as it was.
    /// </summary>
    [Fact]
    public void Run_WithNoVideoLoaded_SaysSo_AndDoesNotSpin()
    {
        var wheel = Open();

        wheel.Run();

        Assert.False(wheel.Spinning);
        Assert.IsType<YesNoPopup>(stack.Current);
        Assert.Equal(0, Settings.WatchVideoCount);
    }
}
