/*
 * Starts the published host three times with the same seed, each in a new data folder, and turns
 * the wall time of each whole process into levels per second.
 */
using System.Diagnostics;

namespace TileTrio.Bench;

/// <summary>A thousand autoplayed levels without a window, the whole process timed (start-up included); median of three.</summary>
static class HeadlessBench
{
    const int Runs = 3;
    const int Levels = 1000;

    public static void Run(DesktopContext context)
    {
        var rates = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            // Declared before the run, so it is disposed after it and the folder outlives the
            // process object.
            using var s = DesktopScenario.NewPlayer();
            long start = Stopwatch.GetTimestamp();
            using var run = new HostRun(context.Host, ["--headless", "--levels", Levels.ToString(), "--seed", "7"], display: null, dataHome: s.Folder);
            int code = run.Wait(TimeSpan.FromMinutes(5));
            double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            if (code != 0) throw new InvalidOperationException($"the host exited with {code}");
            // A run of 4 seconds gives 1000 / 4 = 250 levels per second.
            rates[i] = Levels / seconds;
        }
        Console.WriteLine($"headless levels={Levels} levels_per_s={Percentiles.Median(rates):F0}");
    }
}
