/*
 * Follows the notices shown at game start over two days: privacy first, then the daily rewards,
 * with a fake local clock deciding which day it is. A new StartNotices object followed by a level
 * load stands for another start.
 */
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class StartNoticesTests : PlaySceneFixture
{
    static readonly DateTime Morning = new(2026, 3, 10, 9, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The clock is pinned before the scene starts, so the real date cannot affect the result.
    /// </summary>
    public StartNoticesTests() => LocalClock.Set(() => Morning);

    /// <summary>
    /// Sixty frames give the closing slide a full second to finish.
    /// </summary>
    void CloseTop()
    {
        ((MonoFrame)Stack.Current!).OnCloseButtonClicked();
        Frames(60);
    }

    [Fact]
    public void FirstStart_ShowsThePrivacyNotice_ThenTheDayRewards_OnceADay()
    {
        new GameObject("StartNotices").AddComponent<StartNotices>();
        Start();
        Frames(5);

        var privacy = Assert.IsType<PrivacyPopup>(Stack.Current);
        privacy.Accept();
        Frames(10);
        Assert.IsType<DailyRewardPanel>(Stack.Current);
        CloseTop();
        Frames(10);
        Assert.Equal(0, Stack.FrameCount);

        // A second start the same day shows neither; the next day's start shows the rewards again.
        new GameObject("Again").AddComponent<StartNotices>();
        Scene.Game.LoadLevel(1);
        Frames(10);
        Assert.Equal(0, Stack.FrameCount);
        LocalClock.Set(() => Morning.AddDays(1));
        new GameObject("Tomorrow").AddComponent<StartNotices>();
        Scene.Game.LoadLevel(1);
        Frames(10);
        Assert.IsType<DailyRewardPanel>(Stack.Current);
    }
}
