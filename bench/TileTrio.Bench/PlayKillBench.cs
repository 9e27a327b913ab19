using System.Globalization;
using TileTrio.PrefsChild;

namespace TileTrio.Bench;

/// <summary>
/// The game killed (SIGKILL) while it is played, many times over: the built-in player plays in real
/// time on the file store and is killed after 0.5 to 4 s; each kill's play lost (moves and seconds)
/// is matched from what it printed against what it stored. Chains of kills run side by side, each
/// resuming in its own directory from what its last kill left.
/// </summary>
static class PlayKillBench
{
    const int Kills = 100;
    const int Chains = 5;

    public static void Run()
    {
        string dotnet = Environment.ProcessPath ?? "dotnet";
        if (Path.GetFileNameWithoutExtension(dotnet) != "dotnet") dotnet = "dotnet";
        string child = Path.Combine(AppContext.BaseDirectory, "TileTrio.PrefsChild.dll");
        var chains = new Task<List<PlayKill.Loss>>[Chains];
        for (int c = 0; c < Chains; c++)
        {
            int seed = 7_000 + c;
            chains[c] = Task.Factory.StartNew(() => Chain(dotnet, child, seed, Kills / Chains), TaskCreationOptions.LongRunning);
        }
        var losses = Task.WhenAll(chains).GetAwaiter().GetResult().SelectMany(l => l).ToList();
        var seconds = losses.Select(l => l.Seconds).Order().ToArray();
        var moves = losses.Select(l => (double)l.Moves).Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"kills n={losses.Count} none_lost={losses.Count(l => l.Moves == 0)} moves_lost_median={Percentiles.Median(moves):F0} moves_lost_max={moves[^1]:F0} "
            + $"seconds_lost_median={Percentiles.Median(seconds):F2} seconds_lost_p99={Percentiles.P99(seconds):F2} seconds_lost_max={seconds[^1]:F2} "
            + $"highest_level={losses.Max(l => l.Level)}"));
    }

    static List<PlayKill.Loss> Chain(string dotnet, string child, int seed, int kills)
    {
        string dir = Path.Combine(Path.GetTempPath(), "tiletrio-kills", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var random = new Random(seed);
        var losses = new List<PlayKill.Loss>();
        try
        {
            for (int i = 0; i < kills; i++)
                losses.Add(PlayKill.Once(dotnet, child, dir, TimeSpan.FromMilliseconds(random.Next(500, 4000))));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
        return losses;
    }
}
