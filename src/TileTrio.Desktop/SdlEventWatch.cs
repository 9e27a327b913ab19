using System.Runtime.InteropServices;

namespace TileTrio.Desktop;

/// <summary>
/// Lets the host see window-library events as they are pumped, before the game framework handles
/// them. The caller keeps its filter in a field, so the collector never frees a callback the
/// library holds.
/// </summary>
static class SdlEventWatch
{
    const string Library = "libSDL2-2.0.so.0";

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int Filter(IntPtr userdata, IntPtr sdlEvent);

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch")]
    static extern void AddEventWatch(Filter filter, IntPtr userdata);

    /// <summary>Starts a watch; false, and nothing watched, where the library is not there.</summary>
    public static bool Add(Filter filter)
    {
        try
        {
            AddEventWatch(filter, IntPtr.Zero);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
