using System.Diagnostics;

namespace TileTrio.Bench;

/// <summary>
/// A virtual X screen of the benchmark's own, on a display number the server picks itself, so the
/// game runs as a direct child whose CPU time can be read.
/// </summary>
sealed class XvfbScreen : IDisposable
{
    readonly Process server;

    XvfbScreen(Process server, string display)
    {
        this.server = server;
        Display = display;
    }

    public string Display { get; }

    /// <summary>A 2000 × 2000 screen, or null (with a line on stderr) where Xvfb is not installed.</summary>
    public static XvfbScreen? Start()
    {
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in (string[])["-displayfd", "1", "-screen", "0", "2000x2000x24", "-nolisten", "tcp"]) start.ArgumentList.Add(a);
        Process server;
        try
        {
            server = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            Console.Error.WriteLine("Xvfb not started: " + e.Message);
            return null;
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        string? number = server.StandardOutput.ReadLine();
        if (number is null)
        {
            Console.Error.WriteLine("Xvfb gave no display number.");
            server.Dispose();
            return null;
        }
        return new XvfbScreen(server, ":" + number.Trim());
    }

    public void Dispose()
    {
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}
