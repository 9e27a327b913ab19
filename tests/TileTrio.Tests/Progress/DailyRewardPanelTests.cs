/*
 * Opens the daily rewards panel over the play scene and works it by button and by key, with a
 * clock the tests can move. The first opening makes noon of the test day the start of the row, so
 * each reward day runs from noon to noon. Each test then checks three things that have to agree:
 * the shuffle stock, the stored reward and what the panel or the pause screen shows.
 */
using System.Globalization;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.Tests.UI;
using TileTrio.UI;

namespace TileTrio.Tests.Progress;

/// <summary>The daily rewards panel on the real play scene: claimed by its button or Enter, kept by ✕ or Esc.</summary>
public sealed class DailyRewardPanelTests : PlaySceneFixture
{
    static readonly DateTime Now = new(2026, 3, 10, 12, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// The clock reads this field at each call, so assigning it moves the time for a panel that is
    /// already open.
    /// </summary>
    DateTime now = Now;

    public DailyRewardPanelTests()
    {
        LocalClock.Set(() => now);
        Texts.Language = Language.English;
    }

    int below;

    DailyRewardPanel Open()
    {
        Start();
        // The depth without the panel, taken before it is shown, so that a test can tell that
        // closing removed exactly that one frame.
        below = Stack.FrameCount;
        Stack.Show<DailyRewardPanel>(out var panel, null);
        Frames(2);
        return panel!;
    }

    /// <summary>
    /// Holds the key for one frame and then releases it, so the next frame does not see the same
    /// press again.
    /// </summary>
    void Key(KeyCode key)
    {
        Input.State.AddKey(key);
        Frames(1);
        Input.State.ClearKeys();
    }

    DailyRewardItem Card(DailyRewardPanel panel, int day) => (DailyRewardItem)panel.view.items[day];

    [Theory]
    [InlineData("button")]
    [InlineData("Enter")]
    public void TheClaimButtonOrEnter_TakesTheDaysReward_AndTheCardSaysWhatItGave(string how)
    {
        var panel = Open();
        int shuffles = Settings.Shuffle;
        Assert.Equal("+1 shuffle", Card(panel, 0).description!.Value);
        Assert.Equal("icon_shuffle", Card(panel, 0).icon!.Sprite!.Texture);
        Assert.Equal("+2 shuffles", Card(panel, 2).description!.Value);

        if (how == "button") panel.claim.Click();
        else Key(KeyCode.Return);
        Frames(1);

        Assert.Equal(shuffles + 1, Settings.Shuffle);
        Assert.True(DailyRewards.Instance.dailyRewards[0].GotReward);
        Assert.True(Card(panel, 0).taken!.ActiveSelf);
        Assert.False(panel.claim.GameObject.ActiveSelf);
        Assert.True(panel.comeBack.ActiveSelf);
        // The reward is already taken, so a second Enter must leave the stock alone.
        Key(KeyCode.Return);
        Assert.Equal(shuffles + 1, Settings.Shuffle);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("Esc")]
    public void ClosingWithoutClaiming_KeepsTheRewardForLaterThatDay(string how)
    {
        var panel = Open();
        int shuffles = Settings.Shuffle;

        if (how == "Esc") Key(KeyCode.Escape);
        else panel.OnCloseButtonClicked();
        Frames(30);
        Assert.Equal(below, Stack.FrameCount);
        Assert.IsNotType<DailyRewardPanel>(Stack.Current);
        Assert.Equal(shuffles, Settings.Shuffle);

        // Eight hours after noon is still the same reward day, so the unclaimed reward has to be
        // on offer.
        now = Now.AddHours(8);
        Assert.True(PauseMarkShown(), "the pause screen's daily button marks the waiting reward");
        Stack.Show<DailyRewardPanel>(out var again, null);
        Frames(2);
        Assert.True(again!.claim.GameObject.ActiveSelf);
        again.claim.Click();

        Assert.Equal(shuffles + 1, Settings.Shuffle);
        again.OnCloseButtonClicked();
        Frames(1);
        Assert.False(PauseMarkShown());
    }

    /// <summary>Opens the pause screen, reads the daily button's mark, and closes it again.</summary>
    bool PauseMarkShown()
    {
        Stack.Show<PauseUI>(out var pause, null);
        Frames(1);
        bool shown = pause!.GameObject.GetComponentInChildren<DailyRewardMark>()!.mark.ActiveSelf;
        Stack.Pop();
        // Lets the pause screen finish closing before the caller shows or checks anything else.
        Frames(40);
        return shown;
    }

    [Fact]
    public void ANewDayBeginningWhileOpen_OffersItsReward()
    {
        var panel = Open();
        panel.claim.Click();
        Assert.False(panel.claim.GameObject.ActiveSelf);

        // One second into the second day: card 1 becomes the active one, and 24 hours less one
        // second remain.
        now = Now.AddDays(1).AddSeconds(1);
        Frames(2);

        Assert.True(panel.claim.GameObject.ActiveSelf);
        Assert.Equal(Color.Red, Card(panel, 1).image.Color);
        Assert.Equal("23:59:59", panel.view.text.Value);
    }
}
