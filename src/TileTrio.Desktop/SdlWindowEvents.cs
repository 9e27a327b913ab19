using System.Runtime.InteropServices;

namespace TileTrio.Desktop;

/// <summary>
/// Notes any event of the window itself (shown, uncovered, resized, focused, the pointer coming or
/// going). The window library handles them without telling the game, yet after one the picture may
/// have to be drawn again even though nothing in the game changed.
/// </summary>
sealed class SdlWindowEvents
{
    const string Library = "libSDL2-2.0.so.0";
    const uint WindowEvent = 0x200;

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    delegate int EventFilter(IntPtr userdata, IntPtr sdlEvent);

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    static extern void AddEventWatch(EventFilter filter, IntPtr userdata);

    // Kept in a field so the collector never frees the callback the window library holds.
    readonly EventFilter filter;
    bool happened;

    public SdlWindowEvents() => filter = OnEvent;

    /// <summary>Starts watching; where the library is not there, no event is ever noted.</summary>
    public void Install()
    {
        try
        {
            AddEventWatch(filter, IntPtr.Zero);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Window changes the game sees itself (size, focus) still cause a redraw.
        }
    }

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
