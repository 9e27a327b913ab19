/*
 * Times level generation by drawing whole boards from the shared Runtime.Random until one passes;
 * Measure warms up, reseeds and times each accepted level, while Accepted returns how many boards
 * that took.
 */
using System.Diagnostics;
using TileTrio.Engine;
using TileTrio.Model;

namespace TileTrio.Bench;

/// <summary>The plain rules over a run of accepted levels: new GameData(layers) until one passes.</summary>
sealed class ReferenceRun
{
    public double MsMedian, MsP99, NsPerAttempt;
    public long Attempts;
    public (ulong, ulong, ulong, ulong) EndState;

    public static ReferenceRun Measure(ulong seed, int layers, int levels)
    {
        Runtime.Reset(seed: seed + 1);
        for (int i = 0; i < 3; i++) Accepted(layers);

        var result = new ReferenceRun();
        // Reseeding after the warm-up makes the timed boards and EndState follow from this seed,
        // whatever the warm-up drew.
        Runtime.Random.Seed(seed);
        var ms = new double[levels];
        double totalMs = 0;
        for (int i = 0; i < levels; i++)
        {
            long start = Stopwatch.GetTimestamp();
            result.Attempts += Accepted(layers);
            ms[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            totalMs += ms[i];
        }
        result.EndState = FastRun.State(Runtime.Random);
        // Rejected boards count too: 2 ms over 4 attempts gives 500 ns.
        result.NsPerAttempt = totalMs * 1e6 / result.Attempts;
        result.MsMedian = Percentiles.Median(ms);
        result.MsP99 = Percentiles.P99(ms);
        return result;
    }

    /// <summary>RandomLevel.GenerateAccepted with the layer count given instead of drawn.</summary>
    static long Accepted(int layers)
    {
        // Counting from 1 includes the passing board; nothing bounds the loop if no board for this
        // layer count can pass.
        for (long attempts = 1; ; attempts++)
        {
            int empties = 0;
            var level = GameData.Generate(Runtime.Random, layers, ref empties);
            if (level.SquareCount % 3 == 0 && level.ActiveCount <= 15 && level.DeactiveCount >= 30) return attempts;
        }
    }
}
