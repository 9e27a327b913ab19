using System.Diagnostics;

namespace TileTrio.Bench;

/// <summary>One started program: the host or a child of this benchmark, its output kept, sound sent nowhere.</summary>
sealed class HostRun : IDisposable
{
    readonly Process process;
    readonly List<string> output = new();

    public HostRun(string program, IEnumerable<string> args, string? display, string? dataHome = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // The default data directory (the log's home when no --data-dir is given) is the run's own.
        if (dataHome != null) start.Environment["XDG_DATA_HOME"] = dataHome;
        if (environment != null)
            foreach (var (name, value) in environment) start.Environment[name] = value;
        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.Add(e.Data); };
        StartTicks = Stopwatch.GetTimestamp();
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The monotonic clock just before the program was started.</summary>
    public long StartTicks { get; }

    public TimeSpan Cpu
    {
        get
        {
            process.Refresh();
            return process.TotalProcessorTime;
        }
    }

    public bool HasExited => process.HasExited;

    public int Id => process.Id;

    public IReadOnlyList<string> Output
    {
        get { lock (output) return output.ToArray(); }
    }

    /// <summary>Waits for the exit; a program still running after the timeout is ended and reported.</summary>
    public int Wait(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            process.Kill();
            process.WaitForExit();
            throw new TimeoutException($"{process.StartInfo.FileName} did not exit within {timeout.TotalSeconds} s:\n{string.Join('\n', Output)}");
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Ends the program (the measurement is over); waits for it to go.</summary>
    public void Stop()
    {
        if (!process.HasExited) process.Kill();
        process.WaitForExit();
    }

    public void Dispose()
    {
        Stop();
        process.Dispose();
    }
}
