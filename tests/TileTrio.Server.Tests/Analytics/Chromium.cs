using System.Diagnostics;

namespace TileTrio.Server.Tests.Analytics;

/// <summary>Debian's chromium, headless, with a fresh profile each time and nothing of its own going to the network.</summary>
static class Chromium
{
    /// <summary>The browser on the PATH, or null.</summary>
    public static string? Find() => OnPath("chromium") ?? OnPath("chromium-browser");

    /// <summary>The program of that name in a directory of the PATH, or null.</summary>
    public static string? OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string path = Path.Combine(dir, name);
            if (File.Exists(path)) return path;
        }
        return null;
    }

    /// <summary>Loads the address, lets its script run (up to the virtual time budget), and returns what the browser printed.</summary>
    public static string Run(string browser, string address, params string[] extra)
    {
        string profile = Path.Combine(Path.GetTempPath(), "tiletrio-chromium-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        try
        {
            var start = new ProcessStartInfo(browser) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in (string[])["--headless", "--disable-gpu", "--no-first-run", "--disable-background-networking",
                "--disable-component-update", "--disable-sync", "--hide-scrollbars", "--user-data-dir=" + profile, "--virtual-time-budget=20000"])
                start.ArgumentList.Add(a);
            // The sandbox refuses to start as root (as on CI); an ordinary user keeps it.
            if (Environment.IsPrivilegedProcess) start.ArgumentList.Add("--no-sandbox");
            foreach (var a in extra) start.ArgumentList.Add(a);
            start.ArgumentList.Add(address);
            using var process = Process.Start(start)!;
            var errors = process.StandardError.ReadToEndAsync();
            string output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("chromium did not finish: " + errors.Result);
            }
            Assert.True(process.ExitCode == 0, $"chromium exited {process.ExitCode}: {errors.Result}");
            return output;
        }
        finally
        {
            try { Directory.Delete(profile, true); }
            catch (IOException) { }
        }
    }
}
