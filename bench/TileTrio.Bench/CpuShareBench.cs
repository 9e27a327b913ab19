using System.Diagnostics;

namespace TileTrio.Bench;

/// <summary>
/// The host's CPU seconds over wall seconds in a 540 × 960 window in play with the board left alone
/// (the clock runs and its bar shrinks, the booster buttons start to shake), on the second level,
/// past the how-to-play card. Beside it, the same with every frame drawn in full, as the host drew
/// before it drew on change, and drawn on change through a kept copy of the frame, as drivers that
/// do not keep the window's buffer are.
/// </summary>
static class CpuShareBench
{
    const int Runs = 3;
    static readonly TimeSpan Settle = TimeSpan.FromSeconds(4);
    static readonly TimeSpan Window = TimeSpan.FromSeconds(10);

    public static void Still(DesktopContext context) =>
        Console.WriteLine($"still cpu_share={Median(context, "changes", Settle, Window):F3} "
            + $"copy_cpu_share={Median(context, "copy", Settle, Window):F3} "
            + $"direct_cpu_share={Median(context, "direct", Settle, Window):F3} window_s={Window.TotalSeconds}");

    /// <summary>The median share over the runs, drawing on change or (the baseline) every frame in full.</summary>
    static double Median(DesktopContext context, string draw, TimeSpan settle, TimeSpan window, params string[] extra)
    {
        var shares = new double[Runs];
        for (int i = 0; i < Runs; i++)
        {
            using var s = DesktopScenario.OnLevel(1);
            string[] args = ["--size", "540x960", "--data-dir", s.Folder, "--seed", "5", "--draw", draw, .. extra];
            using var run = new HostRun(context.Host, args, context.Display);
            Thread.Sleep(settle);
            if (run.HasExited) throw new InvalidOperationException("the host ended early:\n" + string.Join('\n', run.Output));
            var cpu0 = run.Cpu;
            long t0 = Stopwatch.GetTimestamp();
            Thread.Sleep(window);
            var cpu1 = run.Cpu;
            double wall = Stopwatch.GetElapsedTime(t0).TotalSeconds;
            shares[i] = (cpu1 - cpu0).TotalSeconds / wall;
            run.Stop();
        }
        return Percentiles.Median(shares);
    }
}
