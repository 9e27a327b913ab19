using System.Diagnostics;
using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.Progress;

namespace TileTrio.Bench;

/// <summary>The solver over generated levels of one fixed seed, each dealt as the game deals it.</summary>
static class SolverBench
{
    const ulong Seed = 20_241_224;
    const int Levels = 1000;

    public static void Run()
    {
        Runtime.Reset(seed: Seed);
        var generator = new FastLevelGenerator();
        var solver = new Solver();
        int pool = SkinResource.Instance.cards.Count;
        var ms = new double[Levels];
        var nodes = new double[Levels];
        int won = 0, lost = 0, unknown = 0;
        for (int i = 0; i < Levels; i++)
        {
            int level = 20 + i;
            var data = generator.GenerateAccepted(Runtime.Random);
            data.AddValues(level, Math.Min(pool, 28 + 2 * (level / 5)));
            long start = Stopwatch.GetTimestamp();
            var verdict = solver.Solve(data);
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            nodes[i] = solver.Nodes;
            if (verdict == SolveVerdict.Winnable) won++;
            else if (verdict == SolveVerdict.Unwinnable) lost++;
            else unknown++;
        }
        Console.WriteLine($"solver levels={Levels} winnable_share={won / (double)Levels:F3} unwinnable_share={lost / (double)Levels:F3} "
            + $"unknown_share={unknown / (double)Levels:F3} solve_ms_median={Percentiles.Median(ms):F3} solve_ms_p99={Percentiles.P99(ms):F3} "
            + $"nodes_median={Percentiles.Median(nodes):F0} nodes_p99={Percentiles.P99(nodes):F0} nodes_max={Percentiles.Of(nodes, 1):F0}");
    }
}
