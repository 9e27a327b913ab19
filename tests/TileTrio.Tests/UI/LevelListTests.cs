/*
 * Tests the scrolling list of levels, first alone in a slot and then inside the pause screen. Open
 * and OpenInPause write the progress, start the scene and show the list, in that order, as the
 * list's first position and length come from that progress. The table keeps cells just for the
 * rows in view, so the tests read rows through Rows and Shown and not by level number. The last
 * tests follow a chosen level into the analytics log, the screen stack and the new board.
 */
using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class LevelListTests : PlaySceneFixture
{
    MonoFrame holder = null!;

    LevelView Open(int levelMax, int current)
    {
        Settings.LevelMax = levelMax;
        Settings.CurrentLevel = current;
        Start();
        // The list is built for a frame, so a bare one is put on the stack to stand in for the
        // pause screen.
        var root = new GameObject("Holder", parent: Stack.Transform);
        ScreenKit.Stretch(root.AddComponent<UIElement>());
        holder = root.AddComponent<MonoFrame>();
        Stack.Show(holder, null);
        var slot = ScreenKit.Element<UIElement>(root.Transform, "Slot", Vector2.Zero, new Vector2(800f, 900f));
        var view = LevelListTemplate.Build(slot.Transform, holder);
        Frames(1);
        return view;
    }

    /// <summary>
    /// Sorted by row, so the checks do not depend on the order in which the table holds its cells.
    /// </summary>
    static LevelViewCell[] Rows(LevelView view) =>
        view.tableView.VisibleCells.Cast<LevelViewCell>().OrderBy(c => c.Row).ToArray();

    /// <summary>
    /// A row that is not full has inactive entries, which are left out here.
    /// </summary>
    static string[] Shown(LevelViewCell row) =>
        row.levelItems.Where(i => i.GameObject.ActiveSelf).Select(i => i.Index.Value).ToArray();

    /// <summary>
    /// The highest level counts from zero: 4 means five levels and one full row, 5 adds a second
    /// row with one entry.
    /// </summary>
    [Theory]
    [InlineData("first level only", 0, new[] { 1 })]
    [InlineData("one full row", 4, new[] { 5 })]
    [InlineData("a second row of one", 5, new[] { 5, 1 })]
    public void Rows_HoldTheLevelsReached_FiveARow(string why, int levelMax, int[] perRow)
    {
        var view = Open(levelMax, 0);

        var rows = Rows(view);

        Assert.True(perRow.SequenceEqual(rows.Select(r => Shown(r).Length)), why);
        Assert.Equal("1", Shown(rows[0])[0]);
    }

    [Fact]
    public void CurrentLevelSeven_OpensWithItsRowAtTheTop_Tinted()
    {
        var view = Open(40, 7);

        var top = Rows(view)[0];

        // Level 7 is in row 7 / 5 = 1, which holds levels 5 to 9, shown as 6 to 10. One row of 210
        // above it gives the scroll offset, and 7 - 5 = 2 is its place in the row.
        Assert.Equal(1, top.Row);
        Assert.Equal(["6", "7", "8", "9", "10"], Shown(top));
        Assert.Equal(210f, view.tableView.ScrollOffset);
        var seven = top.levelItems[2];
        Assert.Equal(seven.current, seven.image.Color);
        Assert.Equal(seven.normal, top.levelItems[1].image.Color);
        Assert.NotEqual(seven.current, seven.normal);
    }

    [Fact]
    public void Stars_ShowTheRecordedResult_AndNoneWithoutOne()
    {
        // Stars are stored by the zero-based level, so level 1 is the second entry; the first has
        // no result and shows none.
        Settings.SetReview(1, 2);
        var view = Open(4, 0);

        var row = Rows(view)[0];

        Assert.Equal([true, true, false], row.levelItems[1].stars.Select(s => s.ActiveSelf));
        Assert.All(row.levelItems[0].stars, s => Assert.False(s.ActiveSelf));
    }

    [Fact]
    public void Scrolling_TenThousandLevels_KeepsAtMostAScreenOfCells_AndReusesThem()
    {
        var view = Open(9999, 0);
        var table = view.tableView;
        // The rows that fill the viewport, plus one because a row can be cut at both edges. A
        // viewport of 900 would give 5 + 1 = 6.
        int fit = (int)MathF.Ceiling(table.ViewportHeight / 210f) + 1;

        for (int i = 0; i < 200; i++)
        {
            // A step of 173 is no multiple of the 210 row height, so the rows are cut at changing
            // places.
            table.ScrollBy(173f);
            Frames(1);
            Assert.InRange(table.VisibleCells.Count, 1, fit);
        }
        table.SetScroll(table.MaxScroll);
        Frames(1);

        // Child objects are counted too, so cells that were dropped from view but kept cannot pile
        // up unnoticed.
        Assert.InRange(table.Transform.ChildCount, 1, fit + 1);
        Assert.Equal("10000", Shown(Rows(view)[^1])[^1]);
    }

    [Fact]
    public void TheWheelAndTheKeys_Scroll()
    {
        var view = Open(200, 0);
        var table = view.tableView;

        Input.State.AddKey(KeyCode.PageDown);
        Frames(1);
        Input.State.ClearKeys();
        Assert.Equal(table.ViewportHeight, table.ScrollOffset, 2);

        Input.State.AddKey(KeyCode.End);
        Frames(1);
        Input.State.ClearKeys();
        Assert.Equal(table.MaxScroll, table.ScrollOffset, 2);

        // The pointer is put over the list before the wheel turns. A positive delta scrolls back
        // up, two wheel steps from the end.
        Input.State.MousePosition = new Vector3(270f, 480f, 0f);
        Input.State.ScrollDelta = 2f;
        Frames(1);
        Input.State.ScrollDelta = 0f;
        Assert.Equal(table.MaxScroll - 2 * TableView.WheelStep, table.ScrollOffset, 2);
    }

    /// <summary>The level list as the player reaches it: the pause screen over the level, its list shown.</summary>
    LevelItem[] OpenInPause(int levelMax, int current, out PauseUI pause)
    {
        Settings.LevelMax = levelMax;
        Settings.CurrentLevel = current;
        Start();
        Stack.Show<PauseUI>(out var shown, null);
        pause = shown!;
        pause.buttonLevels.Click();
        Frames(1);
        var view = pause.levelSlot.GameObject.GetComponentInChildren<LevelView>()!;
        // The tests use current level 1, so the top row is row 0 and an entry's index is its
        // level.
        return Rows(view)[0].levelItems.ToArray();
    }

    /// <summary>
    /// Compared before and after a choice, so starts logged earlier do not matter.
    /// </summary>
    int LevelStarts => Analytics.Log.Events.Count(e => e.Name == "level_start");

    [Fact]
    public void ChoosingALevel_LogsTheLeave_ClosesThePauseScreen_AndStartsItFresh()
    {
        var entries = OpenInPause(4, 1, out var pause);
        // The board left behind, stored with a tile taken.
        var left = Scene.Game.SubGame.GameData.Clone();
        left.boardDatas[0].board[0].Reset();
        Settings.CurrentBoard = left;
        int starts = LevelStarts;

        entries[3].PlayGame();
        Frames(40);

        var finish = Assert.Single(Analytics.Log.Events, e => e.Name == "level_finish");
        // The finish is logged for level 1, the one being left, and not for the level chosen.
        Assert.Equal(1, finish.Parameters.Single(p => p.Key == "level").Value);
        Assert.Equal("leave", finish.Parameters.Single(p => p.Key == "result").Value);
        Assert.True(pause.GameObject.IsDestroyed);
        Assert.Equal(0, Stack.FrameCount);
        Assert.Equal(3, Settings.CurrentLevel);
        Assert.Equal(starts + 1, LevelStarts);
        // A full board of three tiles shows that the stored board with its missing tile was not
        // picked up.
        Assert.Equal(3, TileTrio.Game.Game.Instance.SubGame.GameData.SquareCount);
    }

    [Fact]
    public void ASecondPickDuringTheSlideOut_IsIgnored()
    {
        var entries = OpenInPause(4, 1, out var pause);
        int starts = LevelStarts;

        entries[3].PlayGame();
        // Five frames in, the pause screen is still sliding out, so both later picks arrive while
        // the first is under way. They must neither change the level nor log anything.
        Frames(5);
        entries[4].PlayGame();
        entries[2].PlayGame();
        Frames(40);

        Assert.Single(Analytics.Log.Events, e => e.Name == "level_finish");
        Assert.Equal(3, Settings.CurrentLevel);
        Assert.Equal(starts + 1, LevelStarts);
        Assert.True(pause.GameObject.IsDestroyed);
    }
}
