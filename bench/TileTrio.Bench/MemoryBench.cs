using System.Globalization;

namespace TileTrio.Bench;

/// <summary>
/// Resident memory: the host after 30 s of autoplay in a 540 × 960 window (generated boards, as in
/// `play1080`), beside an empty MonoGame window of the same size set up as the host sets up its own
/// (this benchmark's child, clearing and presenting), read from the kernel in the same run, each
/// also parted into its anonymous pages (heaps, textures, stacks) and the rest (code and data mapped
/// from files: the runtime, the compiled program, the graphics driver). Median of three each.
/// </summary>
static class MemoryBench
{
    const int Runs = 3;
    static readonly TimeSpan Play = TimeSpan.FromSeconds(30), Empty = TimeSpan.FromSeconds(5);

    readonly record struct Resident(double Mib, double AnonymousMib);

    public static void Run(DesktopContext context)
    {
        var play = new Resident[Runs];
        var empty = new Resident[Runs];
        for (int i = 0; i < Runs; i++)
        {
            play[i] = PlayRss(context);
            empty[i] = EmptyRss(context);
        }
        double p = Median(play, r => r.Mib), e = Median(empty, r => r.Mib);
        double pa = Median(play, r => r.AnonymousMib), ea = Median(empty, r => r.AnonymousMib);
        Console.WriteLine($"memory play_rss_mib={p:F0} empty_window_rss_mib={e:F0} over_empty_mib={p - e:F0}"
            + $" play_anon_mib={pa:F0} empty_anon_mib={ea:F0} play_mapped_mib={p - pa:F0} empty_mapped_mib={e - ea:F0}");
    }

    static double Median(Resident[] runs, Func<Resident, double> part)
    {
        var values = new double[runs.Length];
        for (int i = 0; i < runs.Length; i++) values[i] = part(runs[i]);
        return Percentiles.Median(values);
    }

    static Resident PlayRss(DesktopContext context)
    {
        using var s = DesktopScenario.OnLevel(Play1080Bench.FirstLevel);
        string[] args = ["--autoplay", "--size", "540x960", "--seed", "5", "--data-dir", s.Folder];
        using var run = new HostRun(context.Host, args, context.Display);
        return RssAfter(run, Play);
    }

    static Resident EmptyRss(DesktopContext context)
    {
        using var run = new HostRun(Environment.ProcessPath!, [FillFloorBench.Child, "empty", "540", "960"], context.Display);
        return RssAfter(run, Empty);
    }

    /// <summary>The program's resident set once it has run for that long; it is ended then.</summary>
    static Resident RssAfter(HostRun run, TimeSpan after)
    {
        Thread.Sleep(after);
        if (run.HasExited) throw new InvalidOperationException("the program ended early:\n" + string.Join('\n', run.Output));
        double rss = 0, anonymous = 0;
        foreach (var line in File.ReadLines($"/proc/{run.Id}/smaps_rollup"))
        {
            if (line.StartsWith("Rss:", StringComparison.Ordinal)) rss = Kib(line);
            else if (line.StartsWith("Anonymous:", StringComparison.Ordinal)) anonymous = Kib(line);
        }
        run.Stop();
        return new Resident(rss / 1024, anonymous / 1024);
    }

    static double Kib(string line) => double.Parse(line[(line.IndexOf(':') + 1)..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
}
