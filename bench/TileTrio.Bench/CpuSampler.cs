using System.Diagnostics;

namespace TileTrio.Bench;

/// <summary>
/// The CPU time of a running program read every few milliseconds on a thread of its own, with the
/// monotonic clock, so that a window chosen afterwards (from the program's own frame record) can be
/// measured: the CPU seconds between two moments, interpolated between the readings around them.
/// </summary>
sealed class CpuSampler : IDisposable
{
    const int EveryMs = 50;
    readonly List<(long Ticks, double CpuSeconds)> samples = new();
    readonly Thread thread;
    volatile bool stop;

    public CpuSampler(HostRun run)
    {
        thread = new Thread(() =>
        {
            while (!stop && !run.HasExited)
            {
                double cpu;
                try
                {
                    cpu = run.Cpu.TotalSeconds;
                }
                catch (InvalidOperationException)
                {
                    return;
                }
                lock (samples) samples.Add((Stopwatch.GetTimestamp(), cpu));
                Thread.Sleep(EveryMs);
            }
        })
        { IsBackground = true, Name = "CPU sampler" };
        thread.Start();
    }

    /// <summary>The last reading's clock, or 0 before the first.</summary>
    public long LastTicks
    {
        get { lock (samples) return samples.Count == 0 ? 0 : samples[^1].Ticks; }
    }

    /// <summary>CPU seconds between two moments of the monotonic clock, both inside the readings.</summary>
    public double CpuSeconds(long from, long to) => At(to) - At(from);

    double At(long ticks)
    {
        lock (samples)
        {
            if (samples.Count < 2 || ticks < samples[0].Ticks || ticks > samples[^1].Ticks)
                throw new InvalidOperationException("the moment asked for lies outside the CPU readings");
            int i = 1;
            while (samples[i].Ticks < ticks) i++;
            var (t0, c0) = samples[i - 1];
            var (t1, c1) = samples[i];
            return t1 == t0 ? c1 : c0 + (c1 - c0) * (ticks - t0) / (double)(t1 - t0);
        }
    }

    public void Dispose()
    {
        stop = true;
        thread.Join();
    }
}
