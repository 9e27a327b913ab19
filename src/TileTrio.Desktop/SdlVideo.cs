using System.Runtime.InteropServices;

namespace TileTrio.Desktop;

/// <summary>
/// The window library's video calls the framework does not make: the window's smallest size, the
/// display's scale, and the choice of video driver. On Linux it keeps the library to the real window
/// systems: left to itself, SDL falls back to its offscreen driver when DISPLAY names a server that
/// is not there, and the game then runs on where nobody can see it. A video driver chosen in the
/// environment still wins.
/// </summary>
static class SdlVideo
{
    const string Library = "libSDL2-2.0.so.0";

    [DllImport(Library, EntryPoint = "SDL_SetHint")]
    static extern int SetHint([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    [DllImport(Library, EntryPoint = "SDL_SetWindowMinimumSize")]
    static extern void SetWindowMinimumSize(IntPtr window, int width, int height);

    [DllImport(Library, EntryPoint = "SDL_GetDisplayDPI")]
    static extern int GetDisplayDpi(int display, out float diagonal, out float horizontal, out float vertical);

    [DllImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex")]
    static extern int GetWindowDisplayIndex(IntPtr window);

    /// <summary>The dots per inch a desktop draws at without scaling.</summary>
    public const float BaseDpi = 96f;

    /// <summary>
    /// How much larger than a plain 96-dpi screen the window's display draws (1 on a plain one, 2 on a
    /// doubled one); 1 when the display does not say or says something unlikely.
    /// </summary>
    public static float DisplayScale(IntPtr window)
    {
        try
        {
            int display = Math.Max(0, GetWindowDisplayIndex(window));
            if (GetDisplayDpi(display, out _, out float horizontal, out _) != 0 || !float.IsFinite(horizontal)) return 1f;
            return ScaleOf(horizontal);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 1f;
        }
    }

    /// <summary>The scale for a display's dots per inch, in quarter steps from 1 to 3 (a display reporting less draws plain).</summary>
    public static float ScaleOf(float dpi) => Math.Clamp(MathF.Round(dpi / BaseDpi * 4f) / 4f, 1f, 3f);

    /// <summary>Keeps the user from making the window smaller than the game can lay itself out in.</summary>
    public static void MinimumSize(IntPtr window, int width, int height)
    {
        try
        {
            SetWindowMinimumSize(window, width, height);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the call the resize handler still holds the window at the minimum.
        }
    }

    /// <summary>Call before the window library starts (before the game object is made).</summary>
    public static void OnlyWindowSystems()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            bool x11 = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            bool wayland = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
            SetHint("SDL_VIDEODRIVER", x11 && wayland ? "x11,wayland" : x11 ? "x11" : "wayland");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // The window library will report its own failure to start.
        }
    }
}
