/*
 * Runs the desktop game as a child process against a server started in the test, and judges it by
 * its exit code, its log, its outbox file and the boards the server then shows. Run builds the
 * command line, with or without a virtual X display, and returns only once the process has ended,
 * so files are read after the game has finished with them. The headless test needs no display; the
 * window test is skipped where xvfb-run is missing.
 */
using System.Diagnostics;
using System.Text.Json;

namespace TileTrio.Server.Tests;

/// <summary>The real game, pointed at a running server: its results arrive, its challenge is proved and ranked, and its leaderboard screen shows the online board.</summary>
public sealed class GameAgainstServerTests
{
    static string HostDll => Path.Combine(AppContext.BaseDirectory, "TileTrio.Desktop.dll");

    [Fact]
    public async Task Headless_TheDayChallengeAndTheLevelsWon_ReachTheBoards()
    {
        using var serverDir = new TempDir();
        using var gameDir = new TempDir();
        await using var server = await RunningServer.StartSqlite(serverDir.Path);
        string url = server.Address.ToString();

        // Both runs use one data directory, and the second starts only after the first has exited.
        var daily = Run(["--headless", "--levels", "1", "--seed", "5", "--open", "daily-challenge", "--services-url", url, "--data-dir", gameDir.Path], underXvfb: false);
        var levels = Run(["--headless", "--levels", "2", "--seed", "5", "--services-url", url, "--data-dir", gameDir.Path], underXvfb: false);

        // The game's output is the assert's message, so a failed run shows why it failed.
        Assert.True(daily.ExitCode == 0, daily.Output);
        Assert.True(levels.ExitCode == 0, levels.Output);
        var log = File.ReadAllText(Path.Combine(gameDir.Path, "tiletrio.log"));
        Assert.DoesNotContain("refused", log);
        var board = await server.GetJson<JsonElement>("/v1/leaderboards/daily");
        var entry = Assert.Single(board.GetProperty("entries").EnumerateArray());
        Assert.InRange(entry.GetProperty("stars").GetInt32(), 1, 3);
        var level0 = await server.GetJson<JsonElement>("/v1/leaderboards/levels/0");
        Assert.Single(level0.GetProperty("entries").EnumerateArray());
        // An empty list here means that no result is still waiting to be sent.
        Assert.Contains("\"results\":[]", File.ReadAllText(Path.Combine(gameDir.Path, "services-outbox.json")));
    }

    [Fact]
    public async Task InTheWindow_TheLeaderboardShowsTheOnlineBoard_AndThisDevicesWhenTheServerIsGone()
    {
        // This must come before Run, which takes the path of xvfb-run as found.
        Assert.SkipWhen(FindOnPath("xvfb-run") is null, "xvfb-run is not installed");
        using var serverDir = new TempDir();
        using var gameDir = new TempDir();
        // Not tied to the method's scope, because the server has to stop halfway through the test.
        var server = await RunningServer.StartSqlite(serverDir.Path);
        string url = server.Address.ToString();
        var other = await ServicesClient.Register(server.Client, "Fay");
        // Fay's result puts one player on the online board, which is the "1 players" the log line
        // below must show.
        await other.Post(ServicesClient.Highest("h1", 1));

        string logFile = Path.Combine(gameDir.Path, "tiletrio.log");
        var online = Run(["--size", "540x960", "--exit-after", "4", "--open", "leaderboard", "--services-url", url, "--data-dir", gameDir.Path], underXvfb: true);
        // Read before the next run, which logs to the same path.
        string onlineLog = File.ReadAllText(logFile);
        // The second run is given the same address, where nothing answers any more.
        await server.DisposeAsync();
        var offline = Run(["--size", "960x540", "--exit-after", "4", "--open", "leaderboard", "--services-url", url, "--data-dir", gameDir.Path], underXvfb: true);
        string offlineLog = File.ReadAllText(logFile);

        Assert.True(online.ExitCode == 0, online.Output);
        Assert.True(offline.ExitCode == 0, offline.Output);
        Assert.True(onlineLog.Contains("Leaderboard: the online board, 1 players shown on top"), onlineLog);
        Assert.True(offlineLog.Contains("Leaderboard: this device's board, the server did not answer"), offlineLog);
    }

    static (int ExitCode, string Output) Run(string[] args, bool underXvfb)
    {
        // When the tests themselves run under the dotnet host, the game uses that same executable;
        // otherwise dotnet is looked up by name.
        string dotnet = Environment.ProcessPath is { } self && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var start = underXvfb ? new ProcessStartInfo(FindOnPath("xvfb-run")!) : new ProcessStartInfo(dotnet);
        // The order matters: xvfb-run reads its own options first, and what follows is the command
        // to run. -a picks a free display number and -s hands the screen size to the X server.
        if (underXvfb)
            foreach (var a in new[] { "-a", "-s", "-screen 0 1200x1200x24", dotnet }) start.ArgumentList.Add(a);
        start.ArgumentList.Add(HostDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        // Gives OpenAL Soft its null output, so the game needs no sound device.
        start.Environment["ALSOFT_DRIVERS"] = "null";
        // Without DISPLAY a headless run cannot lean on a desktop that happens to be there.
        if (!underXvfb) start.Environment.Remove("DISPLAY");
        using var process = Process.Start(start)!;
        // The error stream is drained in the background while the output is read; reading them one
        // after the other could block both sides once a pipe is full.
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            // Under xvfb-run the game is a child of the wrapper, so killing the wrapper alone
            // would leave the game running.
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not exit in 3 minutes");
        }
        return (process.ExitCode, stdout + stderr.Result);
    }

    /// <summary>
    /// Gives the first match in the order of PATH, or null when there is none.
    /// </summary>
    static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, program))) return Path.Combine(dir, program);
        return null;
    }
}
