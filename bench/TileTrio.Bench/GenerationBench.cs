/*
 * Runs the fast generator and then the reference one for each layer count and compares their cost
 * per attempt. Both start from the same seed, and their random states after the same number of
 * levels are compared to show whether they drew alike. Detail lines print as each layer count
 * finishes, while the summary lines are collected and printed together at the end.
 */
namespace TileTrio.Bench;

/// <summary>
/// Level generation: the fast generator against the plain rules and against the bare draw
/// sequence, for 3 and 4 layers, all from one fixed seed.
/// </summary>
static class GenerationBench
{
    const ulong Seed = 20_240_601;
    const int FastLevels = 400;
    /// <summary>
    /// Given to both runs, so that the two states compared belong to the same number of levels.
    /// </summary>
    const int ReferenceLevels = 30;
    const int WarmupLevels = 40;

    public static void Run()
    {
        var lines = new List<string>();
        foreach (int layers in new[] { 3, 4 })
        {
            var fast = FastRun.Measure(Seed, layers, WarmupLevels, FastLevels, ReferenceLevels);
            double floorNs = fast.FloorNsPerAttempt;
            var reference = ReferenceRun.Measure(Seed, layers, ReferenceLevels);
            // A mismatch is only printed as same_end_state_as_fast and does not stop the
            // benchmark.
            bool same = reference.EndState == fast.StateAfterReferenceLevels;
            Console.WriteLine($"layers={layers} fast: levels={FastLevels} attempts_p99={fast.AttemptsP99:F0} "
                + $"alloc_bytes_attempt={fast.AllocPerAttempt:F3} alloc_bytes_attempt_fresh_log={fast.AllocPerAttemptFreshLog:F3} "
                + $"alloc_bytes_level={fast.AllocPerLevel:F0} "
                + $"board_empty_per_attempt={fast.EmptiesPerAttempt:F4}");
            Console.WriteLine($"layers={layers} reference: levels={ReferenceLevels} attempts={reference.Attempts} "
                + $"ms_median={reference.MsMedian:F1} ms_p99={reference.MsP99:F1} same_end_state_as_fast={same}");
            // The passes=3 is fixed text, not read from the run. A floor_ratio of 1.5 would mean
            // an attempt costs half as much again as its bare draws.
            lines.Add($"layers={layers} attempts_median={fast.AttemptsMedian:F0} ms_median={fast.MsMedian:F3} "
                + $"ms_p99={fast.MsP99:F3} ns_attempt={fast.NsPerAttempt:F1} ns_attempt_pass_median={fast.NsPerAttemptPassMedian:F1} ns_attempt_pass_spread={fast.NsPerAttemptPassLow:F1}-{fast.NsPerAttemptPassHigh:F1} passes=3 "
                + $"alloc_bytes_attempt_all_threads={fast.AllocPerAttemptAllThreads:F3} floor_ns_attempt={floorNs:F1} "
                + $"reference_ns_attempt={reference.NsPerAttempt:F0} "
                + $"speedup={reference.NsPerAttempt / fast.NsPerAttempt:F1} floor_ratio={fast.NsPerAttempt / floorNs:F3}");
        }
        foreach (var line in lines) Console.WriteLine(line);
    }
}
