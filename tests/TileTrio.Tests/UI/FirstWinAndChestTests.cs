/*
 * Wins levels and opens the chest popup on the running play scene to check what the player is
 * shown. The first test wins twice, since the explanation depends on a flag that the first win
 * sets. The second steers the shared random generator to a draw of several prizes, then counts the
 * active items as frames pass.
 */
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The first win's two lines on stars and the chest, once per player, and the chest's prizes coming out one at a time with their names.</summary>
public sealed class FirstWinAndChestTests : PlaySceneFixture
{
    [Fact]
    public void TheFirstWin_ExplainsStarsAndTheChest_InPlaceOfTheWheelEntry_OnlyOnce()
    {
        Settings.CurrentLevel = 2;
        Start();

        GameManager.Instance.Win();
        var win = (WinUI)Stack.Current!;
        Frames(2);

        Assert.True(win.explain!.ActiveSelf);
        // The wheel row is hidden by a scale of zero, so its scale is checked and not its active
        // flag.
        Assert.Equal(0f, win.adsRow!.LocalScale.X);
        Assert.True(GuideFlags.Seen(GuideFlags.FIRST_WIN));

        win.Next();
        Frames(60);
        GameManager.Instance.Win();
        var second = (WinUI)Stack.Current!;
        // Makes sure the second win brought up its own screen, so the checks below don't read the
        // first one again.
        Assert.NotSame(win, second);
        Assert.False(second.explain!.ActiveSelf);
        Assert.Equal(1f, second.adsRow!.LocalScale.X);
    }

    [Fact]
    public void TheChest_ShowsItsPrizesOneAtATime_WithNameAndAmount()
    {
        Start();
        Stack.Show<RewardPopup>(out var chest, RewardPopup.KeepStarBank);
        // Draws until the chest gives more than one prize: each later prize waits its turn.
        chest!.rewardDatas.RemoveRange(1, chest.rewardDatas.Count - 1);
        // Peeks at the next draw by saving the state, drawing and restoring it. Draws of 1 are
        // thrown away; a 2 or 3 is left in place for GetReward to draw. With 1, 1, 3 coming up,
        // two are used up and the 3 remains.
        var random = Runtime.Random;
        while (true)
        {
            random.GetState(out ulong a, out ulong b, out ulong c, out ulong d);
            int drawn = random.Range(1, 4);
            random.SetState(a, b, c, d);
            if (drawn > 1) break;
            random.Range(1, 4);
        }
        chest.GetReward();

        int count = chest.items.Count;
        Assert.InRange(count, 2, 3);
        string name = chest.rewardDatas[0].Prize;
        Assert.All(chest.items, i => Assert.Equal(name, i.caption!.Value));
        Frames(2);
        Assert.Equal(1, chest.items.Count(i => i.GameObject.ActiveSelf));
        // One PrizeStep, turned into frames at 60 a second, plus two to spare, brings out the
        // second prize only.
        Frames((int)(RewardPopup.PrizeStep * 60f) + 2);
        Assert.Equal(2, chest.items.Count(i => i.GameObject.ActiveSelf));
        Frames((int)(RewardPopup.PrizeStep * 60f * 2f) + 2);
        Assert.Equal(count, chest.items.Count(i => i.GameObject.ActiveSelf));
    }
}
