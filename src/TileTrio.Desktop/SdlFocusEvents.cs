using System.Runtime.InteropServices;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>
/// Follows the window's focus from the window library's own events: focus gained or lost, minimised
/// or restored. The game framework reports focus alone, and not on every desktop when the window is
/// minimised; the game is told once per change, between frames, so that its level clock stands
/// still while the player is away.
/// </summary>
sealed class SdlFocusEvents
{
    const uint WindowEvent = 0x200;
    /// <summary>Offset of the window event's kind in the library's event record (type, timestamp, window id, then the kind).</summary>
    const int KindOffset = 12;
    const byte Minimized = 7, Maximized = 8, Restored = 9, FocusGained = 12, FocusLost = 13;

    readonly SdlEventWatch.Filter filter;
    volatile bool focused = true, minimised;
    volatile int changes;
    int forwarded;

    public SdlFocusEvents() => filter = OnEvent;

    /// <summary>Starts watching; where the library is not there, nothing is ever noted.</summary>
    public void Install() => SdlEventWatch.Add(filter);

    /// <summary>Whether the player can see and use the window: focused and not minimised.</summary>
    public bool HasFocus => focused && !minimised;

    /// <summary>
    /// After a focus event of the window: tells the scene when the window's focus differs from what it
    /// was last told. Between events it leaves the scene alone, so the framework's own reports stand.
    /// </summary>
    public void Forward(Scene scene)
    {
        int seen = changes;
        if (seen == forwarded) return;
        forwarded = seen;
        bool now = HasFocus;
        if (scene.HasFocus != now) scene.SetFocus(now);
    }

    internal int OnEvent(IntPtr userdata, IntPtr sdlEvent)
    {
        if ((uint)Marshal.ReadInt32(sdlEvent) != WindowEvent) return 1;
        switch (Marshal.ReadByte(sdlEvent, KindOffset))
        {
            case FocusGained: focused = true; break;
            case FocusLost: focused = false; break;
            case Minimized: minimised = true; break;
            case Restored or Maximized: minimised = false; break;
            default: return 1;
        }
        changes++;
        return 1;
    }
}
