using System.Runtime.InteropServices;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>
/// Whether the window's own buffer still holds the last frame when the next one starts. Mesa's
/// software rasterisers on X11 show a frame by copying it out, leaving the buffer as it was, so a
/// frame that changed in one place can be drawn there only, straight into the window: no picture of
/// the whole frame to keep and copy over, which is what a frame costs most on a processor. Other
/// drivers make no such promise and keep the copying path. A pixel of the last changed area and the
/// corners are read back before each frame drawn in part; where they differ from what was drawn (a
/// window still taking its size), that frame is drawn whole, and should it happen frame after frame,
/// the buffer is not kept after all and the copying path takes over for good.
/// </summary>
sealed class WindowBuffer
{
    const string Library = "libGL.so.1";
    const int Renderer = 0x1F01, Rgba = 0x1908, UnsignedByte = 0x1401;

    [DllImport(Library, EntryPoint = "glGetString")]
    static extern IntPtr GetString(int name);

    [DllImport(Library, EntryPoint = "glReadPixels")]
    static extern void ReadPixels(int x, int y, int width, int height, int format, int type, ref uint pixel);

    [DllImport("libSDL2-2.0.so.0", EntryPoint = "SDL_GetCurrentVideoDriver")]
    static extern IntPtr CurrentVideoDriver();

    // Checks in a row that found the window changed: a driver that does not keep the buffer fails
    // them all, while a window still settling into its size fails one now and then.
    const int FailuresToGiveUp = 3;
    // What a read outside the buffer leaves, so a buffer too small to hold a mark never passes.
    const uint Unread = 0x5A5A5A5A;

    readonly int[] markX = new int[5], markY = new int[5];
    readonly uint[] marks = new uint[5];
    readonly Func<int, int, uint> read;
    bool marked;
    int failures;

    /// <summary>Frames drawn whole or through a copy: the window's buffer is not relied on.</summary>
    public WindowBuffer()
        : this(false, ReadWindowPixel)
    {
    }

    /// <summary>A buffer taken as kept or not, its pixels (from the bottom left) read by <paramref name="read"/>.</summary>
    internal WindowBuffer(bool kept, Func<int, int, uint> read)
    {
        Kept = kept;
        this.read = read;
    }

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
    /// Called once a frame is drawn, before it is shown: remembers a pixel inside
    /// <paramref name="area"/> (window pixels from the top left) and the window's corners as they are now.
    /// </summary>
    public void Mark(Rect area, int width, int height)
    {
        if (!Kept) return;
        Place(0, (int)(area.X + area.Width / 2f), (int)(area.Y + area.Height / 2f), height);
        Place(1, 0, 0, height);
        Place(2, width - 1, 0, height);
        Place(3, 0, height - 1, height);
        Place(4, width - 1, height - 1, height);
        for (int i = 0; i < marks.Length; i++) marks[i] = Read(i);
        marked = true;
    }

    /// <summary>
    /// Called before a frame is drawn in part: false when the window no longer shows what was drawn
    /// last, so this frame must be drawn whole; after a few such frames in a row, for good.
    /// </summary>
    public bool StillHolds()
    {
        if (!Kept) return false;
        if (!marked) return true;
        bool same = true;
        for (int i = 0; i < marks.Length; i++) same &= Read(i) == marks[i];
        failures = same ? 0 : failures + 1;
        if (failures >= FailuresToGiveUp) Kept = false;
        return same;
    }

    void Place(int i, int x, int y, int height)
    {
        markX[i] = x;
        markY[i] = height - 1 - y;
    }

    uint Read(int i) => read(markX[i], markY[i]);

    static uint ReadWindowPixel(int x, int y)
    {
        uint pixel = Unread;
        ReadPixels(x, y, 1, 1, Rgba, UnsignedByte, ref pixel);
        return pixel;
    }
}
