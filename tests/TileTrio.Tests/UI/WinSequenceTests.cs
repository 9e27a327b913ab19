/*
 * Wins levels on the fixture's scene and checks what the win screen then does to the star bank,
 * the sounds, the icon's tweens and the popup stack. A test writes Settings first, calls Start,
 * steps one frame, wins, and steps again so that the screen's sequence runs. The Win helper does
 * this for most tests, while those that must change the running scene before the win spell the
 * steps out. Results are read from Settings, the screen's texts and whatever lies on top of Stack.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The win screen's start: the rate decision, the star count-up into the chest, and what closing it opens.</summary>
public sealed class WinSequenceTests : PlaySceneFixture
{
    /// <summary>Plays a won level (three stars: the clock has hardly run) and opens its win screen.</summary>
    WinUI Win(int level, int winReward)
    {
        // Both values are written before Start, so the level and the bank are in place when the
        // scene comes up.
        Settings.CurrentLevel = level;
        Settings.WinReward = winReward;
        Start();
        // Levels past the presets are generated a frame later.
        Frames(1);
        GameManager.Instance.Win();
        // The screen is captured before the next frame because that frame may put the rate popup
        // on top of it, as it does for level 14.
        var win = Assert.IsType<WinUI>(Stack.Current);
        // The screen starts its sequence on its first frame.
        Frames(1);
        return win;
    }

    /// <summary>The texts the counter showed, one entry per change, over the given frames.</summary>
    List<string> Counter(WinUI win, int frames)
    {
        // Seeding the list with the text already on show makes the first entry the state before
        // these frames and gives seen[^1] something to compare with.
        var seen = new List<string> { win.processText.Value };
        for (int i = 0; i < frames; i++)
        {
            Frames(1);
            if (win.processText.Value != seen[^1]) seen.Add(win.processText.Value);
        }
        return seen;
    }

    int Plays(string clip) => Backend.Plays.Count(p => p.Clip == clip);

    /// <summary>
    /// Each row holds the bank before the win, the texts expected and the shakes left running. From
    /// 14 the steps reach 15, 16 and 17, all at or above the maximum of 15, so three shakes start;
    /// from 12 only the last step reaches 15; from 5 the count ends at 8 and starts none.
    /// </summary>
    public static TheoryData<int, string[], int> CountUps => new()
    {
        { 14, ["14/15", "15/15", "16/15", "17/15"], 3 },
        { 12, ["12/15", "13/15", "14/15", "15/15"], 1 },
        { 5, ["5/15", "6/15", "7/15", "8/15"], 0 },
    };

    [Theory]
    [MemberData(nameof(CountUps))]
    public void ThreeNewStars_CountOneByOneWithTheStarSound_AndEachStepAtTheMaximumStartsAnEndlessShake(int bank, string[] shown, int shakes)
    {
        var win = Win(2, bank);

        // 240 frames are four seconds at the default frame time, enough for the opening delay and
        // all three steps.
        var seen = Counter(win, 240);

        Assert.Equal(shown, seen);
        Assert.Equal(bank + 3, Settings.WinReward);
        Assert.Equal(3, Plays("collectStar"));
        // Counted after the sequence has ended, so only tweens that never finish should still be
        // on the icon.
        Assert.Equal(shakes, TweenManager.Current.CountOf(win.rewardIcon));
        Assert.Equal(Review.TargetScale, win.rewardIcon.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(20f, 1)]
    [InlineData(50f, 2)]
    [InlineData(87f, 3)]
    public void FirstWin_EveryStarFillsTheChestWithItsSoundAndShake_AndTheShuffleCounterStaysTrue(float timeLeft, int stars)
    {
        Settings.CurrentLevel = 2;
        Settings.WinReward = 4;
        Settings.Shuffle = 3;
        Start();
        Frames(1);
        // The remaining time decides the stars, so it is set once the level exists and before Win
        // reads it: 20 gives one star, 50 two and 87 three.
        Scene.Game.SubGame.GameData.time = timeLeft;
        GameManager.Instance.Win();
        var win = Assert.IsType<WinUI>(Stack.Current);
        var counter = win.GetComponentInChildrenOf<CoinWinUI>();
        var bank = new List<string> { win.processText.Value };
        var shuffles = new List<string> { counter.coin.Value };
        float bump = 0f;

        for (int i = 0; i < 300; i++)
        {
            Frames(1);
            if (win.processText.Value != bank[^1]) bank.Add(win.processText.Value);
            if (counter.coin.Value != shuffles[^1]) shuffles.Add(counter.coin.Value);
            // The icon is back at its resting scale by the end, so the largest deviation has to be
            // gathered frame by frame.
            bump = MathF.Max(bump, MathF.Abs(win.rewardIcon.LocalScale.X - Review.TargetScale));
        }

        // The starting text counts as an entry, hence stars + 1: two stars from a bank of 4 give
        // 4/15, 5/15 and 6/15.
        Assert.Equal(Enumerable.Range(4, stars + 1).Select(n => n + "/15"), bank);
        Assert.Equal(4 + stars, Settings.WinReward);
        Assert.Equal(stars, Plays("collectStar"));
        Assert.True(bump > 0.01f);
        // The counter is written at the screen's first frame, before anything is drawn.
        Assert.Equal(["", "3"], shuffles);
        Assert.Equal(3, Settings.Shuffle);
    }

    [Fact]
    public void TheCountStartsHalfASecondAfterTheScreenOpened()
    {
        var win = Win(2, 14);

        Frames(30);

        // With the frame stepped in Win, 31 frames have passed and the text still shows the old
        // bank, while Settings already holds 14 + 3 = 17. The total is stored ahead of the
        // animation and does not depend on it finishing.
        Assert.Equal("14/15", win.processText.Value);
        Assert.Equal(17, Settings.WinReward);
    }

    [Fact]
    public void ClosingAFullBank_OpensTheRewardPopup()
    {
        var win = Win(2, 14);
        Frames(240);

        win.Next();

        Assert.IsType<RewardPopup>(Stack.Current);
        Assert.Equal(0, Scene.Game.SubGame.StarOffset);
    }

    [Fact]
    public void ClosingABankBelowTheMaximum_OpensNothing()
    {
        var win = Win(2, 5);
        Frames(240);

        win.Next();

        // An empty stack means that the win screen itself has closed too, not only that no popup
        // followed.
        Assert.Equal(0, Stack.FrameCount);
    }

    /// <summary>
    /// The level being advanced to counts, not the one won: 14 and 29 lead to 15 and 30, multiples
    /// of fifteen, while 15 leads to 16. The last string only labels the row in the test's name.
    /// </summary>
    [Theory]
    [InlineData(14, false, true, true, "a win advancing to level 15")]
    [InlineData(15, false, true, false, "a win advancing to level 16")]
    [InlineData(29, false, true, true, "a win advancing to level 30")]
    [InlineData(14, true, true, false, "the player rated already")]
    [InlineData(14, false, false, false, "the prompt was closed within the day")]
    public void RatePopup_OpensOnEveryFifteenthLevelUnlessRatedOrCoolingDown(int won, bool rated, bool cooled, bool asks, string _)
    {
        Settings.Rated = rated;
        Settings.CurrentLevel = won;
        Start();
        Frames(1);
        // Resetting the timer puts the player inside the cooldown. The other rows leave it alone,
        // as it counts as done in a fresh world.
        if (!cooled) Scene.Game.timeCountRate!.Reset();
        GameManager.Instance.Win();
        Frames(1);

        Assert.Equal(asks, Stack.Current is RateMePopup);
    }

    [Fact]
    public void RatePopup_ShowsTheNewTotalAtOnceWithoutCounting()
    {
        var win = Win(14, 4);

        Assert.IsType<RateMePopup>(Stack.Current);
        // The bank of 4 plus three stars is written as 7 in the first frame; the 240 frames below
        // would give a count-up time to show itself.
        Assert.Equal("7/15", win.processText.Value);
        Frames(240);
        Assert.Equal("7/15", win.processText.Value);
        Assert.Equal(0, Plays("collectStar"));
        Assert.Equal(7, Settings.WinReward);
    }

    [Fact]
    public void RatePopupRate_SetsRatedLogsFiveAndClosesOverTheWinScreen()
    {
        var win = Win(14, 0);
        var popup = Assert.IsType<RateMePopup>(Stack.Current);

        popup.Rate();

        Assert.True(Settings.Rated);
        // With no store page configured the player is thanked, over the win screen.
        var thanks = Assert.IsType<NotificationPopup>(Stack.Current);
        thanks.confirmButton.Click();
        // Same, not just the same type: the notice and the rate popup are both gone, and the very
        // screen that was opened is on top again.
        Assert.Same(win, Stack.Current);
        var rate = Analytics.Log.Events.Single(e => e.Name == "rate_us");
        Assert.Equal(("after_15_level", 5), ((string)rate["show_reason"]!, (int)rate["rate_result"]!));
    }

    [Fact]
    public void RatePopupClose_LogsZeroAndRestartsTheDayLongCooldown()
    {
        Win(14, 0);
        var popup = Assert.IsType<RateMePopup>(Stack.Current);

        popup.OnCloseButtonClicked();

        Assert.False(Settings.Rated);
        // The timer had to be done for the popup to open, so finding it not done shows that
        // closing restarted it.
        Assert.False(Scene.Game.timeCountRate!.Done);
        Assert.IsType<WinUI>(Stack.Current);
        var rate = Analytics.Log.Events.Single(e => e.Name == "rate_us");
        Assert.Equal(("after_15_level", 0), ((string)rate["show_reason"]!, (int)rate["rate_result"]!));
    }

    [Fact]
    public void NewFaces_ShowTheNoticeInsteadOfTheNativePanelOnce()
    {
        Settings.CurrentLevel = 2;
        Start();
        // The flag is raised before the win and must be down after the screen's first frame, so
        // one unlock is announced by one win screen only.
        SkinResource.Instance.CardsUnlocked = true;
        GameManager.Instance.Win();
        var win = (WinUI)Stack.Current!;
        Frames(1);

        Assert.True(win.newTile!.ActiveSelf);
        Assert.False(win.nativeAds!.ActiveSelf);
        Assert.False(SkinResource.Instance.CardsUnlocked);
    }
}
