/*
 * Checks that proving a deal winnable leaves a level alone when its first deal already passes, and
 * otherwise deals again until a solver's winning line replays. Draw supplies the main comparison:
 * it deals the same seed with and without the mode and returns the level as text together with
 * part of the random state. The other tests call the prover on a hand-made tower, or load a level
 * with the setting on and look at the board it cached.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Tests.Model;

namespace TileTrio.Tests.Game;

public sealed class WinnableDealTests : SceneFixture
{
    const int LevelIndex = 40;

    static string Text(GameData data) => GameDataFormat.Instance.Write(data);

    /// <summary>
    /// Resets the runtime on each call, so two calls with one seed start from the same random
    /// state. Two words of the state after dealing come back too, so comparing the tuples also
    /// shows whether extra random draws were made.
    /// </summary>
    static (string Level, ulong A, ulong B) Draw(ulong seed, bool winnableOnly)
    {
        Runtime.Reset(new MemoryPreferenceStore(), seed);
        var level = GameResource.GetData();
        level.AddValues(LevelIndex);
        if (winnableOnly) level = WinnableDeal.Instance.Prove(level, LevelIndex, GameResource.GetData);
        Runtime.Random.GetState(out ulong a, out ulong b, out _, out _);
        return (Text(level), a, b);
    }

    [Fact]
    public void Prove_LevelProvedOnItsFirstDeal_IsTheLevelWithoutTheMode()
    {
        int proved = 0;
        for (ulong seed = 1; seed <= 60; seed++)
        {
            var plain = Draw(seed, winnableOnly: false);
            var moded = Draw(seed, winnableOnly: true);
            // The mode logs a line whenever it dealt more than once.
            if (Runtime.Log.Lines.Any(line => line.Contains("Winnable levels"))) continue;
            proved++;
            Assert.Equal(plain, moded);
        }
        Assert.True(proved > 45, $"{proved} of 60 first deals proved");
    }

    [Fact]
    public void Prove_DealNotProved_IsDealtAgainUntilAWinningLineReplays()
    {
        int redealt = 0;
        // Stops at the second level that was dealt again; running out of seeds first leaves the
        // count below 2 and fails the last assertion.
        for (ulong seed = 1; seed <= 300 && redealt < 2; seed++)
        {
            var plain = Draw(seed, winnableOnly: false);
            var (text, _, _) = Draw(seed, winnableOnly: true);
            if (text == plain.Level) continue;
            redealt++;
            var level = GameDataFormat.Instance.Read(text, out _)!;
            var solver = new Solver();
            // Solve has to run before the replay, because ReplayWins gets its line from this same
            // solver.
            Assert.Equal(SolveVerdict.Winnable, solver.Solve(level));
            level.UpdateActiveSquare();
            Assert.True(SolverBoards.ReplayWins(level, solver));
        }
        Assert.Equal(2, redealt);
    }

    [Fact]
    public void Prove_WithoutNewLayouts_KeepsTheLayoutAndGivesUpAfterItsDeals()
    {
        // Two slots hold no group of three: no deal of six tiles can be won, and the layout is kept.
        var tower = SolverBoards.Towers("", "AAAAAA");
        tower.CountLimit = 2;
        var played = WinnableDeal.Instance.Prove(tower, 90, null);

        Assert.Same(tower, played);
        Assert.Equal(6, played.SquareCount);
        Assert.Contains(World.Log.Lines, line => line.Contains("no deal proved after 30 deals"));
    }

    [Fact]
    public void Load_ModeOn_PlaysAProvedLevelAndCachesItsLayout()
    {
        Settings.WinnableOnly = true;
        Settings.CurrentLevel = GameResource.Instance.GameDataCount + 5;
        Start();
        Step(2);

        Assert.Equal(SolveVerdict.Winnable, new Solver().Solve(Level));
        var cached = Settings.CacheBoard!;
        // Compares cell types only, which is the layout; the faces dealt on it are not compared.
        Assert.Equal(Level.boardDatas.Select(b => b.board.data.Select(s => s.type)).SelectMany(t => t),
            cached.boardDatas.Select(b => b.board.data.Select(s => s.type)).SelectMany(t => t));
    }
}
