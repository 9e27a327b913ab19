using System.Globalization;

namespace TileTrio.Bench;

/// <summary>
/// Process start to the first presented frame of the host, beside an empty .NET program (this
/// benchmark's own, told to stop at once) started the same way, in turn, five times each.
/// </summary>
static class StartupBench
{
    const int Runs = 5;
    public const string EmptyApp = "empty-app";

    public static void Run(DesktopContext context)
    {
        var host = new double[Runs];
        var empty = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            host[i] = FirstFrameMs(context);
            empty[i] = EmptyMs();
        }
        double h = Percentiles.Median(host), e = Percentiles.Median(empty);
        Console.WriteLine($"startup first_frame_ms={h:F0} empty_app_ms={e:F0} ratio={h / e:F1}");
    }

    static double FirstFrameMs(DesktopContext context)
    {
        using var s = DesktopScenario.NewPlayer();
        string stats = s.File("frames.txt");
        using var run = new HostRun(context.Host, ["--exit-after", "0", "--data-dir", s.Folder, "--frame-stats", stats], context.Display);
        int code = run.Wait(TimeSpan.FromMinutes(1));
        if (code != 0) throw new InvalidOperationException($"the host exited with {code}:\n" + string.Join('\n', run.Output));
        var file = FrameStatsFile.Read(stats);
        return (file.Ticks[0] - run.StartTicks) * 1000.0 / file.Frequency;
    }

    static double EmptyMs()
    {
        using var run = new HostRun(HostBinary.Self(), [EmptyApp], display: null);
        run.Wait(TimeSpan.FromMinutes(1));
        long started = long.Parse(run.Output[0], CultureInfo.InvariantCulture);
        return (started - run.StartTicks) * 1000.0 / System.Diagnostics.Stopwatch.Frequency;
    }
}
