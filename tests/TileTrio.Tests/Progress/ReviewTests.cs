/*
 * Plays the win screen frame by frame and checks its star row against the stored best result. Win
 * prepares the level and its earlier record, starts the scene, sets the time left and triggers the
 * win; the tests then advance frames and watch star colours, flying items, sounds and events. The
 * time left decides the stars earned, and StarOffset holds how many of them are new.
 */
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Tests.UI;
using TileTrio.UI;

namespace TileTrio.Tests.Progress;

/// <summary>The win screen's star row: the stored best appears star by star, and only new stars fly.</summary>
public sealed class ReviewTests : PlaySceneFixture
{
    /// <summary>Wins level 4 with the given seconds left, the level's record being the given stars (0: none).</summary>
    Review Win(float timeLeft, int recorded)
    {
        // Level and earlier record are stored before the scene starts, and the time is set before
        // Win, because the win compares the new result with that record.
        Settings.CurrentLevel = 4;
        if (recorded > 0) Settings.SetReview(4, recorded);
        Start();
        Scene.Game.SubGame.GameData.time = timeLeft;
        GameManager.Instance.Win();
        return ((WinUI)Stack.Current!).review;
    }

    int Plays(string clip) => Backend.Plays.Count(p => p.Clip == clip);

    [Fact]
    public void FirstWinWithThreeStars_StarsAppearEveryHalfSecond_ThenTheWinSoundAndTheCoinEvent()
    {
        int coinEvents = 0;
        EventDispatcher.Instance.AddListener(EventKey.COIN_CHANGED_WIN, () => coinEvents++);
        var review = Win(87f, 0);
        // Holds for each star the first frame in which it is at all visible; null means not yet
        // seen.
        var began = new int?[3];

        for (int frame = 1; frame <= 120; frame++)
        {
            Frames(1);
            for (int i = 0; i < 3; i++)
                if (began[i] is null && review.stars[i].Color.A > 0f) began[i] = frame;
        }

        Assert.Equal(3, Settings.Review![4]);
        Assert.Equal(3, Scene.Game.SubGame.StarOffset);
        // A fade starts the frame after its wait ends and shows the frame after that.
        Assert.Equal([32, 62, 92], began);
        Assert.Equal((1, 1), (Plays("win"), coinEvents));
    }

    [Fact]
    public void SecondWinWithFewerStars_KeepsTheRecord_ShowsItAndFliesNothing()
    {
        var review = Win(50f, 3);
        Frames(180);

        Assert.Equal(3, Settings.Review![4]);
        // Fewer stars than the record means none are new, so nothing flies and the progress text
        // stays at "0/15".
        Assert.Equal(0, Scene.Game.SubGame.StarOffset);
        Assert.All(review.stars, s => Assert.Equal(1f, s.Color.A));
        Assert.Empty(Collector.Instance!.itemCollects);
        Assert.Equal("0/15", ((WinUI)Stack.Current!).processText.Value);
    }

    [Fact]
    public void WinAboveAOneStarRecord_FliesTwoStarsFromTheRightmostImagesFirst()
    {
        var review = Win(87f, 1);
        var collector = Collector.Instance!;
        var starts = new List<System.Numerics.Vector3>();
        int known = 0;

        for (int frame = 0; frame < 90; frame++)
        {
            Frames(1);
            // New items are noted in the frame they appear, since they move afterwards; known
            // marks how many were noted before.
            for (int i = known; i < collector.itemCollects.Count; i++) starts.Add(collector.itemCollects[i].Transform.Position);
            known = collector.itemCollects.Count;
        }

        Assert.Equal(2, Scene.Game.SubGame.StarOffset);
        Assert.Equal(2, starts.Count);
        // Three stars against a record of one leaves two new ones, from images 2 and 1 in that
        // order. The tolerance of 0.3 allows for movement within the first frame.
        Assert.Equal(review.stars[2].Transform.Position.X, starts[0].X, 0.3f);
        Assert.Equal(review.stars[1].Transform.Position.X, starts[1].X, 0.3f);
        Assert.Equal(3, Settings.Review![4]);
    }

    [Fact]
    public void NoRecordForTheLevel_EndsQuietly()
    {
        int coinEvents = 0;
        EventDispatcher.Instance.AddListener(EventKey.COIN_CHANGED_WIN, () => coinEvents++);
        var review = Win(87f, 0);
        // The record is emptied after the win but before any frame runs, so the star row finds no
        // entry for level 4 and must end without stars or a coin event.
        Settings.Review = new ReviewData();

        Frames(120);

        Assert.Equal(0, coinEvents);
        Assert.All(review.stars, s => Assert.Equal(0f, s.Color.A));
    }
}
