using System.Diagnostics;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;
using TileTrio.Progress;

namespace TileTrio.Bench;

/// <summary>
/// The solver over generated levels of one fixed seed, each dealt as the game deals it with the
/// faces unlocked by its level; then the same levels loaded with the only-winnable mode on
/// (generation, deals and proofs, as the loader does them). The solves run as three rounds over the
/// same levels: the line gives the median round's per-level median with the rounds' spread, and
/// the bytes all threads allocated per node once the solver's table has grown.
/// </summary>
static class SolverBench
{
    const ulong Seed = 20_241_224;
    const int Levels = 1000;
    const int Warmup = 50;
    const int RoundCount = 3;

    public static void Run()
    {
        var solve = Solve();
        var load = Load();
        Console.WriteLine($"solver levels={Levels} winnable_share={solve.Won / (double)Levels:F3} unwinnable_share={solve.Lost / (double)Levels:F3} "
            + $"unknown_share={solve.Unknown / (double)Levels:F3} solve_ms_median={solve.Rounds.Median:F3} solve_ms_median_spread={solve.Rounds.Spread("F3")} "
            + $"rounds={RoundCount} solve_ms_p99={Percentiles.P99(solve.Ms):F3} "
            + $"load_ms_p99={Percentiles.P99(load):F3} load_ms_max={Percentiles.Of(load, 1):F3} solve_ms_max={Percentiles.Of(solve.Ms, 1):F3} "
            + $"nodes_median={Percentiles.Median(solve.Nodes):F0} nodes_p99={Percentiles.P99(solve.Nodes):F0} nodes_max={Percentiles.Of(solve.Nodes, 1):F0} "
            + $"budget={Solver.DefaultBudget} alloc_bytes_node={solve.AllocatedBytes / Math.Max(1.0, solve.TotalNodes):F4} "
            + $"alloc_bytes_node_all_threads={solve.Rounds.AllocatedPerUnit:F4}");
    }

    static (double[] Ms, double[] Nodes, int Won, int Lost, int Unknown, long AllocatedBytes, long TotalNodes, Rounds Rounds) Solve()
    {
        Runtime.Reset(seed: Seed);
        var generator = new FastLevelGenerator();
        var solver = new Solver();
        var levels = new List<GameData>();
        for (int i = -Warmup; i < Levels; i++) levels.Add(Dealt(generator, Math.Max(i, 0)));
        for (int i = 0; i < Warmup; i++) solver.Solve(levels[i]);
        var ms = new double[Levels];
        var nodes = new double[Levels];
        int won = 0, lost = 0, unknown = 0;
        for (int i = 0; i < Levels; i++)
        {
            long start = Stopwatch.GetTimestamp();
            var verdict = solver.Solve(levels[Warmup + i]);
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            nodes[i] = solver.Nodes;
            if (verdict == SolveVerdict.Winnable) won++;
            else if (verdict == SolveVerdict.Unwinnable) lost++;
            else unknown++;
        }
        // Once its table has grown to what the levels need, a search allocates nothing at all.
        long total = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < Levels; i++) total += Solved(solver, levels[Warmup + i]);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var rounds = new Rounds();
        var roundMs = new double[Levels];
        for (int r = 0; r < RoundCount; r++)
        {
            rounds.Begin();
            long roundNodes = 0;
            for (int i = 0; i < Levels; i++)
            {
                long start = Stopwatch.GetTimestamp();
                roundNodes += Solved(solver, levels[Warmup + i]);
                roundMs[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            rounds.End(Percentiles.Median(roundMs), roundNodes);
        }
        return (ms, nodes, won, lost, unknown, allocated, total, rounds);
    }

    static int Solved(Solver solver, GameData level)
    {
        solver.Solve(level);
        return solver.Nodes;
    }

    /// <summary>Each level's load with the mode on: the layout cached, dealt, proved or dealt again.</summary>
    static double[] Load()
    {
        Runtime.Reset(seed: Seed + 1);
        var ms = new double[Levels];
        for (int i = -Warmup; i < Levels; i++)
        {
            int level = Level(Math.Max(i, 0));
            Unlock(level);
            long start = Stopwatch.GetTimestamp();
            var data = GameResource.GetData();
            Settings.CacheBoard = data;
            data.AddValues(level);
            WinnableDeal.Instance.Prove(data, level, CachedLayout);
            if (i >= 0) ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return ms;
    }

    static GameData CachedLayout()
    {
        var layout = GameResource.GetData();
        Settings.CacheBoard = layout;
        return layout;
    }

    static GameData Dealt(FastLevelGenerator generator, int i)
    {
        int level = Level(i);
        Unlock(level);
        var data = generator.GenerateAccepted(Runtime.Random);
        data.AddValues(level);
        return data;
    }

    /// <summary>Levels from the first past the presets on.</summary>
    static int Level(int i) => GameResource.Instance.GameDataCount + i;

    /// <summary>The faces a player has unlocked on reaching the level.</summary>
    static void Unlock(int level)
    {
        var skin = SkinResource.Instance;
        Runtime.Prefs.SetInt(SkinResource.CARD_UNLOCK_COUNT, skin.cardUnlockOffset * (level / skin.levelRate));
    }
}
