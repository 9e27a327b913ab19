/*
 * Checks the reward chest: how many rewards it gives, what it takes from the star bank, and how it
 * closes. The tests set Settings.WinReward, show a RewardPopup on a StackUI, and call GetReward as
 * a tap would. The first call credits the rewards and a later one only closes the popup.
 */
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Tests.Progress;

public sealed class RewardPopupTests : WorldFixture
{
    readonly StackUI stack;

    /// <summary>
    /// The screen templates are registered before any test asks the stack to show a popup.
    /// </summary>
    public RewardPopupTests()
    {
        ScreenTemplates.Register();
        stack = new GameObject("StackUI").AddComponent<StackUI>();
    }

    /// <summary>
    /// A drawn reward may be of any of the three kinds, so only the sum tells how many were
    /// credited.
    /// </summary>
    static int Stocks => Settings.Hint + Settings.Revert + Settings.Shuffle;

    [Fact]
    public void Opening_WithSeventeenStars_CreditsOneToThreeRewards_AndLeavesTwo()
    {
        Settings.WinReward = 17;
        int before = Stocks;
        stack.Show<RewardPopup>(out var popup, null);
        Frames(1);

        popup!.GetReward();

        // On a fresh install the chest costs 15 stars, so 17 leave 2.
        Assert.Equal(2, Settings.WinReward);
        Assert.InRange(popup.items.Count, 1, 3);
        Assert.Equal(before + popup.items.Count, Stocks);
        Assert.All(popup.items, item => Assert.NotNull(item.image.Sprite));
        Assert.False(popup.main.ActiveSelf);
        Assert.True(popup.finish.ActiveSelf);
    }

    [Fact]
    public void TappingTheOpenedChest_ClosesItOneFrameLater_AndCreditsNothingMore()
    {
        Settings.WinReward = 15;
        stack.Show<RewardPopup>(out var popup, null);
        popup!.GetReward();
        int credited = Stocks;

        // Two more taps at once: neither may credit again, and the popup is still on the stack
        // until frames run.
        popup.GetReward();
        popup.GetReward();
        Assert.Equal(1, stack.FrameCount);
        Frames(2);

        Assert.Equal(0, stack.FrameCount);
        Assert.Equal(credited, Stocks);
        Assert.Equal(0, Settings.WinReward);
    }

    [Fact]
    public void APreview_CreditsTheRewards_AndLeavesTheStarBank()
    {
        // Four stars are fewer than the usual 15, yet the preview pays out and the bank stays at
        // 4.
        Settings.WinReward = 4;
        stack.Show<RewardPopup>(out var popup, RewardPopup.KeepStarBank);

        popup!.GetReward();

        Assert.Equal(4, Settings.WinReward);
        Assert.NotEmpty(popup.items);
    }

    [Fact]
    public void GetRewardDatas_DrawsEachUniformlyFromTheWholeList_WithRepetition()
    {
        var popup = new GameObject("Popup").AddComponent<RewardPopup>();
        RewardData[] rewards = [new HintRewardData { count = 2 }, new ShuffleRewardData { count = 1 }, new RevertRewardData { count = 3 }];
        popup.rewardDatas.AddRange(rewards);
        Runtime.Random.Seed(77);
        // A second source with the same seed repeats the draws, so the expected list follows only
        // if the popup makes one Range call per reward and no other draws.
        var replay = new RandomSource(77);

        var drawn = popup.GetRewardDatas(300);

        // One draw of the world's random source per reward, over the whole list.
        Assert.Equal(Enumerable.Range(0, 300).Select(_ => rewards[replay.Range(0, rewards.Length)]), drawn);
        // With 300 draws over 3 rewards about 100 each are expected; counting is by reference, so
        // equal contents would not be mixed up.
        Assert.All(rewards, r => Assert.InRange(drawn.Count(d => ReferenceEquals(d, r)), 70, 130));
    }
}
