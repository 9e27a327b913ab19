using System.Diagnostics;
using System.Text;
using System.Text.Json;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>
/// The real host against damaged and odd player files, a full disk, a quit signal and a second copy:
/// it starts, plays, keeps what it could not read, and says what it could not write.
/// </summary>
public sealed class HostHardeningTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    const string Prefs = "prefs.json";
    const string Leaderboard = "leaderboard.json";

    static string[] Headless(string dir, int levels = 1) => ["--headless", "--levels", levels.ToString(), "--seed", "4", "--data-dir", dir];

    static string Entry(string key, string kind, string json) => "{\"" + key + "\": {\"" + kind + "\": " + json + "}}";

    static string Text(string key, string value) => Entry(key, "s", JsonSerializer.Serialize(value));

    static void Write(string dir, string text) => File.WriteAllText(Path.Combine(dir, Prefs), text);

    /// <summary>A stored board of the given sides and layers, every cell a tile of face 1, or every cell empty.</summary>
    static string StoredBoard(int side, int layers, bool tiles)
    {
        string cell = tiles ? "{\"index\":0,\"value\":1,\"type\":1}" : "{\"index\":0,\"value\":0,\"type\":0}";
        string grid = "{\"board\":{\"coordinates\":{\"x\":" + side + ",\"y\":" + side + "},\"data\":[" + string.Join(",", Enumerable.Repeat(cell, side * side)) + "]}}";
        return "{\"CountLimit\":7,\"boardDatas\":[" + string.Join(",", Enumerable.Repeat(grid, layers)) + "],\"squares\":[],\"time\":90}";
    }

    /// <summary>How each damage is made, and what is kept of it: "file" (moved aside whole), "leaderboard" (its file moved aside), a key kept aside, or "" (brought into range).</summary>
    static readonly (string What, Action<string> Make, string Kept)[] Damages =
    [
        ("garbage bytes", d => File.WriteAllBytes(Path.Combine(d, Prefs), [0xFF, 0xFE, 0x00, 0x81, 0xC3]), "file"),
        ("cut short", d => Write(d, "{\"CURRENT_LEVEL\": {\"i\": 3"), "file"),
        ("deep nesting", d => Write(d, new string('[', 10_000) + new string(']', 10_000)), "file"),
        ("a lone surrogate in the star record", d => Write(d, Text("REVIEW", "{\"datas\":[{\"value\":3,\"level\":0}]}\uD800")), "REVIEW.unreadable"),
        ("a negative current level", d => Write(d, Entry("CURRENT_LEVEL", "i", "-5")), ""),
        ("the largest level number", d => Write(d, Entry("CURRENT_LEVEL", "i", int.MaxValue.ToString())), ""),
        ("a board without tiles", d => Write(d, Text("CURRENT_BOARD", StoredBoard(2, 1, tiles: false))), "CURRENT_BOARD.unreadable"),
        ("a board of 16 layers of 64 × 64", d => Write(d, Text("CURRENT_BOARD", StoredBoard(64, 16, tiles: true))), "CURRENT_BOARD.unreadable"),
        ("a FIFO", d => { using var p = Process.Start("mkfifo", Path.Combine(d, Prefs)); p.WaitForExit(); }, "file"),
        ("a link to a device", d => File.CreateSymbolicLink(Path.Combine(d, Prefs), "/dev/zero"), "file"),
        ("a directory", d => Directory.CreateDirectory(Path.Combine(d, Prefs)), "file"),
        ("a file of 65 MB", d => { using var f = File.Create(Path.Combine(d, Prefs)); f.SetLength(65L << 20); }, "file"),
        ("a lone surrogate in the leaderboard's name", d => File.WriteAllText(Path.Combine(d, Leaderboard), "{\"player\":\"\\ud800\",\"levels\":[]}"), "leaderboard"),
        ("a leaderboard that is a FIFO", d => { using var p = Process.Start("mkfifo", Path.Combine(d, Leaderboard)); p.WaitForExit(); }, "leaderboard"),
        ("a leaderboard key of invalid UTF-8", d => File.WriteAllBytes(Path.Combine(d, Leaderboard), [.. "{\"levels\":[],\""u8, 0xC3, 0x28, .. "\":1}"u8]), "leaderboard"),
        ("leaderboard rows of other kinds", d => File.WriteAllText(Path.Combine(d, Leaderboard), "{\"levels\":[{\"level\":5,\"bestTime\":3,\"stars\":1.0},{\"level\":6,\"bestTime\":null,\"stars\":2}]}"), "leaderboard rows"),
        ("the current level stored as text", d => Write(d, Text("CURRENT_LEVEL", "7")), "level 7"),
    ];

    [Fact]
    public void DamagedOrOddPreferenceFile_EachStartsPlaysAndKeepsWhatItCouldNotRead()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dirs = Damages.Select(_ => new TempDirectory()).ToArray();
        try
        {
            for (int i = 0; i < Damages.Length; i++) Damages[i].Make(dirs[i].Path);
            var runs = new HostProcess.Result[Damages.Length];
            // Threads of their own: blocking waits on the thread pool would starve the tests running beside these.
            var threads = Enumerable.Range(0, Damages.Length)
                .Select(i => new Thread(() => runs[i] = HostProcess.Run(Headless(dirs[i].Path), underXvfb: false, Timeout)))
                .ToArray();
            foreach (var thread in threads) thread.Start();
            foreach (var thread in threads) thread.Join();

            for (int i = 0; i < Damages.Length; i++)
            {
                var (what, _, kept) = Damages[i];
                var run = runs[i];
                Assert.True(run.ExitCode == 0 && run.Output.Count == 1, what + ": " + run);
                var names = dirs[i].FileNames();
                if (kept == "leaderboard rows")
                {
                    string board = File.ReadAllText(dirs[i].File(Leaderboard));
                    Assert.True(board.Contains("{\"level\":5,\"bestTime\":3,\"stars\":1}", StringComparison.Ordinal) && board.Contains("\"unreadable\":[{\"level\":6,", StringComparison.Ordinal), what + ": " + board);
                }
                else if (kept == "level 7")
                    Assert.True(run.Output[0].StartsWith("{\"level\":7,", StringComparison.Ordinal), what + ": " + run);
                else if (kept == "leaderboard")
                    Assert.True(names.Contains(Leaderboard + ".bad"), what + ": " + string.Join(" ", names));
                else if (kept == "file")
                    Assert.True(names.Count(n => n.StartsWith(Prefs + ".corrupt-", StringComparison.Ordinal)) == 1, what + ": " + string.Join(" ", names));
                else if (kept.Length > 0)
                    Assert.True(File.ReadAllText(dirs[i].File(Prefs)).Contains("\"" + kept + "\"", StringComparison.Ordinal), what + " is not kept aside");
            }
        }
        finally
        {
            foreach (var dir in dirs) dir.Dispose();
        }
    }

    [Fact]
    public void StaleTemporaryEntries_AreRemovedOrSteppedRound_AndTheSavesGoThrough()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDirectory();
        Directory.CreateDirectory(Path.Combine(dir.Path, Prefs + ".tmp", "left"));
        using (var p = Process.Start("mkfifo", dir.File(Prefs + ".tmp-2"))) p.WaitForExit();
        File.WriteAllText(dir.File(Leaderboard + ".tmp"), "{\"half");

        var run = HostProcess.Run(Headless(dir.Path, levels: 2), underXvfb: false, Timeout);

        Assert.True(run.ExitCode == 0 && run.Output.Count == 2 && run.Errors.Count == 0, run.ToString());
        using var prefs = JsonDocument.Parse(File.ReadAllText(dir.File(Prefs)));
        Assert.True(prefs.RootElement.GetProperty("CURRENT_LEVEL").GetProperty("i").GetInt32() > 0);
        Assert.True(File.Exists(dir.File(Leaderboard)));
        Assert.False(File.Exists(dir.File(Leaderboard + ".tmp")));
    }

    [Fact]
    public void ALeaderboardThatCannotBeWritten_SaysSoOnceAndOnceMoreWithTheCount()
    {
        using var dir = new TempDirectory();
        // A directory where the file goes: every rename over it fails, while the preferences save.
        Directory.CreateDirectory(Path.Combine(dir.Path, Leaderboard, "in the way"));

        var run = HostProcess.Run(Headless(dir.Path, levels: 30), underXvfb: false, Timeout);

        Assert.True(run.ExitCode == 0 && run.Output.Count == 30, run.ToString());
        Assert.Single(run.Errors, e => e.StartsWith("TileTrio: Leaderboard not written: ", StringComparison.Ordinal));
        var count = Assert.Single(run.Errors, e => e.Contains("times in a row", StringComparison.Ordinal));
        Assert.Matches("Leaderboard not written [0-9]+ times in a row", count);
        Assert.Equal(2, run.Errors.Count);
    }

    [Fact]
    public void Headless_WithoutADataDirectory_TouchesNoFileOfThePlayers()
    {
        using var home = new TempDirectory();
        var environment = new Dictionary<string, string?> { ["HOME"] = home.Path, ["XDG_DATA_HOME"] = null };

        var run = HostProcess.Run(["--headless", "--levels", "1", "--seed", "4"], underXvfb: false, Timeout, environment: environment);

        Assert.True(run.ExitCode == 0 && run.Output.Count == 1, run.ToString());
        Assert.Empty(home.FileNames());
    }

    [Fact]
    public void SecondCopy_OnOneDataDirectory_SaysSoInOneLineAndExitsWithOne()
    {
        using var dir = new TempDirectory();
        // The lock the first copy holds: an exclusive advisory lock on the open lock file.
        using var first = new FileStream(dir.File("tiletrio.lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);

        var run = HostProcess.Run(Headless(dir.Path), underXvfb: false, Timeout);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains($"another copy of the game (process {Environment.ProcessId}", Assert.Single(run.Errors));
        Assert.Empty(run.Output);
        Assert.Equal(["tiletrio.lock"], dir.FileNames());
    }

    [Fact]
    public void WritesFailing_OnAFullFileSystem_PlaysOnAndExitsWithOneAndOneLine()
    {
        using var dir = new TempDirectory();
        string data = dir.File("data");
        Directory.CreateDirectory(data);
        bool mounted = false;
        try
        {
            mounted = Mount(data);
            Assert.SkipUnless(mounted, "no small filesystem can be made here (needs root and tmpfs)");
            using (var fill = File.Create(Path.Combine(data, "fill")))
            {
                try { fill.Write(new byte[1 << 20]); }
                catch (IOException) { }
            }

            var run = HostProcess.Run(Headless(data, levels: 2), underXvfb: false, Timeout);

            Assert.True(run.ExitCode == 1 && run.Output.Count == 2, run.ToString());
            Assert.StartsWith("TileTrio: progress could not be saved", run.Errors[^1]);
            Assert.Single(run.Errors, e => e.Contains("progress could not be saved", StringComparison.Ordinal));
        }
        finally
        {
            if (mounted) Unmount(data);
        }
    }

    [Theory]
    [InlineData("TERM", 1)]
    [InlineData("TERM", 2)]
    [InlineData("INT", 2)]
    public async Task QuitSignals_MidLevel_LeaveAsClosingDoesAndExitWithZero(string signal, int times)
    {
        using var dir = new TempDirectory();
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(start.FileName) != "dotnet") start.FileName = "dotnet";
        foreach (var a in (string[])[HostProcess.HostDll, .. Headless(dir.Path, levels: 1_000_000)]) start.ArgumentList.Add(a);
        using var host = Process.Start(start)!;
        var errors = new StringBuilder();
        host.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        host.BeginErrorReadLine();

        // A level in play, its moves being stored. (Right after a win the win screen may still be open,
        // and a level already won saves no board.)
        Assert.NotNull(await host.StandardOutput.ReadLineAsync().WaitAsync(Timeout));
        var waited = Stopwatch.StartNew();
        while (!HoldsABoard(dir.File(Prefs)) && waited.Elapsed < Timeout) await Task.Delay(20);
        // A second signal right behind the first comes while the first one's save runs.
        for (int i = 0; i < times; i++)
            using (var kill = Process.Start(new ProcessStartInfo("kill", ["-" + signal, host.Id.ToString()]) { RedirectStandardError = true })!)
                await kill.WaitForExitAsync();
        using var cancel = new CancellationTokenSource(Timeout);
        await host.WaitForExitAsync(cancel.Token);

        // Ended by the signal itself, the exit code would be 143 or 130; leaving as closing does saves the level in play.
        Assert.True(host.ExitCode == 0, "exit " + host.ExitCode + ": " + errors);
        // Whether the second signal came during the save or after it cannot be told from outside (a quick
        // save may be over first, or the kernel may fold two signals into one): the lines a repeated
        // signal gives are QuitSignalsTests' to check.
        using var prefs = JsonDocument.Parse(File.ReadAllText(dir.File(Prefs)));
        bool during = File.ReadAllText(dir.File("tiletrio.log")).Contains("Leaving during a level", StringComparison.Ordinal);
        // A quit in the frames between a level's end and the next level's start has no level to save.
        Assert.Equal(during, prefs.RootElement.TryGetProperty("CURRENT_BOARD", out _));
    }

    /// <summary>True once the preferences file holds an unfinished board; false while it is missing.</summary>
    static bool HoldsABoard(string path)
    {
        try
        {
            return File.ReadAllText(path).Contains("\"CURRENT_BOARD\"", StringComparison.Ordinal);
        }
        catch (IOException)
        {
            return false;
        }
    }

    static bool Mount(string path)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return false;
        using var mount = Process.Start(new ProcessStartInfo("mount", ["-t", "tmpfs", "-o", "size=256k", "tmpfs", path]) { RedirectStandardError = true })!;
        mount.WaitForExit();
        return mount.ExitCode == 0;
    }

    static void Unmount(string path)
    {
        using var umount = Process.Start("umount", [path]);
        umount.WaitForExit();
    }
}
