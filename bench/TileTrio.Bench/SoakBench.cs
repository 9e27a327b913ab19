using System.Diagnostics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.Bench;

/// <summary>
/// A long unattended run in one world, as the headless host plays it: the built-in player on the real
/// scene at 60 frames a second. At each checkpoint the live memory after a full collection is
/// printed; it must stay flat, however many levels have been played, but for the star record, which
/// holds the best result of every won level (its text, and the pooled buffers that parse it, grow with it).
/// </summary>
static class SoakBench
{
    const ulong Seed = 20_261_223;
    const float Dt = 1f / 60f;
    static readonly int[] Checkpoints = [200, 2_000, 5_000, 10_000, 20_000];

    public static void Run()
    {
        var world = Runtime.Reset(new MemoryPreferenceStore(), Seed);
        Audio.Backend = new FrameBenchSilence();
        Screen.SetSize(540, 960);
        GameScene.Build();
        var report = new GameObject("LevelReport").AddComponent<LevelReport>();
        int finished = 0;
        report.Finished += _ => finished++;
        var player = new AutoPlayer();
        var clock = Stopwatch.StartNew();
        long first = 0;
        foreach (int checkpoint in Checkpoints)
        {
            while (finished < checkpoint)
            {
                player.Feed(Input.State);
                world.Scene.Step(Dt);
            }
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            long live = GC.GetTotalMemory(false);
            if (first == 0) first = live;
            Console.WriteLine($"soak levels={finished} live_kb={live / 1024} growth_since_{Checkpoints[0]}_kb={(live - first) / 1024} "
                + $"star_record_kb={world.Prefs.GetString("REVIEW").Length * 2 / 1024} log_lines_kept={world.Log.Lines.Count} seconds={clock.Elapsed.TotalSeconds:F0}");
        }
    }
}
