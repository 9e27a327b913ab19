namespace TileTrio.Bench;

/// <summary>
/// CPU per presented frame while the built-in player plays generated boards (a player on a level
/// past the presets, notices answered, so every board has three or four layers) for a minute in a
/// 1080 × 1920 window, win screens and ad cards as they come: drawing on change, on change through
/// a kept copy of the frame, and, as the baseline, every frame in full. Beside them, the fill floor
/// measured in the same run, and the worst frames as multiples of it.
/// </summary>
static class Play1080Bench
{
    public const int FirstLevel = 10;
    const double Seconds = 63, SkipSeconds = 3;

    public static void Run(DesktopContext context)
    {
        double floor = FillFloorBench.Median(context, "picture");
        var (median, p99, frames) = Measure(context, "changes");
        var (copyMedian, copyP99, _) = Measure(context, "copy");
        var (directMedian, directP99, _) = Measure(context, "direct");
        Console.WriteLine($"play1080 frame_cpu_ms_median={median:F2} frame_cpu_ms_p99={p99:F2} frames={frames} "
            + $"fill_picture_frame_cpu_ms={floor:F2} floor_ratio_p99={p99 / floor:F2} floor_ratio_median={median / floor:F2} "
            + $"copy_frame_cpu_ms_median={copyMedian:F2} copy_frame_cpu_ms_p99={copyP99:F2} "
            + $"direct_frame_cpu_ms_median={directMedian:F2} direct_frame_cpu_ms_p99={directP99:F2} seconds={Seconds - SkipSeconds}");
    }

    static (double Median, double P99, int Frames) Measure(DesktopContext context, string draw)
    {
        using var s = DesktopScenario.OnLevel(FirstLevel);
        string stats = s.File("frames.txt");
        string[] args = ["--autoplay", "--size", "1080x1920", "--seed", "5", "--exit-after", Seconds.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--data-dir", s.Folder, "--frame-stats", stats, "--draw", draw];
        using var run = new HostRun(context.Host, args, context.Display);
        int code = run.Wait(TimeSpan.FromMinutes(5));
        if (code != 0) throw new InvalidOperationException($"the host exited with {code}:\n" + string.Join('\n', run.Output));
        var frames = FrameStatsFile.Read(stats).FrameCpuMs(skipSeconds: SkipSeconds);
        return (Percentiles.Median(frames), Percentiles.P99(frames), frames.Length);
    }
}
