using System.Runtime.InteropServices;
using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.Tests.Game;
using TileTrio.Tests.Model;

namespace TileTrio.Tests.Desktop;

/// <summary>The host's focus watch: the window library's focus and minimise events reach the game, whose level clock stands still while the window is away.</summary>
public sealed class SdlFocusEventsTests : SceneFixture
{
    const uint WindowEvent = 0x200, KeyDown = 0x300;
    const byte Moved = 4, Minimized = 7, Restored = 9, FocusGained = 12, FocusLost = 13;

    readonly SdlFocusEvents focus = new();

    /// <summary>One event as the library hands it to a watch: type, timestamp, window id, then the window event's kind.</summary>
    void Send(uint type, byte kind = 0)
    {
        var record = Marshal.AllocHGlobal(56);
        try
        {
            Marshal.Copy(new byte[56], 0, record, 56);
            Marshal.WriteInt32(record, (int)type);
            Marshal.WriteInt32(record, 4, 1234);
            Marshal.WriteInt32(record, 8, 1);
            Marshal.WriteByte(record, 12, kind);
            focus.OnEvent(IntPtr.Zero, record);
        }
        finally { Marshal.FreeHGlobal(record); }
    }

    /// <summary>A frame as the host runs it: the window's focus is forwarded, then the scene steps.</summary>
    void HostFrames(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            focus.Forward(Runtime.Scene);
            Step();
        }
    }

    void Begin()
    {
        StartWith(Boards.Level(Boards.Layer(3, 1, (0, 0, 1), (1, 0, 1), (2, 0, 1))));
        Step(40);
    }

    [Theory]
    [InlineData(FocusLost, FocusGained, "another window took the focus")]
    [InlineData(Minimized, Restored, "the window was minimised")]
    public void WindowAway_StopsTheLevelClock_AndItRunsAgainWhenTheWindowIsBack(byte away, byte back, string why)
    {
        Begin();
        float time = Level.time;

        Send(WindowEvent, away);
        HostFrames(120);
        Assert.False(Runtime.Scene.HasFocus, why);
        Assert.Equal(time, Level.time);

        Send(WindowEvent, back);
        HostFrames(60);
        Assert.True(Runtime.Scene.HasFocus, why);
        Assert.Equal(time - 1f, Level.time, 0.05f);
    }

    [Fact]
    public void MinimisedThenFocused_StaysAwayUntilRestored()
    {
        Begin();
        Send(WindowEvent, Minimized);
        Send(WindowEvent, FocusGained);
        HostFrames(2);
        Assert.False(Runtime.Scene.HasFocus);

        Send(WindowEvent, Restored);
        HostFrames(2);
        Assert.True(Runtime.Scene.HasFocus);
    }

    [Fact]
    public void OtherEvents_LeaveTheFocusTheFrameworkReported()
    {
        Begin();
        // As the framework reports a deactivation the watch has not seen.
        Runtime.Scene.SetFocus(false);

        Send(WindowEvent, Moved);
        Send(KeyDown, FocusGained);
        HostFrames(30);

        Assert.False(Runtime.Scene.HasFocus);
    }
}
