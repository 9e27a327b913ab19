using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// Where the local leaderboard lives: "leaderboard.json" in the data directory, written whole to a
/// temporary file and moved over the old one (see <see cref="AtomicFileWriter"/>). A damaged file is
/// moved aside ("leaderboard.json.bad", or ".bad-2" and on beside an earlier one) and the defaults are used; a failed write is logged (a run of
/// failures once, with its count when it ends) and the game goes on. A game saves with <see cref="SaveSoon"/>, which leaves the disk to a worker, and
/// waits for it with <see cref="WaitForWrites"/> before it exits.
/// </summary>
public sealed class LeaderboardFile
{
    public const string FileName = "leaderboard.json";

    /// <summary>Far more than the levels it keeps ever take.</summary>
    public const long MaxBytes = 4L << 20;

    readonly Logger log;
    readonly AtomicFileWriter writer;

    public LeaderboardFile(string directory, Logger log)
    {
        this.log = log;
        FilePath = Path.Combine(directory, FileName);
        writer = new AtomicFileWriter(FilePath);
        AtomicFileWriter.RemoveLeftovers(FilePath);
    }

    public string FilePath { get; }

    /// <summary>The stored record, once the writes handed in so far are done; the defaults when there is none or it is damaged.</summary>
    public LocalLeaderboard Load()
    {
        WaitForWrites();
        byte[]? bytes;
        string problem;
        try
        {
            if (!File.Exists(FilePath)) return new LocalLeaderboard();
            bytes = StoredFile.Read(FilePath, MaxBytes, out problem);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Leaderboard not read: " + e.Message);
            return new LocalLeaderboard();
        }
        var board = new LocalLeaderboard();
        var notes = new List<string>();
        if (bytes != null && LocalLeaderboard.TryDecode(bytes, out board, notes))
        {
            foreach (var note in notes) log.Warning("Leaderboard: " + note);
            return board;
        }
        // An earlier damaged file keeps its name: the first free of ".bad", ".bad-2", ...
        string aside = FilePath + ".bad";
        for (int n = 2; Path.Exists(aside) && n <= 100; n++) aside = FilePath + ".bad-" + n;
        log.Warning($"Leaderboard file damaged{(bytes is null ? " (" + problem + ")" : " (not JSON of a leaderboard, or not UTF-8)")}; kept aside as {Path.GetFileName(aside)}, starting afresh");
        try { File.Move(FilePath, aside, overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Warning("Damaged leaderboard not moved aside: " + e.Message); }
        return board;
    }

    /// <summary>Writes the record as it stands and waits for the write; false (and logged) when it failed.</summary>
    public bool Save(LocalLeaderboard board)
    {
        SaveSoon(board);
        return WaitForWrites();
    }

    /// <summary>
    /// Hands a copy of the record as it stands to the worker and returns at once; only the newest of
    /// the copies waiting is written. A failure of an earlier write is logged here.
    /// </summary>
    public void SaveSoon(LocalLeaderboard board)
    {
        TellFailure();
        writer.Begin(board.Snapshot().Encode);
        outcomeUntold = true;
    }

    /// <summary>Waits for the writes handed in so far; false (and logged) when the last one failed.</summary>
    public bool WaitForWrites()
    {
        writer.Wait();
        return TellFailure();
    }

    /// <summary>Writes that failed in the current run of failures; 0 once one goes through.</summary>
    public int FailuresInARow { get; private set; }

    /// <summary>A run of failures under way says how long it is (the game leaves); nothing when the last write went through.</summary>
    public void TellFailureCount()
    {
        if (FailuresInARow > 1) log.Warning($"Leaderboard not written {FailuresInARow} times in a row, the last: {lastFailure}");
    }

    string lastFailure = "";
    // A write was handed in whose outcome has not been looked at yet.
    bool outcomeUntold;

    /// <summary>One line for the first failure of a run, one when writes go through again, with the count.</summary>
    bool TellFailure()
    {
        if (writer.Busy) return true;
        bool finished = outcomeUntold;
        outcomeUntold = false;
        if (writer.TakeFailure() is not { } failure)
        {
            if (finished && FailuresInARow > 0)
            {
                log.Info($"Leaderboard written again after {FailuresInARow} failed writes");
                FailuresInARow = 0;
            }
            return true;
        }
        lastFailure = failure;
        if (FailuresInARow++ == 0) log.Warning("Leaderboard not written: " + failure);
        return false;
    }
}
