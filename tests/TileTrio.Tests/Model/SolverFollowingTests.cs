/*
 * Follows random games with one long-lived Solver through SolveFollowing and compares it with a
 * new Solver on the same state. PickAny advances the level through the rules between calls. Nodes
 * equal to 0 is taken to mean that the answer came without a search, and both random tests demand
 * that searched and unsearched answers occur often enough. The last test hands over states that no
 * pick leads to and requires a search for each.
 */
using TileTrio.Model;
using static TileTrio.Tests.Model.SolverBoards;

namespace TileTrio.Tests.Model;

public sealed class SolverFollowingTests : WorldFixture
{
    [Fact]
    public void SolveFollowing_AlongRandomPlay_TellsLostPositionsAsAFreshSearchDoes_AndItsWinsReplay()
    {
        var random = new Random(31);
        // Kept across games as well as steps, so the first state of each new game also tests that
        // nothing from the previous one is carried over.
        var following = new Solver();
        int wonUnsearched = 0, lostUnsearched = 0, lost = 0;
        for (int game = 0; game < 300; game++)
        {
            var data = RandomSmall(random);
            // Thirty steps are more than any game needs: RandomSmall deals at most 18 tiles and
            // each successful PickAny takes one.
            for (int step = 0; step < 30; step++)
            {
                var verdict = following.SolveFollowing(data);
                var fresh = new Solver().Solve(data);
                // Only the lost verdict has to match, so Winnable against Unknown passes here. A
                // Winnable is checked on its own by replaying its line.
                Assert.True((verdict == SolveVerdict.Unwinnable) == (fresh == SolveVerdict.Unwinnable), $"game {game} step {step}: {verdict}, a fresh search {fresh}");
                // The replay takes tiles, so it runs on a clone and the game itself goes on from
                // the same state.
                if (verdict == SolveVerdict.Winnable) Assert.True(ReplayWins(CloneOf(data), following), $"game {game} step {step}");
                if (following.Nodes == 0 && verdict == SolveVerdict.Winnable) wonUnsearched++;
                if (following.Nodes == 0 && verdict == SolveVerdict.Unwinnable) lostUnsearched++;
                if (verdict == SolveVerdict.Unwinnable) lost++;
                if (!PickAny(data, random)) break;
            }
        }
        // The last condition requires at least one lost verdict that did come from a search.
        Assert.True(wonUnsearched > 200 && lostUnsearched > 50 && lost > lostUnsearched, $"{wonUnsearched} won and {lostUnsearched} of {lost} lost without a search");
    }

    [Fact]
    public void SolveFollowing_AlongRandomPlay_AnswersAsALoadAndTheLastLineOrAFreshSearchWould()
    {
        var random = new Random(77);
        var following = new Solver();
        int replayed = 0, searched = 0;
        for (int game = 0; game < 200; game++)
        {
            var data = RandomSmall(random);
            var kept = new List<TilePick>();
            for (int step = 0; step < 30; step++)
            {
                var verdict = following.SolveFollowing(data);
                var line = LineOf(following);
                // Once a search runs, what the solver remembers must not show: verdict, node count
                // and line all have to equal those of a new solver.
                if (following.Nodes > 0)
                {
                    var fresh = new Solver();
                    Assert.Equal((fresh.Solve(data), fresh.Nodes, string.Join(" ", LineOf(fresh))), (verdict, following.Nodes, string.Join(" ", line)));
                    searched++;
                }
                else if (verdict == SolveVerdict.Winnable && kept.Count > 0)
                {
                    // The last line without the tiles gone since, cell for cell.
                    Assert.Equal(kept.FindAll(pick => data.boardDatas[pick.Layer].board.data[pick.Position].value != 0), line);
                    replayed++;
                }
                kept = line;
                if (!PickAny(data, random)) break;
            }
        }
        Assert.True(replayed > 200 && searched > 100, $"{replayed} replayed, {searched} searched");
    }

    static List<TilePick> LineOf(Solver solver)
    {
        var line = new List<TilePick>();
        for (int i = 0; i < solver.LineLength; i++) line.Add(solver.Pick(i));
        return line;
    }

    [Fact]
    public void SolveFollowing_AStateNoPickLeadsTo_IsSearchedAgain()
    {
        var solver = new Solver();
        Assert.Equal(SolveVerdict.Unwinnable, solver.SolveFollowing(Towers("A", "BCDEFGABCDEFGABCDEFG", "A")));
        // A tile back on the board (an undo), a tray emptied without a clear (a revive), a wider tray.
        var states = new[] { Towers("A", "BCDEFGABCDEFGABCDEFG", "AA"), Towers("", "BCDEFGABCDEFGABCDEFG", "A"), Towers("A", "BCDEFGABCDEFGABCDEFG", "A") };
        // With clears at three, seven faces can leave at most two tiles each in the tray, 14 in
        // all. That stays under 15, so this state is winnable whatever the order of picks.
        states[2].CountLimit = 15;
        var expected = new[] { SolveVerdict.Unwinnable, SolveVerdict.Unwinnable, SolveVerdict.Winnable };
        for (int i = 0; i < states.Length; i++)
        {
            Assert.Equal(expected[i], solver.SolveFollowing(states[i]));
            // The first two states have the same verdict as the call before them, so only the node
            // count tells a search from a repeated answer.
            Assert.True(solver.Nodes > 0, $"state {i} was not searched");
        }
    }

    static GameData CloneOf(GameData data)
    {
        // Clone does not carry Actived over, and ReplayWins rejects cells without it, so the flags
        // are worked out again here.
        var copy = data.Clone();
        copy.UpdateActiveSquare();
        return copy;
    }

    /// <summary>Takes a random free tile through the rules; false when the level has ended.</summary>
    static bool PickAny(GameData data, Random random)
    {
        // Actived marks a free cell, the same condition ReplayWins puts on each pick.
        var free = data.ActiveSquares.FindAll(cell => cell.Actived);
        if (free.Count == 0) return false;
        if (!data.Take(new Move(free[random.Next(free.Count)])).Taken) return false;
        var outcome = data.ResolveTray().Outcome;
        return outcome != MoveOutcome.Won && outcome != MoveOutcome.Lost;
    }
}
