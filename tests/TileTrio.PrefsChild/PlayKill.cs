using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using TileTrio.Engine;

namespace TileTrio.PrefsChild;

/// <summary>
/// One kill of the playing child: it plays for a while, is killed at once (SIGKILL), and its stored
/// state is matched against what it printed: the moves printed after the stored state are the play lost,
/// and the game seconds from the first of them to the last clock printed before the kill are the time lost.
/// </summary>
public static class PlayKill
{
    public readonly record struct Loss(int Moves, double Seconds, int Level);

    public static Loss Once(string dotnet, string childDll, string directory, TimeSpan play)
    {
        var start = new ProcessStartInfo(dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in (string[])[childDll, PlayChild.Mode, directory]) start.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        var lines = new List<string>();
        using var child = Process.Start(start) ?? throw new InvalidOperationException("The player did not start.");
        child.OutputDataReceived += (_, e) => { if (e.Data != null) lock (lines) lines.Add(e.Data); };
        child.ErrorDataReceived += (_, _) => { };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        // Play is timed from the first level set, not from the start of the process.
        while (Count(lines) == 0 && clock.Elapsed < TimeSpan.FromSeconds(60)) Thread.Sleep(5);
        Thread.Sleep(play);
        child.Kill(entireProcessTree: true);
        child.WaitForExit();
        string[] printed;
        lock (lines) printed = lines.ToArray();
        return Match(printed, Stored(directory));
    }

    static int Count(List<string> lines)
    {
        lock (lines) return lines.Count;
    }

    /// <summary>The stored level and the tiles on its stored board, or null tiles when the level has no board stored.</summary>
    static (int Level, int? Tiles) Stored(string directory)
    {
        var log = new Logger();
        var store = new FilePreferenceStore(directory, log);
        if (log.Lines.Count > 0) throw new InvalidOperationException("The store did not read back whole: " + log.Lines[0]);
        int level = store.GetInt("CURRENT_LEVEL");
        string board = store.GetString("CURRENT_BOARD");
        if (board.Length == 0) return (level, null);
        using var json = JsonDocument.Parse(board);
        int tiles = 0;
        foreach (var layer in json.RootElement.GetProperty("boardDatas").EnumerateArray())
            foreach (var cell in layer.GetProperty("board").GetProperty("data").EnumerateArray())
                if (cell.GetProperty("type").GetInt32() == 1) tiles++;
        return (level, tiles);
    }

    /// <summary>The last printed state the store holds; every move printed after it was lost.</summary>
    static Loss Match(string[] printed, (int Level, int? Tiles) stored)
    {
        int found = -1;
        for (int i = printed.Length - 1; i >= 0 && found < 0; i--)
        {
            var f = printed[i].Split(' ');
            if (f[0] == "tick" || f[1] != stored.Level.ToString(CultureInfo.InvariantCulture)) continue;
            // A level's end stores the level to play next, with no board or a fresh one.
            if (f[0] == "end" || (stored.Tiles is { } t ? f[2] == t.ToString(CultureInfo.InvariantCulture) : f[0] == "load")) found = i;
        }
        if (found < 0) throw new InvalidOperationException($"The stored state (level {stored.Level}, {stored.Tiles?.ToString() ?? "no"} board) was never played.");
        int moves = 0;
        double firstLost = double.NaN;
        for (int i = found + 1; i < printed.Length; i++)
        {
            if (!printed[i].StartsWith("move ", StringComparison.Ordinal)) continue;
            if (moves++ == 0) firstLost = Clock(printed[i]);
        }
        return new Loss(moves, moves == 0 ? 0 : Clock(printed[^1]) - firstLost, stored.Level);
    }

    static double Clock(string line) => double.Parse(line[(line.LastIndexOf(' ') + 1)..], CultureInfo.InvariantCulture);
}
