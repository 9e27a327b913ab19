using System.Diagnostics;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>The window carries the game's own icon, as the desktop reads it from the X server.</summary>
public sealed class WindowIconTests
{
    [Fact]
    public void Window_CarriesTheGamesIcon()
    {
        Assert.SkipWhen(HostProcess.XvfbRun() is null, "xvfb-run is not installed");
        Assert.SkipWhen(HostProcess.FindOnPath("xprop") is null || HostProcess.FindOnPath("xwininfo") is null, "xprop and xwininfo (x11-utils) are not installed");
        using var dir = new TempDirectory();
        // The host runs in the background; its windows are asked for their icon until one has it (the
        // window library may replace its first window while it starts).
        string script =
            "\"$0\" \"$1\" --data-dir \"$2\" --exit-after 8 & host=$!; " +
            "for i in $(seq 1 100); do for id in $(xwininfo -root -tree | awk '/TileTrio/ {print $1}'); do " +
            "icon=$(xprop -id \"$id\" _NET_WM_ICON 2>/dev/null | head -n 2); case \"$icon\" in *Icon*) echo \"$icon\"; break 2;; esac; done; sleep 0.1; done; " +
            "kill $host; wait $host";
        var start = new ProcessStartInfo(HostProcess.XvfbRun()!) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])["-a", "-s", "-screen 0 1280x1024x24", "bash", "-c", script, HostProcess.DotnetHost(), HostProcess.HostDll, dir.Path])
            start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";

        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        string output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(WindowedRun.Timeout), "the host did not exit");

        Assert.Contains("Icon (128 x 128)", output);
    }
}
