/*
 * Plays short levels through real taps and frames, and compares the model (Level.squares and the
 * board) with the scene (Tray.items and the tile views). A tap changes the model at once, while
 * clearing, winning and losing wait for the slide to end, so tests check some facts right after
 * Tap and others after Settle. Losing waits for a further hold. Begin must run before the first
 * tap so that the entrance is over.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.Game;

/// <summary>Taps through the frame loop: tiles fly to the tray, groups clear, the level ends.</summary>
public sealed class TrayPlayTests : SceneFixture
{
    /// <summary>Frames the entrance of a few layers takes: 0.4 s plus three frames per layer.</summary>
    const int Entrance = 40;

    void Begin(GameData level)
    {
        StartWith(level);
        Step(Entrance);
    }

    [Fact]
    public void Tap_FreeTile_EntersTrayModelAndItsItemSlidesAtTwentyUnitsPerSecond()
    {
        Begin(Boards.Row(4, 5, 6));
        var view = View(0, 2, 0);
        var from = view.Transform.Position;

        Tap(view);

        // Column 2 of the row holds face 6, written here as 4 + 2.
        Assert.Equal([4 + 2], Boards.Faces(Level.squares));
        Assert.Equal(0, Level.boardDatas[0].board[2, 0]!.value);
        Assert.False(view.GameObject.ActiveSelf);
        var item = Assert.Single(Tray.items);
        // The item moves in the local space of the tray's parent, so the tile's world position is
        // converted before the path is predicted. The first slot lies at the local origin.
        var start = Tray.parent.InverseTransformPoint(from);
        // At 20 units a second and 60 frames a second, each frame covers a third of a unit, so the
        // third check expects one whole unit.
        for (int k = 0; k < 3; k++)
        {
            // The first step is taken in the tap's own frame.
            var expected = Toward(start, Vector3.Zero, (k + 1) * SmoothViews.Speed * Dt);
            Assert.True(Vector3.Distance(expected, item.Transform.LocalPosition) < 1e-4f, $"frame {k}: {item.Transform.LocalPosition} vs {expected}");
            Step();
        }
        Settle();
        Assert.Equal(Vector3.Zero, item.Transform.LocalPosition);
    }

    [Fact]
    public void Tap_FaceAlreadyInTray_GoesBesideItsFaceAndTheOthersMakeRoom()
    {
        var level = Boards.Row(1, 2, 3, 1);
        level.squares = Boards.Tray(1, 2, 3);
        Begin(level);
        var b = Tray.items[1];

        Tap(View(0, 3, 0));
        Settle();

        // The model reports the slot of the equal tile (0), so the new item is listed first but flies to slot 1.
        Assert.Equal([1, 1, 2, 3], Boards.Faces(Level.squares));
        AssertItemsOnTheirSlots();
        Assert.Same(Level.squares[1], Tray.items[0].data);
        // The item with face 2 started on slot 1 and has moved one to the right to let the second
        // 1 in.
        Assert.Equal(Tray.Slot(2), b.Transform.LocalPosition);
    }

    [Fact]
    public void Triple_ClearsAfterTheSlide_GivesFiveSecondsBack()
    {
        var level = Boards.Row(7, 7, 7, 8, 8, 8);
        level.time = 50f;
        Begin(level);

        Tap(View(0, 0, 0));
        Tap(View(0, 1, 0));
        Tap(View(0, 2, 0));
        // The list is copied because the clear empties Tray.items, and the destroyed items are
        // checked afterwards.
        var triple = Tray.items.ToList();
        // The group is complete but still in the model, since the clear waits until the tiles have
        // arrived.
        Assert.Equal(3, Level.squares.Count);
        Settle();

        Assert.Empty(Level.squares);
        Assert.Empty(Tray.items);
        // The level starts with 50 s and the triple adds 5, so the remaining time is 55 less the
        // time played, entrance included.
        Assert.Equal(55f - Play.timeCount, Level.time, 3);
        Assert.Equal(1, Played("collect"));
        Assert.Equal(3, Played("touchDown"));
        Step(7);
        Assert.All(triple, i => Assert.True(i.IsDestroyed));
        Assert.True(GameManager.IsState(GameState.Playing));
    }

    [Fact]
    public void LastTriple_WinsInTheFrameTheSlideEnds_WithTheWinScreenOpen()
    {
        Begin(Boards.Row(9, 9, 9));
        Tap(View(0, 0, 0));
        Tap(View(0, 1, 0));
        Tap(View(0, 2, 0));
        var flying = Tray.items.ToList();

        // The state is checked before each step, so the loop leaves in the very frame the last
        // item stops, and the win must already be there.
        while (flying.Any(i => i.Moving))
        {
            Assert.True(GameManager.IsState(GameState.Playing));
            Assert.Equal(0, FrameCountOfStack);
            Step();
        }

        Assert.True(GameManager.IsState(GameState.Win));
        Assert.IsType<WinUI>(StackUI.Instance.Current);
    }

    [Fact]
    public void SeventhTileWithoutGroup_LosesAfterTheSlideAndTheHold()
    {
        var level = Boards.Row(8, 1, 1);
        level.squares = Boards.Tray(2, 3, 4, 5, 6, 7);
        Begin(level);

        Tap(View(0, 0, 0));
        Assert.True(GameManager.IsState(GameState.Playing));
        Settle();
        // The slide has ended but the hold has not, so the full tray alone does not end the game
        // yet.
        Assert.True(GameManager.IsState(GameState.Playing));
        Step((int)(SmoothViews.LoseHold * 60f) + 1);

        Assert.True(GameManager.IsState(GameState.Lose));
        Assert.IsType<LoseUI>(StackUI.Instance.Current);
    }

    [Fact]
    public void SeventhTileCompletingGroup_ClearsAndPlayGoesOn()
    {
        var level = Boards.Row(1, 8, 8);
        // Six tiles plus the tapped 1 fill all seven slots, but the three 1s clear before the loss
        // is judged, leaving four.
        level.squares = Boards.Tray(1, 1, 3, 4, 5, 6);
        Begin(level);

        Tap(View(0, 0, 0));
        Settle();

        Assert.Equal([3, 4, 5, 6], Boards.Faces(Level.squares));
        Assert.True(GameManager.IsState(GameState.Playing));
        AssertItemsOnTheirSlots();
    }

    [Fact]
    public void Tap_TrayAlreadyFull_ChangesNothing()
    {
        var level = Boards.Row(8, 8, 8);
        level.squares = Boards.Tray(1, 2, 3, 4, 5, 6, 7);
        Begin(level);
        int stacked = 0;
        EventDispatcher.Instance.AddListener(EventKey.ADD_STACK, () => stacked++);
        // Snapshots are counted because a refused tap must not leave an undo step behind.
        int snapshots = Play.gameDatas.Count;

        Tap(View(0, 0, 0));

        Assert.Equal(7, Level.squares.Count);
        Assert.Equal(7, Tray.items.Count);
        Assert.Equal(8, Level.boardDatas[0].board[0, 0]!.value);
        Assert.True(View(0, 0, 0).GameObject.ActiveSelf);
        Assert.Equal(0, stacked);
        Assert.Equal(snapshots, Play.gameDatas.Count);
        // The touch sound still plays, as it belongs to the tap and not to the tile being
        // accepted.
        Assert.Equal(1, Played("touchDown"));
    }

    [Fact]
    public void SavedTrayWithACompleteGroup_IsDroppedSilentlyOnLoad()
    {
        var level = Boards.Row(5, 5, 5);
        level.squares = Boards.Tray(1, 2, 2, 2);
        level.time = 60f;
        Begin(level);

        Assert.Equal([1], Boards.Faces(Level.squares));
        Assert.Single(Tray.items);
        // Unlike a triple made in play, the dropped group gives no five seconds, so the time is
        // just 60 less the time played.
        Assert.Equal(60f - Play.timeCount, Level.time, 3);
        Assert.Equal(0, Played("collect"));
    }

    [Fact]
    public void Tap_CoveredTile_DoesNothing()
    {
        // A 1 × 1 layer over a 2 × 2 one covers all four; tap the outer corner of the bottom-left tile.
        Begin(Boards.Level(Boards.Full(2, 2, 5), Boards.Layer(1, 1, (0, 0, 6))));
        var covered = View(0, 0, 0);
        Assert.False(covered.Actived);

        Tap(ScreenOf(covered.Transform.Position - new Vector3(0.3f, 0.3f, 0f)));

        Assert.Empty(Level.squares);
        Assert.True(covered.GameObject.ActiveSelf);
        Assert.Equal(5, covered.square.value);
    }

    void AssertItemsOnTheirSlots()
    {
        Assert.Equal(Level.squares.Count, Tray.items.Count);
        // An item's slot comes from where its data stands in Level.squares, not from its place in
        // Tray.items, which can differ. Positions are compared exactly, so the slides must be
        // over.
        foreach (var item in Tray.items)
            Assert.Equal(Tray.Slot(Level.squares.IndexOf(item.data)), item.Transform.LocalPosition);
    }

    static Vector3 Toward(Vector3 from, Vector3 to, float distance)
    {
        var d = to - from;
        // Stopping at the target prevents overshoot, and it also covers from equal to to, where
        // normalizing a zero vector would give NaN.
        return d.Length() <= distance ? to : from + Vector3.Normalize(d) * distance;
    }
}
