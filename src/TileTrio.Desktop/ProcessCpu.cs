using System.Runtime.InteropServices;

namespace TileTrio.Desktop;

/// <summary>
/// CPU time the whole process has used so far, every thread included (the software renderer draws on
/// threads of its own). Read without allocating, so it can be taken every frame.
/// </summary>
static class ProcessCpu
{
    const int ProcessCpuTimeClock = 2, ThreadCpuTimeClock = 3;

    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    static extern int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Nanoseconds of CPU; where the clock is not there, the runtime's coarser figure.</summary>
    public static long Nanoseconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ProcessCpuTimeClock, out var t) == 0)
            return t.Seconds * 1_000_000_000L + t.Nanoseconds;
        return (long)(Environment.CpuUsage.TotalTime.TotalMilliseconds * 1_000_000.0);
    }

    /// <summary>Nanoseconds of CPU the calling thread has used (the game's own share of a frame); 0 where the clock is not there.</summary>
    public static long ThreadNanoseconds() =>
        OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuTimeClock, out var t) == 0 ? t.Seconds * 1_000_000_000L + t.Nanoseconds : 0;
}
