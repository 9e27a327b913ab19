using TileTrio.Model;
using static TileTrio.Tests.Model.SolverBoards;

namespace TileTrio.Tests.Model;

public sealed class SolverBoardTests
{
    [Fact]
    public void ClearWithin_RandomPositions_AgreesWithTryingEveryShortLine()
    {
        var random = new Random(77);
        var board = new SolverBoard();
        var tiles = new int[TileSet.Capacity];
        int reachable = 0, unreachable = 0;
        for (int i = 0; i < 300; i++)
        {
            Assert.True(board.Load(RandomSmall(random)));
            // Walk a few random picks in, so that trays hold pairs and covers are partly gone.
            for (int step = random.Next(6); step > 0 && board.Remaining > 0; step--)
                board.Pick(tiles[random.Next(board.Free.CopyTo(tiles))]);
            for (int picks = 1; picks <= 4; picks++)
            {
                bool expected = ClearsWithin(board, picks);
                Assert.True(expected == board.ClearWithin(picks), $"position {i}, {picks} picks");
                if (expected) reachable++; else unreachable++;
            }
        }
        Assert.True(reachable > 100 && unreachable > 100, $"{reachable} reachable, {unreachable} not: both answers should be tested");
    }

    static bool ClearsWithin(SolverBoard board, int picks)
    {
        if (picks == 0) return false;
        Span<int> free = stackalloc int[TileSet.Capacity];
        int n = board.Free.CopyTo(free);
        for (int i = 0; i < n; i++)
        {
            int tile = free[i];
            if (board.InTray(board.Face(tile)) == GameData.CountPair - 1) return true;
            board.Pick(tile);
            bool clears = ClearsWithin(board, picks - 1);
            board.Unpick(tile);
            if (clears) return true;
        }
        return false;
    }
}
