/*
 * Tests the buttons, keys and displays of the win and lose screens when no ad is loaded. A test
 * sets the level and the star bank in Settings, starts the scene, ends the round through
 * GameManager and then works on the screen at the top of the stack. Closing a screen is checked by
 * its effects: an empty stack, the current level, the playing state and the number of LOAD_LEVEL
 * events.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class WinLoseUITests : PlaySceneFixture
{
    /// <summary>
    /// Writes the level and the bank before the scene starts. The frame after the win lets the
    /// screen begin its sequence, so a test that needs the untouched opening state does not use
    /// this helper.
    /// </summary>
    WinUI Win(int level, int winReward = 0)
    {
        Settings.CurrentLevel = level;
        Settings.WinReward = winReward;
        Start();
        GameManager.Instance.Win();
        Frames(1);
        return (WinUI)Stack.Current!;
    }

    /// <summary>
    /// Reads the stars of the current round live; once the next level is loaded it gives 0, so a
    /// test that needs the earned number must read it earlier.
    /// </summary>
    int StarOffset => Scene.Game.SubGame.StarOffset;

    [Fact]
    public void WinScreen_AddsTheLevelsStarsToTheProgressAndShowsIt()
    {
        var win = Win(2, winReward: 10);

        int stars = StarOffset;
        // Gives the count-up time to finish. With three stars the text then reads 13/15 and the
        // bar is filled to 13/15.
        Frames(240);

        Assert.InRange(stars, 1, 3);
        Assert.Equal(10 + stars, Settings.WinReward);
        Assert.Equal($"{10 + stars}/15", win.processText.Value);
        Assert.Equal((10f + stars) / 15f, win.process.FillAmount, 4);
    }

    [Fact]
    public void WinScreen_OpensWithTheProgressBeforeThisLevel()
    {
        Settings.CurrentLevel = 2;
        Settings.WinReward = 6;
        Start();

        GameManager.Instance.Win();
        // No frame has run since the win, so the screen still shows the old bank of 6.
        var win = (WinUI)Stack.Current!;

        Assert.Equal(("6/15", 6f / 15f), (win.processText.Value, win.process.FillAmount));
    }

    [Theory]
    [InlineData(80f, 3)]
    [InlineData(50f, 2)]
    [InlineData(10f, 1)]
    public void WinScreen_ShowsAGoldStarForEachStarTheTimeLeftEarned(float timeLeft, int stars)
    {
        Settings.CurrentLevel = 2;
        Start();
        // Sets the remaining time just before the win, because the stars are worked out from it.
        Scene.Game.SubGame.GameData.time = timeLeft;

        GameManager.Instance.Win();
        var win = (WinUI)Stack.Current!;
        Frames(180);

        // A star counts as gold only at full alpha. Two stars should give true, true, false.
        var shown = win.review.stars.Select(s => s.Color.A == 1f).ToArray();
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < stars).ToArray(), shown);
    }

    [Fact]
    public void WinScreen_AtOrPastTheMaximum_ShowsTheCountWithAFullBar()
    {
        var win = Win(2, winReward: 14);
        Frames(240);

        // The text may pass the maximum while the bar may not: 14 and three stars read 17/15 with
        // a fill of 1.
        Assert.Equal($"{14 + StarOffset}/15", win.processText.Value);
        Assert.Equal(1f, win.process.FillAmount);
    }

    [Fact]
    public void Next_ClosesTheScreenAndLoadsTheNextLevel()
    {
        var win = Win(2);
        // Read after the win, when the stars are already in the bank, so the last assertion shows
        // that Next does not add them again.
        int reward = Settings.WinReward;
        var loaded = new List<object?>();
        // Added after the start, so the level's first load is not counted.
        EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, loaded.Add);

        win.Next();
        // A second press on the same screen must not load another level or skip one.
        win.Next();
        Frames(1);

        Assert.Equal(0, Stack.FrameCount);
        Assert.True(win.GameObject.IsDestroyed);
        Assert.Equal(3, Settings.CurrentLevel);
        Assert.Single(loaded);
        Assert.True(GameManager.IsState(GameState.Playing));
        Assert.Equal(0, StarOffset);
        Assert.Equal(reward, Settings.WinReward);
    }

    [Fact]
    public void ReStart_ClosesTheScreenAndReplaysTheLevelJustWon()
    {
        var win = Win(2);

        win.ReStart();
        Frames(1);

        Assert.Equal(0, Stack.FrameCount);
        Assert.Equal(2, Settings.CurrentLevel);
        Assert.True(GameManager.IsState(GameState.Playing));
        Assert.Equal(0, StarOffset);
    }

    [Fact]
    public void LoseRePlay_ClosesTheScreenAndReloadsTheSameLevel()
    {
        Settings.CurrentLevel = 2;
        Start();
        GameManager.Instance.Lose();
        var lose = (LoseUI)Stack.Current!;
        var loaded = new List<object?>();
        EventDispatcher.Instance.AddListener(EventKey.LOAD_LEVEL, loaded.Add);

        lose.RePlay();
        // As with Next, the second press must not reload the level again.
        lose.RePlay();
        Frames(1);

        Assert.Equal(0, Stack.FrameCount);
        Assert.Equal(2, Settings.CurrentLevel);
        Assert.Single(loaded);
        Assert.True(GameManager.IsState(GameState.Playing));
    }

    [Fact]
    public void LoseRevive_WithoutALoadedVideo_ShowsTheNotLoadedMessageOverTheLoseScreen()
    {
        Settings.CurrentLevel = 2;
        Start();
        GameManager.Instance.Lose();
        var lose = (LoseUI)Stack.Current!;

        lose.Revive();

        var popup = Assert.IsType<YesNoPopup>(Stack.Current);
        Assert.Equal(("未加载", "OK"), (popup.title.Value, popup.yesText.Value));
        // The message lies on top of the lose screen, which stays open so the player can still
        // choose.
        Assert.Equal(2, Stack.FrameCount);
        Assert.False(lose.GameObject.IsDestroyed);
        // The revive request is logged once even though no video could be shown.
        var booster = TileTrio.Services.Analytics.Log.Events.Single(e => e.Name == "boosters");
        Assert.Equal("revive", booster["type"]);
    }

    [Theory]
    [InlineData(true, "Enter")]
    [InlineData(false, "Esc")]
    public void WinScreenKeys_GoOnToTheNextLevelAsNextDoes(bool main, string _)
    {
        var win = Win(2);

        // The main button stands for Enter and OnBack for Esc; both must lead to level 3, as Next
        // does.
        if (main) win.mainButton!.Click();
        else win.OnBack();
        Frames(1);

        Assert.Equal((0, 3), (Stack.FrameCount, Settings.CurrentLevel));
        Assert.Equal("ButtonNext", win.mainButton!.GameObject.Name);
    }

    [Theory]
    [InlineData(true, "Enter")]
    [InlineData(false, "Esc")]
    public void LoseScreenKeys_PlayTheLevelAgainAsReplayDoes(bool main, string _)
    {
        Settings.CurrentLevel = 2;
        Start();
        GameManager.Instance.Lose();
        var lose = (LoseUI)Stack.Current!;

        // Both ways must start level 2 again, so the level number stays the same.
        if (main) lose.mainButton!.Click();
        else lose.OnBack();
        Frames(1);

        Assert.Equal((0, 2), (Stack.FrameCount, Settings.CurrentLevel));
        Assert.True(GameManager.IsState(GameState.Playing));
        Assert.Equal("ButtonReplay", lose.mainButton!.GameObject.Name);
    }
}
