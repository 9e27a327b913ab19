using System.Diagnostics;

namespace TileTrio.Tests.EndToEnd;

/// <summary>
/// Runs the real desktop host, built next to the tests, as a child process with the same dotnet host,
/// optionally under xvfb-run, and collects what it printed.
/// </summary>
static class HostProcess
{
    public sealed record Result(int ExitCode, IReadOnlyList<string> Output, IReadOnlyList<string> Errors)
    {
        public override string ToString() =>
            $"exit {ExitCode}\nstdout:\n{string.Join('\n', Output)}\nstderr:\n{string.Join('\n', Errors)}";
    }

    public static string HostDll => Path.Combine(AppContext.BaseDirectory, "TileTrio.Desktop.dll");

    /// <summary>The xvfb-run program on the PATH, or null.</summary>
    public static string? XvfbRun() => FindOnPath("xvfb-run");

    /// <summary>
    /// Runs the host with the arguments. Under Xvfb it gets a screen of its own; without, DISPLAY and
    /// WAYLAND_DISPLAY are removed so that it never finds a desktop, unless a display name is given.
    /// Sound goes to OpenAL's null device. Entries of <paramref name="environment"/> are set last (a
    /// null value removes the variable).
    /// </summary>
    public static Result Run(IEnumerable<string> args, bool underXvfb, TimeSpan timeout, string? display = null,
        IReadOnlyDictionary<string, string?>? environment = null)
    {
        ProcessStartInfo start;
        if (underXvfb)
        {
            start = new ProcessStartInfo(XvfbRun() ?? throw new InvalidOperationException("xvfb-run is not installed"));
            // Large enough for a 1920 × 1080 window.
            foreach (var a in (string[])["-a", "-s", "-screen 0 2000x1200x24", DotnetHost(), HostDll]) start.ArgumentList.Add(a);
        }
        else
        {
            start = new ProcessStartInfo(DotnetHost());
            start.ArgumentList.Add(HostDll);
        }
        foreach (var a in args) start.ArgumentList.Add(a);
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.RedirectStandardInput = true;
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        if (display != null) start.Environment["DISPLAY"] = display;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        if (environment != null)
            foreach (var (name, value) in environment)
            {
                if (value is null) start.Environment.Remove(name);
                else start.Environment[name] = value;
            }

        var output = new List<string>();
        var errors = new List<string>();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.Add(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.Add(e.Data); };
        process.Start();
        process.StandardInput.Close();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"the host did not exit within {timeout.TotalSeconds} s; stdout so far:\n{string.Join('\n', output)}\nstderr:\n{string.Join('\n', errors)}");
        }
        process.WaitForExit();
        return new Result(process.ExitCode, output, errors);
    }

    public static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? FindOnPath("dotnet") ?? "dotnet";
    }

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
