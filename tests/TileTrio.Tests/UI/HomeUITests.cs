/*
 * Tests that the home screen draws the saved progress and hands the level behind it back as it was
 * left. Progress a test depends on goes into Settings or a saved board before the scene starts,
 * and only then does OpenHome lay the screen over the running level. The checks read the screen's
 * own nodes, marks and captions, so a change made while it is open needs a Refresh before they
 * follow.
 */
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Tests.Game;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The home screen over the level loaded behind it: the path of levels, the entries' marks, and Play back to the level as it was left.</summary>
public sealed class HomeUITests : SceneFixture
{
    HomeUI OpenHome()
    {
        StackUI.Instance.Show<HomeUI>(out var home, null);
        Step(2);
        return home!;
    }

    [Fact]
    public void ThePath_ShowsTheLevelsReachedWithTheirStars_TheCurrentOne_AndLocksAhead()
    {
        Settings.CurrentLevel = 3;
        Settings.LevelMax = 3;
        Settings.SetReview(1, 3);
        Settings.SetReview(2, 1);
        Start();

        var home = OpenHome();

        // The path is a window of five with the current level in the middle: current level 3 gives
        // 1 to 5.
        Assert.Equal([1, 2, 3, 4, 5], home.nodes.Select(n => n.Level));
        Assert.Equal([HomeNode.Kind.Reached, HomeNode.Kind.Reached, HomeNode.Kind.Current, HomeNode.Kind.Locked, HomeNode.Kind.Locked], home.nodes.Select(n => n.Shown));
        Assert.Equal([3, 1, 0, 0, 0], home.nodes.Select(n => n.stars.Count(s => s.ActiveSelf)));
        // Levels count from zero but are shown from one, so level 1 reads "2".
        Assert.Equal(["2", "3", "4"], home.nodes.Take(3).Select(n => n.number.Value));
        Assert.True(home.nodes[3].padlock.ActiveSelf);
        Assert.False(home.nodes[3].number.GameObject.ActiveSelf);
        Assert.All(home.nodes[3].slots, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void OnTheFirstLevel_NoNodeStandsBeforeIt()
    {
        Start();

        var home = OpenHome();

        // The current level stays in the third place, so on level 0 the two places before it have
        // no level to show and are hidden.
        Assert.False(home.nodes[0].GameObject.ActiveSelf);
        Assert.False(home.nodes[1].GameObject.ActiveSelf);
        Assert.Equal(HomeNode.Kind.Current, home.nodes[2].Shown);
        Assert.Equal("1", home.nodes[2].number.Value);
    }

    [Fact]
    public void TheEntries_MarkAWaitingDailyReward_TheSpinsLeft_AndTheStarBank()
    {
        Settings.LevelMax = 10;
        Settings.WinReward = 9;
        // The count of spins used goes with a day, so today's date is stored beside it. Four used
        // today leave 6 on the badge.
        Settings.WatchVideoDay = LocalClock.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
        Settings.WatchVideoCount = 4;
        Start();

        var home = OpenHome();

        Assert.True(home.dailyMark.ActiveSelf);
        Assert.Equal(Texts.Get(TextKey.HomeDailyReady), home.dailyCaption.Label.Value);
        Assert.Equal("6", home.spinsBadge.Value);
        Assert.Equal(Texts.Format(TextKey.HomeChestFormat, "9/15"), home.chestCaption.Label.Value);
        Assert.Equal(9f / 15f, home.chestFill.FillAmount, 4);

        // Taking the reward is followed by a Refresh, which brings the mark and caption up to
        // date.
        DailyRewards.Instance.ActiveReward!.Get();
        home.Refresh();
        Assert.False(home.dailyMark.ActiveSelf);
        Assert.Equal(Texts.Get(TextKey.HomeDaily), home.dailyCaption.Label.Value);
    }

    [Fact]
    public void Play_ClosesTheScreen_AndTheLevelGoesOnWhereItWasLeft()
    {
        var saved = Boards.Level(Boards.Layer(3, 1, (0, 0, 4), (1, 0, 5), (2, 0, 4)));
        saved.squares = Boards.Tray(4);
        saved.time = 61f;
        StartWith(saved);
        var home = OpenHome();
        float shown = Level.time;
        // Sixty frames under the home screen must leave the level's clock where it was; after Play
        // the time must drop again.
        Step(60);
        Assert.Equal(shown, Level.time);

        home.Play();
        Step(60);

        Assert.Equal(0, StackUI.Instance.FrameCount);
        Assert.Equal([4], Boards.Faces(Level.squares));
        Assert.True(Level.time < shown);
        Assert.True(GameManager.IsState(GameState.Playing));
    }

    [Fact]
    public void AFullStarBank_OpensTheChestFromHome()
    {
        Settings.WinReward = 15;
        Start();
        var home = OpenHome();

        home.Chest(home.GetComponentInChildrenOf<RippleButton>());

        Assert.IsType<RewardPopup>(StackUI.Instance.Current);
    }
}
