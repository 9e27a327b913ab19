using System.Diagnostics;
using System.Globalization;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Bench;

/// <summary>
/// 100 000 levels in one world as the headless host plays them with a data directory: the built-in
/// player on the real scene at 60 frames a game second, the preferences and the local leaderboard in
/// files, every win saved before it is reported. The rate over the first and the last 10 000 levels
/// shows whether a save's cost grows with the progress; the live memory after a full collection at
/// each tenth shows whether anything else does. The directory is on a memory file system when there
/// is one, so the figure is the saves' own work, not the disk's latency.
/// </summary>
static class SavingSoakBench
{
    const ulong Seed = 20_270_103;
    const int Levels = 100_000;
    const int Window = 10_000;

    public static void Run()
    {
        string root = Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        string dir = Path.Combine(root, "tiletrio-soak", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Play(dir);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    static void Play(string dir)
    {
        var world = Runtime.Reset(new MemoryPreferenceStore(), Seed);
        var store = FilePreferenceStore.Install(world, dir);
        var services = new LocalGameServices(new LeaderboardFile(dir, world.Log), SignInBehaviour.Succeed, "soak", LeaderboardUI.Open);
        world.Register<ILeaderboardService>(services);
        var play = new SoakPlay(world);
        var clock = Stopwatch.StartNew();
        double firstRate = 0, lastRate = 0;
        long live = 0;
        for (int checkpoint = Window; checkpoint <= Levels; checkpoint += Window)
        {
            var window = Stopwatch.StartNew();
            play.PlayUntil(checkpoint);
            double rate = Window / window.Elapsed.TotalSeconds;
            if (checkpoint == Window) firstRate = rate;
            lastRate = rate;
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            live = GC.GetTotalMemory(false);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"soak_window levels={play.Finished} levels_per_s={rate:F0} live_kb={live / 1024} prefs_kb={new FileInfo(store.FilePath).Length / 1024} seconds={clock.Elapsed.TotalSeconds:F0}"));
        }
        store.FlushIfDirty();
        services.Flush();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"soak levels={play.Finished} first_levels_per_s={firstRate:F0} last_levels_per_s={lastRate:F0} live_kb={live / 1024}"));
    }
}
