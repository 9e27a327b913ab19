using System.Diagnostics;
using System.Globalization;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Model;

namespace TileTrio.Bench;

/// <summary>
/// The first generated 3-layer level in a fresh process (a child of this benchmark) against the
/// same level generated again, warm, in that process; five children, medians of both. The child
/// starts as the host does: the generator's loop compiled in the background, the game's scene built.
/// </summary>
static class FirstLevelBench
{
    const int Runs = 5;
    const int WarmRepeats = 30;
    const ulong Seed = 20_251_223;
    public const string Child = "firstlevel-child";

    public static void Run()
    {
        var cold = new double[Runs];
        var warm = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            using var run = new HostRun(HostBinary.Self(), [Child], display: null);
            int code = run.Wait(TimeSpan.FromMinutes(1));
            var parts = run.Output.Count > 0 ? run.Output[0].Split(' ') : [];
            if (code != 0 || parts.Length != 2) throw new InvalidOperationException("the child failed:\n" + string.Join('\n', run.Output));
            cold[i] = double.Parse(parts[0], CultureInfo.InvariantCulture);
            warm[i] = double.Parse(parts[1], CultureInfo.InvariantCulture);
        }
        double c = Percentiles.Median(cold), w = Percentiles.Median(warm);
        Console.WriteLine($"firstlevel cold_ms={c:F2} warm_ms={w:F2} ratio={c / w:F1}");
    }

    /// <summary>In the child: the cold level, then the same level warm (median of the repeats), in milliseconds.</summary>
    public static void RunChild()
    {
        FastLevelGenerator.PrepareInBackground();
        Runtime.Reset(seed: Seed);
        Screen.SetSize(540, 960);
        GameScene.Build();
        double cold = Generate();
        var warm = new double[WarmRepeats];
        for (int i = 0; i < WarmRepeats; i++) warm[i] = Generate();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{cold:F4} {Percentiles.Median(warm):F4}"));
    }

    static double Generate()
    {
        long start = Stopwatch.GetTimestamp();
        new FastLevelGenerator().Generate(new RandomSource(Seed), 3);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
