using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Tests.Game;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class DeadEndWarningTests : SceneFixture
{
    int warnings;

    /// <summary>
    /// Five faces once in the tray, a pair of each on the board and three As: taking an A first
    /// fills the sixth slot, after which nothing can clear; taking a B first wins.
    /// </summary>
    void StartOnTheEdge()
    {
        StartWith(SolverBoards.Towers("BCDEF", "AAA", "BB", "CC", "DD", "EE", "FF"));
        Runtime.Scene.FindObjectOfType<DeadEndWarning>()!.DeadEnd += () => warnings++;
    }

    void Pick(int tower)
    {
        var column = Level.boardDatas.Select(l => l.board[tower, 0]!).Last(s => s.type == TileTrio.Model.Square.Type.Ruby);
        int layer = Level.boardDatas.FindIndex(l => ReferenceEquals(l.board[tower, 0], column));
        Tap(View(layer, tower, 0));
        Settle();
        Step(2);
    }

    [Fact]
    public void PickThatLeavesNoWin_PointsAtTheUndoButton_AndPlayGoesOn()
    {
        StartOnTheEdge();
        float before = Play.GameData.time;

        Pick(0);

        Assert.Equal(1, warnings);
        Assert.True(Tooltip.Instance!.Showing);
        Assert.Equal(Texts.Get(TextKey.DeadEndUndo), Tooltip.Instance.content.Value);
        Assert.True(GameManager.IsState(GameState.Playing));
        Assert.Null(StackUI.Instance.Current);
        Step(30);
        Assert.True(Play.GameData.time < before);
    }

    [Fact]
    public void PickThatKeepsAWin_WarnsOfNothing()
    {
        StartOnTheEdge();

        Pick(1);

        Assert.Equal(0, warnings);
        Assert.False(Tooltip.Instance!.Showing);
    }

    [Fact]
    public void WarningSwitchedOff_WarnsOfNothing()
    {
        Settings.DeadEndWarning = false;
        StartOnTheEdge();

        Pick(0);

        Assert.Equal(0, warnings);
    }
}
