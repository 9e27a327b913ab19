using System.Runtime.InteropServices;

namespace TileTrio.Desktop;

/// <summary>
/// Notes any event of the window itself (shown, uncovered, resized, focused, the pointer coming or
/// going). The window library handles them without telling the game, yet after one the picture may
/// have to be drawn again even though nothing in the game changed.
/// </summary>
sealed class SdlWindowEvents
{
    const uint WindowEvent = 0x200;

    readonly SdlEventWatch.Filter filter;
    bool happened;

    public SdlWindowEvents() => filter = OnEvent;

    /// <summary>
    /// Starts watching; where the library is not there, no event is ever noted (window changes the
    /// game sees itself, size and focus, still cause a redraw).
    /// </summary>
    public void Install() => SdlEventWatch.Add(filter);

    /// <summary>Whether a window event came since the last call.</summary>
    public bool Take()
    {
        bool was = happened;
        happened = false;
        return was;
    }

    int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) == WindowEvent) happened = true;
        return 1;
    }
}
