/*
 * Checks Solver's verdicts, lines and node counts on hand-made boards, random small boards and
 * generated levels. Expected verdicts come from known answers or from PlainSearch, and winning
 * lines are played through the rules by ReplayWins, so a right verdict with a wrong line still
 * fails. Other tests cover the reuse of an answer for an equal state, the split into Prepare and
 * Conclude, and the cases that must end in Unknown.
 */
using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.Progress;
using static TileTrio.Tests.Model.SolverBoards;

namespace TileTrio.Tests.Model;

public sealed class SolverTests : WorldFixture
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so this solver starts with no remembered
    /// state. Tests that need an independent result make a second one.
    /// </summary>
    readonly Solver solver = new();

    /// <summary>
    /// Columns are description, tray, towers from the bottom up, tray limit and verdict. In the
    /// board with "AF" and "FF", the tray AABCD has five tiles. Taking the F above the A fills the
    /// sixth slot and frees the third A, which clears and leaves B, C, D and F; the two other Fs
    /// then clear as well. Starting with "FF" instead puts a second F into the seventh slot, or
    /// must come back to the same freeing pick.
    /// </summary>
    public static TheoryData<string, string, string[], int, SolveVerdict> KnownBoards => new()
    {
        { "six tiles of one face, all free", "", ["A", "A", "A", "A", "A", "A"], 7, SolveVerdict.Winnable },
        { "six of one face stacked", "", ["AAAAAA"], 7, SolveVerdict.Winnable },
        { "seven faces in turn down one tower: the seventh fills the tray", "", ["ABCDEFGABCDEFGABCDEFG"], 7, SolveVerdict.Unwinnable },
        { "the same tower with room for two of every face", "", ["ABCDEFGABCDEFGABCDEFG"], 15, SolveVerdict.Winnable },
        { "a full tray has lost", "ABCDEFG", ["A"], 7, SolveVerdict.Unwinnable },
        { "the last tile wins even into a full tray", "ABCDEF", ["G"], 7, SolveVerdict.Winnable },
        { "an empty board has won", "AB", [""], 7, SolveVerdict.Winnable },
        { "only the pick that frees a clearing tile may take the sixth slot", "AABCD", ["AF", "FF"], 7, SolveVerdict.Winnable },
        { "no pick into the sixth slot frees a clearing tile", "AABCD", ["EF", "GH"], 7, SolveVerdict.Unwinnable },
    };

    [Theory]
    [MemberData(nameof(KnownBoards))]
    public void Solve_HandMadeBoard_GivesTheKnownAnswer(string description, string tray, string[] towers, int limit, SolveVerdict expected)
    {
        var data = Towers(tray, towers);
        data.CountLimit = limit;
        Assert.True(expected == solver.Solve(data), description);
        // The replay uses the same data that was solved, so it relies on Solve leaving the level
        // as it was.
        if (expected == SolveVerdict.Winnable) Assert.True(ReplayWins(data, solver), description);
    }

    [Fact]
    public void Solve_OnlyOneFirstPickWins_FindsItWhereTheGreedyChooserDoesNot()
    {
        // Both towers on the sides show a B; only the right one's B leads to a win.
        var data = Towers("AED", "CECEAB", "C", "BDADB");
        // "CECEAB" is six tiles high, so its B is on layer 5 at position 0, and that is what the
        // greedy chooser takes. "BDADB" is five high, so the B that wins is on layer 4 at position
        // 2.
        var greedy = TileTrio.Game.TileChooser.Choose(data);
        Assert.Same(data.boardDatas[5].board.data[0], greedy);

        Assert.Equal(SolveVerdict.Winnable, solver.Solve(data));
        Assert.Equal(new TilePick(4, 2), solver.Pick(0));
        Assert.True(ReplayWins(data, solver));
    }

    [Fact]
    public void Solve_RandomSmallBoards_AgreesWithThePlainSearch_AndEveryWinReplays()
    {
        var random = new Random(2024);
        int won = 0, lost = 0;
        for (int i = 0; i < 400; i++)
        {
            var data = RandomSmall(random);
            bool plain = PlainSearch.Winnable(data);
            var verdict = solver.Solve(data);
            // PlainSearch gives only yes or no, so an Unknown from the solver fails here on either
            // answer.
            Assert.True(verdict == (plain ? SolveVerdict.Winnable : SolveVerdict.Unwinnable), $"board {i}: plain says {plain}, solver {verdict}");
            if (plain) Assert.True(ReplayWins(data, solver), $"board {i}");
            if (plain) won++; else lost++;
        }
        Assert.True(won > 50 && lost > 50, $"won {won}, lost {lost}: the boards should test both answers");
    }

    [Fact]
    public void Solve_GeneratedLevels_EveryWinningLineReplaysThroughTheRules()
    {
        var generator = new FastLevelGenerator();
        int proved = 0;
        for (int i = 0; i < 60; i++)
        {
            var data = generator.GenerateAccepted(Runtime.Random);
            data.AddValues(30 + i, 40);
            // Levels without a proof are skipped, not failed. The count at the end keeps this from
            // hiding a solver that proves too few.
            if (solver.Solve(data) != SolveVerdict.Winnable) continue;
            proved++;
            Assert.True(ReplayWins(data, solver), $"level {i}");
        }
        Assert.True(proved > 40, $"{proved} of 60 proved winnable");
    }

    [Fact]
    public void Solve_ReadsTheStateWithoutChangingIt_OrDrawingRandomNumbers()
    {
        var data = Towers("AB", "AB", "BA", "CCC");
        var before = GameDataFormat.Instance.Write(data);
        // The whole generator state is compared, so a single draw during Solve would show. Both
        // snapshots are taken after the board is built, which leaves only Solve between them and
        // the checks.
        Runtime.Random.GetState(out ulong a, out ulong b, out ulong c, out ulong d);

        solver.Solve(data);

        Assert.Equal(before, GameDataFormat.Instance.Write(data));
        Runtime.Random.GetState(out ulong a2, out ulong b2, out ulong c2, out ulong d2);
        Assert.Equal((a, b, c, d), (a2, b2, c2, d2));
    }

    [Fact]
    public void Solve_TheSameStateAgain_GivesTheSameAnswerNodesAndLine_AndAChangedOneIsSearched()
    {
        var generator = new FastLevelGenerator();
        var data = generator.GenerateAccepted(Runtime.Random);
        data.AddValues(40, 40);
        var fresh = new Solver();
        var first = (fresh.Solve(data), fresh.Nodes, Line(fresh));
        // The first call gets a clone and the second the level itself, so the repeat must be
        // recognised by content, not by object. Nodes and line must read the same as after a real
        // search.
        var again = (solver.Solve(data.Clone()), solver.Nodes, Line(solver));
        var repeated = (solver.Solve(data), solver.Nodes, Line(solver));

        Assert.Equal(first, again);
        Assert.Equal(first, repeated);
        Assert.True(first.Item1 == SolveVerdict.Winnable && first.Item2 > 1, $"{first.Item1} in {first.Item2} nodes");

        // The same object changed in place is a different state: a wider tray, then other faces.
        var tower = Towers("", "ABCDEFGABCDEFGABCDEFG");
        // The limit goes from 7 to 15 and back on one object, and the verdict must change each
        // time. An answer remembered by object alone would fail.
        Assert.Equal(SolveVerdict.Unwinnable, solver.Solve(tower));
        tower.CountLimit = 15;
        Assert.Equal(SolveVerdict.Winnable, solver.Solve(tower));
        tower.CountLimit = 7;
        Assert.Equal(SolveVerdict.Unwinnable, solver.Solve(tower));
        // The integer division gives layers 0 to 2 face 1, layers 3 to 5 face 2, and so on up to
        // face 7 on layers 18 to 20. Each three picks down the tower now clear, so it can be won
        // with a limit of 7.
        for (int l = 0; l < tower.boardDatas.Count; l++) tower.boardDatas[l].board.data[0].value = 1 + l / 3;
        Assert.Equal(SolveVerdict.Winnable, solver.Solve(tower));
    }

    [Fact]
    public async Task PrepareThenConclude_OnAnotherThread_AnswersTheStateAsRead()
    {
        var generator = new FastLevelGenerator();
        for (int i = 0; i < 6; i++)
        {
            var data = generator.GenerateAccepted(Runtime.Random);
            data.AddValues(40 + i, 40);
            var fresh = new Solver();
            var expected = (fresh.Solve(data), fresh.Nodes, Line(fresh));
            var kept = data.Clone();

            // Prepare reads the level and returns true when a search is due; Conclude then gives
            // the answer. The await below keeps the test from touching the solver while the other
            // thread uses it.
            Assert.True(solver.Prepare(data));
            // Play goes on at once; the search answers the state it read.
            foreach (var cell in data.boardDatas[^1].board.data) cell.value = 0;
            var verdict = await Task.Run(solver.Conclude);
            Assert.Equal(expected, (verdict, solver.Nodes, Line(solver)));

            // The same state again needs no search; one read twice before its search is answered once.
            Assert.False(solver.Prepare(kept));
            Assert.Equal(expected, (solver.Conclude(), solver.Nodes, Line(solver)));
            // The emptied top layer makes this a new state, so a search is due. The second call
            // finds it already read and returns false although Conclude has not run yet.
            Assert.True(solver.Prepare(data));
            Assert.False(solver.Prepare(data));
            Assert.Equal(fresh.Solve(data), solver.Conclude());
            Assert.Equal(fresh.Nodes, solver.Nodes);
        }
    }

    static string Line(Solver s) => string.Join(" ", Enumerable.Range(0, s.LineLength).Select(i => s.Pick(i)));

    [Fact]
    public void Solve_BudgetRunsOut_IsUnknownNotUnwinnable()
    {
        var small = new Solver(nodeBudget: 3);
        var data = Towers("", "ABCDEFGABCDEFGABCDEFG");
        // Three nodes do not settle this tower of 21 tiles. Running out must not be reported as a
        // loss, and no partial line may remain; the solver with its usual budget does prove the
        // loss.
        Assert.Equal(SolveVerdict.Unknown, small.Solve(data));
        Assert.Equal(0, small.LineLength);
        Assert.Equal(SolveVerdict.Unwinnable, solver.Solve(data));
    }

    [Fact]
    public void Solve_TrayStillHoldingAWholeGroup_IsUnknown()
    {
        // In play a group of three is cleared right after the pick that completes it, so this tray
        // lies between two steps of a move and gets no verdict.
        Assert.Equal(SolveVerdict.Unknown, solver.Solve(Towers("AAA", "B")));
    }
}
