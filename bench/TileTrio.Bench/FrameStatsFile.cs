/*
 * Reads a text record of presented frames into two parallel arrays, where index i in both is the
 * same frame, and turns them into CPU time per frame. Read refuses a record without frames, so
 * FrameCpuMs can rely on a first tick.
 */
using System.Globalization;

namespace TileTrio.Bench;

/// <summary>The host's per-frame record: at each presented frame, the monotonic clock and the process's CPU nanoseconds.</summary>
sealed class FrameStatsFile
{
    FrameStatsFile(long[] ticks, long[] cpu, double frequency)
    {
        Ticks = ticks;
        Cpu = cpu;
        Frequency = frequency;
    }

    public long[] Ticks { get; }
    public long[] Cpu { get; }
    public double Frequency { get; }

    public static FrameStatsFile Read(string path)
    {
        var ticks = new List<long>();
        var cpu = new List<long>();
        // Used only when the record has no "# frequency N" line; N is in ticks per second.
        double frequency = System.Diagnostics.Stopwatch.Frequency;
        foreach (var line in File.ReadLines(path))
        {
            var parts = line.Split(' ');
            if (line.StartsWith('#'))
            {
                if (parts.Length == 3 && parts[1] == "frequency") frequency = double.Parse(parts[2], CultureInfo.InvariantCulture);
                continue;
            }
            ticks.Add(long.Parse(parts[0], CultureInfo.InvariantCulture));
            cpu.Add(long.Parse(parts[1], CultureInfo.InvariantCulture));
        }
        if (ticks.Count == 0) throw new InvalidOperationException(path + " holds no presented frame");
        return new FrameStatsFile(ticks.ToArray(), cpu.ToArray(), frequency);
    }

    /// <summary>CPU milliseconds between consecutive presented frames, leaving out those in the first seconds.</summary>
    public double[] FrameCpuMs(double skipSeconds)
    {
        var frames = new List<double>();
        // Each cost needs the frame before it, so the first frame yields none. CPU readings of
        // 5,000,000 and 8,000,000 ns give 3 ms. A record shorter than the skip gives an empty
        // array.
        for (int i = 1; i < Ticks.Length; i++)
            if ((Ticks[i] - Ticks[0]) / Frequency >= skipSeconds) frames.Add((Cpu[i] - Cpu[i - 1]) / 1e6);
        return frames.ToArray();
    }
}
