using System.Diagnostics;
using System.Globalization;

namespace TileTrio.Desktop;

/// <summary>
/// For the benchmarks: the monotonic clock and the process's CPU time at each presented frame, kept
/// in memory during the run and written as one line per frame when it ends ("ticks cpu_ns", then what
/// the frame did, as the header line names it, to find out what the costly frames draw). The clock
/// is the one every process on the machine shares, so a launcher can time the first frame.
/// </summary>
sealed class FrameStats(string path)
{
    /// <summary>The columns past the first two, as the file's header names them.</summary>
    public const string Columns = "thread_cpu_ns updates changed_px shaded_px commands under jit_methods gc0 textures text_pictures hidden cut screen";

    long[] ticks = new long[4096];
    long[] cpu = new long[4096];
    long[] thread = new long[4096];
    FrameNote[] notes = new FrameNote[4096];
    int count;

    public void Presented(in FrameNote note)
    {
        if (count == ticks.Length)
        {
            Array.Resize(ref ticks, count * 2);
            Array.Resize(ref cpu, count * 2);
            Array.Resize(ref thread, count * 2);
            Array.Resize(ref notes, count * 2);
        }
        ticks[count] = Stopwatch.GetTimestamp();
        cpu[count] = ProcessCpu.Nanoseconds();
        thread[count] = ProcessCpu.ThreadNanoseconds();
        notes[count++] = note;
    }

    public void Write()
    {
        try
        {
            using var file = new StreamWriter(path);
            file.WriteLine(string.Create(CultureInfo.InvariantCulture, $"# frequency {Stopwatch.Frequency}"));
            file.WriteLine("# columns ticks cpu_ns " + Columns);
            for (int i = 0; i < count; i++)
            {
                ref readonly var n = ref notes[i];
                file.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{ticks[i]} {cpu[i]} {thread[i]} {n.Updates} {n.ChangedPixels} {n.ShadedPixels} {n.Commands} {n.Under} {n.JitMethods} {n.Gen0} {n.Textures} {n.TextPictures} {n.Hidden} {n.Cut} {n.Screen ?? "-"}"));
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"TileTrio: frame statistics not written to {path}: {e.Message}");
        }
    }
}
