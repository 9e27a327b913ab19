using System.Runtime.InteropServices;

namespace TileTrio.Desktop;

/// <summary>
/// Remembers a left-button press between two polls of the mouse. A touchpad tap can press and
/// release within one frame, and the polled state alone would never show it; the latch turns such a
/// tap into one pressed frame followed by the release.
/// </summary>
sealed class SdlClickLatch
{
    const uint MouseButtonDown = 0x401;
    const byte LeftButton = 1;
    // Offset of the button in SDL_MouseButtonEvent: type, timestamp, windowID and which come first.
    const int ButtonOffset = 16;

    readonly SdlEventWatch.Filter filter;
    bool installed;
    bool pressed;

    public SdlClickLatch() => filter = OnEvent;

    /// <summary>Starts watching; harmless to call again, and silent where the library is not there.</summary>
    public void Install()
    {
        if (installed) return;
        installed = true;
        // Without the watch, clicks shorter than a frame are missed; longer ones still work.
        SdlEventWatch.Add(filter);
    }

    /// <summary>Whether the left button went down since the last call.</summary>
    public bool TakePress()
    {
        bool was = pressed;
        pressed = false;
        return was;
    }

    int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) == MouseButtonDown && Marshal.ReadByte(sdlEvent, ButtonOffset) == LeftButton)
            pressed = true;
        return 1;
    }
}
