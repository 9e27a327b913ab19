using System.Diagnostics;
using TileTrio.Engine;

namespace TileTrio.Bench;

/// <summary>
/// A long unattended run in one world, as the headless host plays it: the built-in player on the real
/// scene at 60 frames a second. At each checkpoint the live memory after a full collection is
/// printed; it must stay flat, however many levels have been played, but for the star record's
/// sealed chunks, which a store in memory keeps in memory, and its index of a byte a level. Its open
/// part, whose size the line gives, holds no more than the latest chunk's worth of results.
/// </summary>
static class SoakBench
{
    const ulong Seed = 20_261_223;
    static readonly int[] Checkpoints = [200, 2_000, 5_000, 10_000, 20_000];

    public static void Run()
    {
        var world = Runtime.Reset(new MemoryPreferenceStore(), Seed);
        var play = new SoakPlay(world);
        var clock = Stopwatch.StartNew();
        long first = 0;
        foreach (int checkpoint in Checkpoints)
        {
            play.PlayUntil(checkpoint);
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            long live = GC.GetTotalMemory(false);
            if (first == 0) first = live;
            Console.WriteLine($"soak levels={play.Finished} live_kb={live / 1024} growth_since_{Checkpoints[0]}_kb={(live - first) / 1024} "
                + $"star_record_kb={world.Prefs.GetString("REVIEW").Length * 2 / 1024} log_lines_kept={world.Log.Lines.Count} seconds={clock.Elapsed.TotalSeconds:F0}");
        }
    }
}
