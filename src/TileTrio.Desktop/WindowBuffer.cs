using System.Runtime.InteropServices;

namespace TileTrio.Desktop;

/// <summary>
/// Whether the window's own buffer still holds the last frame when the next one starts. Mesa's
/// software rasterisers on X11 show a frame by copying it out, leaving the buffer as it was, so a
/// frame that changed in one place can be drawn there only, straight into the window: no picture of
/// the whole frame to keep and copy over, which is what a frame costs most on a processor. Other
/// drivers make no such promise and keep the copying path. A pixel of the last changed area is read
/// back before each frame drawn in part; should it ever differ from what was drawn there, the buffer
/// is not kept after all and the copying path takes over for good.
/// </summary>
sealed class WindowBuffer
{
    const string Library = "libGL.so.1";
    const int Renderer = 0x1F01, Rgba = 0x1908, UnsignedByte = 0x1401;

    [DllImport(Library, EntryPoint = "glGetString")]
    static extern IntPtr GetString(int name);

    [DllImport(Library, EntryPoint = "glReadPixels")]
    static extern void ReadPixels(int x, int y, int width, int height, int format, int type, out uint pixel);

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GetCurrentVideoDriver")]
    static extern IntPtr CurrentVideoDriver();

    int markX = -1, markY;
    uint mark;

    /// <summary>True while frames are drawn in part straight into the window.</summary>
    public bool Kept { get; private set; }

    /// <summary>Asks the driver once the GL context is current; off anywhere but Linux with X11 and a Mesa software rasteriser.</summary>
    public static WindowBuffer Detect()
    {
        var buffer = new WindowBuffer();
        if (!OperatingSystem.IsLinux()) return buffer;
        try
        {
            string driver = Marshal.PtrToStringUTF8(CurrentVideoDriver()) ?? "";
            string renderer = Marshal.PtrToStringUTF8(GetString(Renderer)) ?? "";
            buffer.Kept = driver == "x11" && (renderer.StartsWith("llvmpipe", StringComparison.Ordinal) || renderer.StartsWith("softpipe", StringComparison.Ordinal));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            buffer.Kept = false;
        }
        return buffer;
    }

    /// <summary>
    /// Called once a frame is drawn, before it is shown: remembers a pixel inside <paramref name="x"/>,
    /// <paramref name="y"/> (window pixels from the top left) as it is now.
    /// </summary>
    public void Mark(int x, int y, int height)
    {
        if (!Kept) return;
        markX = x;
        markY = height - 1 - y;
        ReadPixels(markX, markY, 1, 1, Rgba, UnsignedByte, out mark);
    }

    /// <summary>
    /// Called before a frame is drawn in part: false (and from then on) when the window no longer
    /// shows what was drawn last.
    /// </summary>
    public bool StillHolds()
    {
        if (!Kept) return false;
        if (markX < 0) return true;
        ReadPixels(markX, markY, 1, 1, Rgba, UnsignedByte, out uint pixel);
        if (pixel == mark) return true;
        Kept = false;
        return false;
    }
}
