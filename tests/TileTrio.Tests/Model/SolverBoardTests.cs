/*
 * Checks SolverBoard against slower answers to the same questions, on random boards from
 * RandomSmall. One test sets ClearWithin beside ClearsWithin, a plain recursion over Pick and
 * Unpick. The other plays the same tiles on two boards, one with Take and one with Pick, then
 * undoes the first with PutBack and compares Describe snapshots. The random seeds are fixed, so
 * the position index in a failure message leads back to the same board.
 */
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
                // The recursion works on this very board, so ClearWithin sees the intended
                // position only because each Pick inside is matched by an Unpick.
                bool expected = ClearsWithin(board, picks);
                Assert.True(expected == board.ClearWithin(picks), $"position {i}, {picks} picks");
                if (expected) reachable++; else unreachable++;
            }
        }
        // Agreement would mean little if nearly all answers were the same. Of the 1200 comparisons
        // (300 positions, 1 to 4 picks each), more than 100 must fall on either side.
        Assert.True(reachable > 100 && unreachable > 100, $"{reachable} reachable, {unreachable} not: both answers should be tested");
    }

    [Fact]
    public void TakeThenPutBack_TellsFreeTilesAsPickDoes_AndLeavesTheBoardAsItWas()
    {
        var random = new Random(12);
        var board = new SolverBoard();
        var played = new SolverBoard();
        var tiles = new int[TileSet.Capacity];
        for (int i = 0; i < 200; i++)
        {
            var data = RandomSmall(random);
            Assert.True(board.Load(data));
            Assert.True(played.Load(data));
            var before = Describe(board);
            var taken = new List<int>();
            while (board.Remaining > 0 && board.TrayTotal < board.Limit)
            {
                // After Take, a free tile is told by Left and Uncovered together, not by Free. The
                // board played with Pick supplies the expected answer.
                for (int t = 0; t < board.TileCount; t++)
                    Assert.Equal(played.Free.Contains(t), board.Left.Contains(t) && board.Uncovered(t));
                int tile = tiles[random.Next(played.Free.CopyTo(tiles))];
                board.Take(tile);
                played.Pick(tile);
                taken.Add(tile);
                Assert.Equal((played.Remaining, played.TrayTotal), (board.Remaining, board.TrayTotal));
            }
            // Tiles go back last taken first, so each PutBack undoes the latest Take still
            // standing.
            for (int k = taken.Count - 1; k >= 0; k--) board.PutBack(taken[k]);
            Assert.Equal(before, Describe(board));
        }
    }

    /// <summary>
    /// Turns everything readable on the board into one string, so a single comparison finds any
    /// difference. A tile that is left, free and uncovered adds "LFU", and one with none of these
    /// adds "---". The ClearWithin answers are included so that state behind them is compared too.
    /// </summary>
    static string Describe(SolverBoard board)
    {
        var text = new System.Text.StringBuilder().Append(board.Remaining).Append(' ').Append(board.TrayTotal).Append(' ');
        for (int t = 0; t < board.TileCount; t++) text.Append(board.Left.Contains(t) ? 'L' : '-').Append(board.Free.Contains(t) ? 'F' : '-').Append(board.Uncovered(t) ? 'U' : '-');
        for (int f = 0; f < board.FaceCount; f++) text.Append(' ').Append(board.InTray(f)).Append('/').Append(board.OnBoard(f)).Append('/').Append(board.FreeOfFace(f));
        for (int picks = 1; picks <= 3; picks++) text.Append(board.ClearWithin(picks) ? 'C' : '-');
        return text.ToString();
    }

    /// <summary>
    /// Tries every free tile to the given depth. With groups of three, one A in the tray and two
    /// free As, a depth of 2 succeeds: the first A raises the tray count to 2, and the call one
    /// level down finds another A that completes the group.
    /// </summary>
    static bool ClearsWithin(SolverBoard board, int picks)
    {
        if (picks == 0) return false;
        // Each level needs its own list, because Pick and Unpick change Free while the loop is
        // still running.
        Span<int> free = stackalloc int[TileSet.Capacity];
        int n = board.Free.CopyTo(free);
        for (int i = 0; i < n; i++)
        {
            int tile = free[i];
            if (board.InTray(board.Face(tile)) == GameData.CountPair - 1) return true;
            board.Pick(tile);
            bool clears = ClearsWithin(board, picks - 1);
            // Undone before the result is looked at, so that a successful return also leaves the
            // board as the caller had it.
            board.Unpick(tile);
            if (clears) return true;
        }
        return false;
    }
}
