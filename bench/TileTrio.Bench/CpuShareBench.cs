using System.Diagnostics;

namespace TileTrio.Bench;

/// <summary>
/// The host's CPU seconds over wall seconds in a 540 × 960 window while nothing is touched: `idle`
/// with the pause screen holding the clock, `still` in play with the board left alone (the clock
/// runs and its bar shrinks); both on the second level, past the how-to-play card. Beside each, the
/// same with every frame drawn in full, as the host drew before it drew on change.
/// </summary>
static class CpuShareBench
{
    const int Runs = 3;
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(4);
    static readonly TimeSpan Window = TimeSpan.FromSeconds(10);

    public static void Idle(DesktopContext context) =>
        Console.WriteLine($"idle cpu_share={Median(context, "changes", "--open", "pause"):F3} "
            + $"direct_cpu_share={Median(context, "direct", "--open", "pause"):F3}");

    public static void Still(DesktopContext context) =>
        Console.WriteLine($"still cpu_share={Median(context, "changes"):F3} direct_cpu_share={Median(context, "direct"):F3}");

    /// <summary>The median share over the runs, drawing on change or (the baseline) every frame in full.</summary>
    static double Median(DesktopContext context, string draw, params string[] extra)
    {
        var shares = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            using var s = DesktopScenario.OnLevel(1);
            string[] args = ["--size", "540x960", "--data-dir", s.Folder, "--seed", "5", "--draw", draw, .. extra];
            using var run = new HostRun(context.Host, args, context.Display);
            Thread.Sleep(Settle);
            if (run.HasExited) throw new InvalidOperationException("the host ended early:\n" + string.Join('\n', run.Output));
            var cpu0 = run.Cpu;
            long t0 = Stopwatch.GetTimestamp();
            Thread.Sleep(Window);
            var cpu1 = run.Cpu;
            double wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            shares[i] = (cpu1 - cpu0).TotalSeconds / wall;
            run.Stop();
        }
        return Percentiles.Median(shares);
    }
}
