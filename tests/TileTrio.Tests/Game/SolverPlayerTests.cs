using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;

namespace TileTrio.Tests.Game;

public sealed class SolverPlayerTests : WorldFixture
{
    /// <summary>Plays through the move step as the tray view drives it; true on a win.</summary>
    static bool Play(GameData level, Func<GameData, Square?> chooser)
    {
        while (true)
        {
            var tile = chooser(level);
            if (tile is null) return level.IsWin();
            Assert.True(tile.Actived && tile.type == Square.Type.Ruby, "a tile that is not free was chosen");
            if (!level.Take(new Move(tile)).Taken) return false;
            var outcome = level.ResolveTray().Outcome;
            if (outcome != MoveOutcome.Playing) return outcome == MoveOutcome.Won;
        }
    }

    [Fact]
    public void Choose_WinsEveryProvedGeneratedLevel()
    {
        var generator = new FastLevelGenerator();
        var solver = new Solver();
        var player = new SolverPlayer();
        int proved = 0, greedyLost = 0;
        while (proved < 100)
        {
            var level = generator.GenerateAccepted(Runtime.Random);
            level.AddValues(60 + proved, 40);
            if (solver.Solve(level) != SolveVerdict.Winnable) continue;
            proved++;
            if (!Play(level.Clone(), TileChooser.Choose)) greedyLost++;
            Assert.True(Play(level, player.Choose), $"proved level {proved} lost");
        }
        // The greedy chooser loses some of them: the solver player is not merely playing greedily.
        Assert.True(greedyLost > 0);
    }

    [Fact]
    public void Choose_PositionLeftTheLine_SolvesAgainFromThere()
    {
        var level = Model.SolverBoards.Towers("", "AB", "BA", "AB", "BA");
        var player = new SolverPlayer();
        player.Choose(level);
        // Someone else picks a tile the line did not start with.
        var other = level.boardDatas[1].board.data[3];
        level.Take(new Move(other));
        level.ResolveTray();

        Assert.True(Play(level, player.Choose));
    }
}
