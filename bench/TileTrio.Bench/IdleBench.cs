using System.Diagnostics;

namespace TileTrio.Bench;

/// <summary>
/// The host's CPU seconds over wall seconds in a 540 × 960 window left alone with the pause screen
/// open, from 2 s after its first frame for 30 s: past the 10 s after which the booster buttons
/// shake one after another under the pause screen, so that window holds every animation the pause
/// screen shows. Beside it the quiet part of the same runs (2 to 9 s, before the shaking starts,
/// nothing animating), the frames presented in each, and one run with every frame drawn in full.
/// </summary>
static class IdleBench
{
    const int Runs = 3;
    const double Settle = 2, Window = 30, QuietEnd = 9;

    public static void Run(DesktopContext context)
    {
        var share = new double[Runs];
        var quiet = new double[Runs];
        var frames = new double[Runs];
        var quietFrames = new double[Runs];
        for (int i = 0; i < Runs; i++) (share[i], quiet[i], frames[i], quietFrames[i]) = Measure(context, "changes");
        var (direct, _, _, _) = Measure(context, "direct");
        Console.WriteLine($"idle cpu_share={Percentiles.Median(share):F3} quiet_cpu_share={Percentiles.Median(quiet):F3} "
            + $"frames={Percentiles.Median(frames):F0} quiet_frames={Percentiles.Median(quietFrames):F0} "
            + $"cpu_share_spread={Percentiles.Of(share, 0):F3}-{Percentiles.Of(share, 1):F3} direct_cpu_share={direct:F3} "
            + $"window_s={Window} quiet_window_s={QuietEnd - Settle}");
    }

    static (double Share, double Quiet, int Frames, int QuietFrames) Measure(DesktopContext context, string draw)
    {
        using var s = DesktopScenario.OnLevel(5);
        string stats = s.File("frames.txt");
        string[] args = ["--size", "540x960", "--data-dir", s.Folder, "--seed", "5", "--draw", draw, "--open", "pause",
            "--exit-after", (Settle + Window + 2).ToString(System.Globalization.CultureInfo.InvariantCulture), "--frame-stats", stats];
        using var run = new HostRun(context.Host, args, context.Display);
        using (var sampler = new CpuSampler(run))
        {
            int code = run.Wait(TimeSpan.FromMinutes(2));
            if (code != 0) throw new InvalidOperationException($"the host exited with {code}:\n" + string.Join('\n', run.Output));
            var file = FrameStatsFile.Read(stats);
            long second = (long)file.Frequency, first = file.Ticks[0];
            long from = first + (long)(Settle * second), to = first + (long)((Settle + Window) * second), quietTo = first + (long)(QuietEnd * second);
            if (sampler.LastTicks < to) throw new InvalidOperationException("the host ended before the window did:\n" + string.Join('\n', run.Output));
            return (sampler.CpuSeconds(from, to) / Window, sampler.CpuSeconds(from, quietTo) / (QuietEnd - Settle),
                Count(file, from, to), Count(file, from, quietTo));
        }
    }

    static int Count(FrameStatsFile file, long from, long to)
    {
        int n = 0;
        foreach (long t in file.Ticks) n += t >= from && t < to ? 1 : 0;
        return n;
    }
}
