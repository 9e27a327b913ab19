using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// Where the local leaderboard lives: "leaderboard.json" in the data directory, written whole to a
/// temporary file and moved over the old one. A damaged file is moved aside ("leaderboard.json.bad")
/// and the defaults are used; a failed write is logged and the game goes on.
/// </summary>
public sealed class LeaderboardFile(string directory, Logger log)
{
    public const string FileName = "leaderboard.json";

    /// <summary>Far more than the levels it keeps ever take.</summary>
    public const long MaxBytes = 4L << 20;

    public string FilePath { get; } = Path.Combine(directory, FileName);

    public LocalLeaderboard Load()
    {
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
        if (bytes != null && LocalLeaderboard.TryDecode(bytes, out board)) return board;
        log.Warning($"Leaderboard file damaged{(bytes is null ? " (" + problem + ")" : "")}; kept aside as {FileName}.bad, starting afresh");
        try { File.Move(FilePath, FilePath + ".bad", overwrite: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log.Warning("Damaged leaderboard not moved aside: " + e.Message); }
        return board;
    }

    public bool Save(LocalLeaderboard board)
    {
        string temp = FilePath + ".tmp";
        try
        {
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(board.Encode());
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            PosixFile.SyncDirectory(directory);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning("Leaderboard not written: " + e.Message);
            return false;
        }
    }
}
