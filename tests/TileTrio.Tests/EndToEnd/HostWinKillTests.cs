using System.Diagnostics;
using System.Text.Json;
using TileTrio.Engine;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>
/// The real host killed (SIGKILL) while it plays on a data directory, right after it printed a won
/// level's result line and at random moments: what it printed is kept, and the preferences and the
/// leaderboard agree on the levels won, whenever the kill lands.
/// </summary>
public sealed class HostWinKillTests(ITestOutputHelper output)
{
    const int AimedKills = 8;
    const int RandomKills = 6;
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void Kill_RightAfterAWinsResultLine_KeepsThatWinInBothFiles()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDirectory();
        var missed = new List<string>();
        for (int kill = 0; kill < AimedKills; kill++)
        {
            // Killed at the first win it prints: the level is stored as won before the line comes.
            var (printed, won) = RunUntilKilled(dir.Path, seed: 40 + kill, killAfter: null);
            Assert.NotNull(won);
            var stored = Stored(dir.Path);
            output.WriteLine($"aimed kill {kill}: printed win of level {won}, stored current level {stored.CurrentLevel}, {printed} lines");
            if (stored.CurrentLevel <= won || !stored.Won.Contains(won.Value) || !stored.OnBoard.Contains(won.Value)) missed.Add($"level {won}: stored {stored}");
            AssertAlike(stored);
        }
        Assert.Empty(missed);
    }

    [Fact]
    public void Kill_AtRandomMoments_LeavesBothFilesAtTheSameLevels()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var dir = new TempDirectory();
        var random = new Random(2027);
        for (int kill = 0; kill < RandomKills; kill++)
        {
            var (printed, _) = RunUntilKilled(dir.Path, seed: 60 + kill, killAfter: TimeSpan.FromMilliseconds(random.Next(50, 600)));
            var stored = Stored(dir.Path);
            output.WriteLine($"random kill {kill}: {printed} lines, stored current level {stored.CurrentLevel}, {stored.Won.Count} won, staged {stored.Staged?.ToString() ?? "none"}");
            AssertAlike(stored);
        }
    }

    /// <summary>Every level the stars record as won is on the leaderboard, or staged for it in the preferences (the next start takes it), and no other.</summary>
    static void AssertAlike(StoredState stored)
    {
        var board = new SortedSet<int>(stored.OnBoard);
        if (stored.Staged is { } staged) board.Add(staged);
        Assert.Equal(stored.Won, board);
    }

    /// <summary>Plays in the directory until the first printed win (or the given time after the first line), then kills the host.</summary>
    static (int Lines, int? Won) RunUntilKilled(string dir, int seed, TimeSpan? killAfter)
    {
        var start = new ProcessStartInfo(Dotnet()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[HostProcess.HostDll, "--headless", "--levels", "1000000", "--seed", seed.ToString(), "--data-dir", dir]) start.ArgumentList.Add(a);
        using var host = Process.Start(start)!;
        host.ErrorDataReceived += (_, _) => { };
        host.BeginErrorReadLine();
        int lines = 0;
        int? won = null;
        var clock = Stopwatch.StartNew();
        try
        {
            while (clock.Elapsed < Timeout && host.StandardOutput.ReadLine() is { } line)
            {
                lines++;
                if (killAfter is { } after)
                {
                    if (lines == 1) clock.Restart();
                    if (clock.Elapsed >= after) break;
                    continue;
                }
                using var json = JsonDocument.Parse(line);
                if (json.RootElement.GetProperty("result").GetString() != "win") continue;
                won = json.RootElement.GetProperty("level").GetInt32();
                break;
            }
            if (killAfter is { } wait && lines > 0 && clock.Elapsed < wait) Thread.Sleep(wait - clock.Elapsed);
        }
        finally
        {
            host.Kill(entireProcessTree: true);
            host.WaitForExit();
        }
        return (lines, won);
    }

    sealed record StoredState(int CurrentLevel, SortedSet<int> Won, SortedSet<int> OnBoard, int? Staged)
    {
        public override string ToString() => $"current {CurrentLevel}, won [{string.Join(",", Won)}], board [{string.Join(",", OnBoard)}], staged {Staged}";
    }

    /// <summary>What the two files hold, read as the next start reads them.</summary>
    static StoredState Stored(string dir)
    {
        var log = new Logger();
        var store = new FilePreferenceStore(dir, log);
        Assert.True(log.Lines.Count == 0, "the preferences did not read back whole: " + string.Join("\n", log.Lines));
        var won = new SortedSet<int>();
        // The star record: its sealed chunks and its open part.
        string sealedFile = Path.Combine(dir, "prefs.REVIEW.jsonl");
        var records = File.Exists(sealedFile) ? File.ReadAllLines(sealedFile).ToList() : [];
        records.Add(store.GetString("REVIEW"));
        foreach (var review in records.Where(r => r.Length > 0))
            foreach (var entry in JsonDocument.Parse(review).RootElement.GetProperty("datas").EnumerateArray())
                won.Add(entry.GetProperty("level").GetInt32());
        var board = new SortedSet<int>();
        string path = Path.Combine(dir, "leaderboard.json");
        if (File.Exists(path))
            foreach (var row in JsonDocument.Parse(File.ReadAllBytes(path)).RootElement.GetProperty("levels").EnumerateArray())
                board.Add(row.GetProperty("level").GetInt32());
        string staged = store.GetString("LEADERBOARD_STAGED");
        int? stagedLevel = staged.Length > 0 ? int.Parse(staged.Split(' ')[0]) : null;
        return new StoredState(store.GetInt("CURRENT_LEVEL"), won, board, stagedLevel);
    }

    static string Dotnet()
    {
        string? self = Environment.ProcessPath;
        return self != null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
