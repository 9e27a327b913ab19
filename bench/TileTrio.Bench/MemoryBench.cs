using System.Globalization;

namespace TileTrio.Bench;

/// <summary>
/// Resident memory: the host after 30 s of autoplay in a 540 × 960 window (generated boards, as in
/// `play1080`), beside an empty MonoGame window of the same size set up as the host sets up its own
/// (this benchmark's child, clearing and presenting), read from the kernel in the same run.
/// Median of three each.
/// </summary>
static class MemoryBench
{
    const int Runs = 3;
    static readonly TimeSpan Play = TimeSpan.FromSeconds(30), Empty = TimeSpan.FromSeconds(5);

    public static void Run(DesktopContext context)
    {
        var play = new double[Runs];
        var empty = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            play[i] = PlayRss(context);
            empty[i] = EmptyRss(context);
        }
        double p = Percentiles.Median(play), e = Percentiles.Median(empty);
        Console.WriteLine($"memory play_rss_mib={p:F0} empty_window_rss_mib={e:F0} over_empty_mib={p - e:F0}");
    }

    static double PlayRss(DesktopContext context)
    {
        using var s = DesktopScenario.OnLevel(Play1080Bench.FirstLevel);
        string[] args = ["--autoplay", "--size", "540x960", "--seed", "5", "--data-dir", s.Folder];
        using var run = new HostRun(context.Host, args, context.Display);
        return RssAfter(run, Play);
    }

    static double EmptyRss(DesktopContext context)
    {
        using var run = new HostRun(Environment.ProcessPath!, [FillFloorBench.Child, "empty", "540", "960"], context.Display);
        return RssAfter(run, Empty);
    }

    /// <summary>The program's resident set in MiB once it has run for that long; it is ended then.</summary>
    static double RssAfter(HostRun run, TimeSpan after)
    {
        Thread.Sleep(after);
        if (run.HasExited) throw new InvalidOperationException("the program ended early:\n" + string.Join('\n', run.Output));
        double kib = 0;
        foreach (var line in File.ReadLines($"/proc/{run.Id}/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                kib = double.Parse(line["VmRSS:".Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
        run.Stop();
        return kib / 1024;
    }
}
