namespace TileTrio.Bench;

/// <summary>
/// CPU per presented frame while the built-in player plays in a 1080 × 1920 window, drawing on
/// change, on change through a kept copy of the frame, and, as the baseline, every frame in full.
/// </summary>
static class Play1080Bench
{
    public static void Run(DesktopContext context)
    {
        var (median, p99, frames) = Measure(context, "changes");
        var (copyMedian, copyP99, _) = Measure(context, "copy");
        var (directMedian, directP99, _) = Measure(context, "direct");
        Console.WriteLine($"play1080 frame_cpu_ms_median={median:F2} frame_cpu_ms_p99={p99:F2} frames={frames} "
            + $"copy_frame_cpu_ms_median={copyMedian:F2} copy_frame_cpu_ms_p99={copyP99:F2} "
            + $"direct_frame_cpu_ms_median={directMedian:F2} direct_frame_cpu_ms_p99={directP99:F2}");
    }

    static (double Median, double P99, int Frames) Measure(DesktopContext context, string draw)
    {
        using var s = DesktopScenario.NewPlayer();
        string stats = s.File("frames.txt");
        string[] args = ["--autoplay", "--size", "1080x1920", "--seed", "5", "--exit-after", "25", "--data-dir", s.Folder, "--frame-stats", stats, "--draw", draw];
        using var run = new HostRun(context.Host, args, context.Display);
        int code = run.Wait(TimeSpan.FromMinutes(3));
        if (code != 0) throw new InvalidOperationException($"the host exited with {code}:\n" + string.Join('\n', run.Output));
        var frames = FrameStatsFile.Read(stats).FrameCpuMs(skipSeconds: 3);
        return (Percentiles.Median(frames), Percentiles.P99(frames), frames.Length);
    }
}
