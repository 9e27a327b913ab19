using StbImageSharp;
using System.Runtime.InteropServices;

namespace TileTrio.Desktop;

/// <summary>
/// Gives the window the game's own icon (the desktop shows it in the title bar, the task bar and the
/// window switcher) instead of the framework's logo.
/// </summary>
static class WindowIcon
{
    const string Library = "libSDL2-2.0.so.0";
    // Bytes in memory R, G, B, A on a little-endian machine: SDL's ABGR8888.
    const uint Rgba32 = 0x16762004;

    [DllImport(Library, EntryPoint = "SDL_CreateRGBSurfaceWithFormatFrom")]
    static extern IntPtr CreateSurface(IntPtr pixels, int width, int height, int depth, int pitch, uint format);

    [DllImport(Library, EntryPoint = "SDL_SetWindowIcon")]
    static extern void SetIcon(IntPtr window, IntPtr surface);

    [DllImport(Library, EntryPoint = "SDL_FreeSurface")]
    static extern void FreeSurface(IntPtr surface);

    /// <summary>Sets the icon from a PNG; false (and the framework's icon stays) when the file or the call is missing.</summary>
    public static bool Set(IntPtr window, string pngPath)
    {
        if (!File.Exists(pngPath)) return false;
        var image = ImageResult.FromMemory(File.ReadAllBytes(pngPath), ColorComponents.RedGreenBlueAlpha);
        var pinned = GCHandle.Alloc(image.Data, GCHandleType.Pinned);
        try
        {
            // SDL copies the pixels into the window's icon, so the surface may go right after.
            var surface = CreateSurface(pinned.AddrOfPinnedObject(), image.Width, image.Height, 32, image.Width * 4, Rgba32);
            if (surface == IntPtr.Zero) return false;
            SetIcon(window, surface);
            FreeSurface(surface);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
        finally
        {
            pinned.Free();
        }
    }
}
