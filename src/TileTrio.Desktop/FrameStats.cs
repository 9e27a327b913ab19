using System.Diagnostics;
using System.Globalization;

namespace TileTrio.Desktop;

/// <summary>
/// For the benchmarks: the monotonic clock and the process's CPU time at each presented frame, kept
/// in memory during the run and written as one line per frame ("ticks cpu_ns") when it ends. The
/// clock is the one every process on the machine shares, so a launcher can time the first frame.
/// </summary>
sealed class FrameStats(string path)
{
    long[] ticks = new long[4096];
    long[] cpu = new long[4096];
    int count;

    public void Presented()
    {
        if (count == ticks.Length)
        {
            Array.Resize(ref ticks, count * 2);
            Array.Resize(ref cpu, count * 2);
        }
        ticks[count] = Stopwatch.GetTimestamp();
        cpu[count++] = ProcessCpu.Nanoseconds();
    }

    public void Write()
    {
        try
        {
            using var file = new StreamWriter(path);
            file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# frequency {Stopwatch.Frequency}"));
            for (int i = 0; i < count; i++) file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{ticks[i]} {cpu[i]}"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"TileTrio: frame statistics not written to {path}: {e.Message}");
        }
    }
}
