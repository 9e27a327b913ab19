using System.Runtime.InteropServices;

namespace TileTrio.Desktop;

/// <summary>
/// How the C library's allocator, which the graphics driver, the audio library and the font
/// rasteriser allocate from, is set for the window's run (glibc on Linux; elsewhere nothing).
/// Measured after 30 s of play at 540 × 960: by default a block of megabytes freed once (a decoded
/// picture, a font read for its metrics) raises the size from which blocks get pages of their own,
/// so later blocks of that size land in the shared heaps and stay resident there after they are
/// freed; and each of the dozens of threads that allocates gets a heap of its own. Fixed at 256 KiB
/// and two heaps, the run holds about 6 MiB less.
/// </summary>
static class NativeHeap
{
    const int ArenaMax = -8, MmapThreshold = -3;

    [DllImport("libc", EntryPoint = "mallopt")]
    static extern int Option(int option, int value);

    /// <summary>Sets the allocator up; call before the loading threads and the window start.</summary>
    public static void SetUp()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Option(MmapThreshold, 256 * 1024);
            Option(ArenaMax, 2);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own ways hold.
        }
    }
}
