/*
 * Times level generation against a floor that makes the same random draws and little else. Measure
 * warms up on a separate random source, then goes through the levels chunk by chunk, rewinding the
 * generator's random state before each pass and replaying the same attempts through DrawFloor from
 * that state. The per-level arrays and running totals become the result's fields once all chunks
 * are done. MeasureAllocation comes last, because it resets the runtime and draws from a source of
 * its own.
 */
using System.Diagnostics;
using TileTrio.Engine;
using TileTrio.Model;

namespace TileTrio.Bench;

/// <summary>
/// The fast generator over a run of accepted levels, with the bare draws of the same attempts timed
/// right after each chunk of levels so that machine noise hits both alike. Each chunk runs several
/// times from the same random state (identical levels); the best pass of each counts. Each pass's
/// time over all chunks gives the passes' spread, and the bytes all threads allocated are counted
/// over every pass.
/// </summary>
sealed class FastRun
{
    const int Chunk = 50;
    const int Passes = 3;

    public double AttemptsMedian, AttemptsP99, MsMedian, MsP99, NsPerAttempt, FloorNsPerAttempt;
    public double AllocPerAttempt, AllocPerAttemptFreshLog, AllocPerLevel, EmptiesPerAttempt, AllocPerAttemptAllThreads;
    public double NsPerAttemptPassLow, NsPerAttemptPassMedian, NsPerAttemptPassHigh;
    /// <summary>
    /// The random state right after the first referenceLevels levels; it keeps its all-zero default
    /// if that count is zero or above the number of levels measured.
    /// </summary>
    public (ulong, ulong, ulong, ulong) StateAfterReferenceLevels;

    public static FastRun Measure(ulong seed, int layers, int warmup, int levels, int referenceLevels)
    {
        var generator = new FastLevelGenerator();
        Runtime.Reset(seed: seed);
        // Warming up on another source leaves the measured levels dependent on the seed alone,
        // whatever the warm-up count.
        var spare = new RandomSource(seed + 1);
        for (int i = 0; i < warmup; i++) generator.Generate(spare, layers);
        DrawFloor.Run(spare, layers, 100_000);

        var result = new FastRun();
        var random = new RandomSource(seed);
        // This seed has no effect, since the state is set before each floor run.
        var floorRandom = new RandomSource(0);
        var attempts = new double[levels];
        var ms = new double[levels];
        Array.Fill(ms, double.MaxValue);
        long totalAttempts = 0, empties = 0;
        double fastNs = 0, floorNs = 0;
        var passNs = new double[Passes];
        long allAllocated = 0;
        for (int first = 0; first < levels; first += Chunk)
        {
            // The last chunk may be short: 120 levels run as 50, 50 and 20.
            int count = Math.Min(Chunk, levels - first);
            var start = State(random);
            double bestFast = double.MaxValue, bestFloor = double.MaxValue;
            long chunkAttempts = 0, chunkEmpties = 0;
            for (int pass = 0; pass < Passes; pass++)
            {
                random.SetState(start.Item1, start.Item2, start.Item3, start.Item4);
                // Cleared on each pass, so that after the last one they hold the chunk's counts
                // once, not three times.
                chunkAttempts = chunkEmpties = 0;
                long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
                long chunkStart = Stopwatch.GetTimestamp();
                for (int i = first; i < first + count; i++)
                {
                    long levelStart = Stopwatch.GetTimestamp();
                    generator.Generate(random, layers);
                    // Keeps the level's fastest pass; the attempts below are simply overwritten,
                    // being the same on each pass.
                    ms[i] = Math.Min(ms[i], Stopwatch.GetElapsedTime(levelStart).TotalMilliseconds);
                    attempts[i] = generator.Attempts;
                    chunkAttempts += generator.Attempts;
                    chunkEmpties += generator.BoardEmpties;
                    if (i == referenceLevels - 1) result.StateAfterReferenceLevels = State(random);
                }
                // The clock is read before the allocation total, so the cost of that precise count
                // stays out of the pass time.
                double passTime = Stopwatch.GetElapsedTime(chunkStart).TotalNanoseconds;
                allAllocated += GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
                bestFast = Math.Min(bestFast, passTime);
                passNs[pass] += passTime;

                floorRandom.SetState(start.Item1, start.Item2, start.Item3, start.Item4);
                long floorStart = Stopwatch.GetTimestamp();
                DrawFloor.Run(floorRandom, layers, chunkAttempts);
                bestFloor = Math.Min(bestFloor, Stopwatch.GetElapsedTime(floorStart).TotalNanoseconds);
                // Equal end states show that both consumed the same draws, without which the floor
                // would not be comparable.
                if (State(floorRandom) != State(random))
                    throw new InvalidOperationException("The floor drew differently from the fast generator.");
            }
            totalAttempts += chunkAttempts;
            empties += chunkEmpties;
            fastNs += bestFast;
            floorNs += bestFloor;
        }
        // Sums each chunk's best pass, so it can fall below the fastest whole pass: chunks taking
        // 10, 12, 14 and 14, 11, 10 give 20 here, while the passes total 24, 23 and 24.
        result.NsPerAttempt = fastNs / totalAttempts;
        result.NsPerAttemptPassLow = Percentiles.Of(passNs, 0) / totalAttempts;
        result.NsPerAttemptPassHigh = Percentiles.Of(passNs, 1) / totalAttempts;
        result.NsPerAttemptPassMedian = Percentiles.Median(passNs) / totalAttempts;
        // The bytes cover every pass but totalAttempts counts only one, hence the factor.
        result.AllocPerAttemptAllThreads = allAllocated / (double)(totalAttempts * Passes);
        result.FloorNsPerAttempt = floorNs / totalAttempts;
        result.AttemptsMedian = Percentiles.Median(attempts);
        result.AttemptsP99 = Percentiles.P99(attempts);
        result.MsMedian = Percentiles.Median(ms);
        result.MsP99 = Percentiles.P99(ms);
        result.EmptiesPerAttempt = empties / (double)totalAttempts;
        MeasureAllocation(result, generator, layers, seed + 2);
        return result;
    }

    /// <summary>
    /// Bytes allocated by searches alone (per attempt), first with the debug log already full, then
    /// with a fresh one, which keeps a new line for each "Board Empty"; and by building a level.
    /// </summary>
    static void MeasureAllocation(FastRun result, FastLevelGenerator generator, int layers, ulong seed)
    {
        var random = new RandomSource(seed);
        result.AllocPerAttempt = AllocatedPerAttempt(generator, random, layers);
        // The reset has to come between the two measurements, as it is what gives the second one
        // its fresh log.
        Runtime.Reset(seed: seed);
        result.AllocPerAttemptFreshLog = AllocatedPerAttempt(generator, random, layers);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) generator.Generate(random, layers);
        result.AllocPerLevel = (GC.GetAllocatedBytesForCurrentThread() - before) / 50.0;
    }

    /// <summary>
    /// Divides the bytes of 50 searches by their summed attempts, so a long search weighs more than
    /// a short one.
    /// </summary>
    static double AllocatedPerAttempt(FastLevelGenerator generator, RandomSource random, int layers)
    {
        long attempts = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++) attempts += generator.Search(random, layers);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)attempts;
    }

    public static (ulong, ulong, ulong, ulong) State(RandomSource random)
    {
        random.GetState(out ulong a, out ulong b, out ulong c, out ulong d);
        return (a, b, c, d);
    }
}
