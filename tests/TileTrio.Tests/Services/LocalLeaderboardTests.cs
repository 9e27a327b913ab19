using TileTrio.Engine;
using TileTrio.Services;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.Services;

public sealed class LocalLeaderboardTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's files
    /// or log lines.
    /// </summary>
    readonly TempDirectory dir = new();
    readonly Logger log = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void StoredForm_IsPinned_AndReadsBackTheSame()
    {
        var board = new LocalLeaderboard { PlayerName = "Ann", SignedIn = true, HighestLevel = 7 };
        // Time and stars are kept as separate bests: the second run of level 3 is slower (50
        // against 41.5) but has more stars, so the stored entry combines 41.5 with 3. Level 1 is
        // recorded last yet written first, as levels are stored in ascending order.
        board.Record(3, 41.5f, 2);
        board.Record(3, 50f, 3);
        board.Record(1, 12.25f, 3);
        var file = new LeaderboardFile(dir.Path, log);

        Assert.True(file.Save(board));

        Assert.Equal("""{"player":"Ann","signedIn":true,"highestLevel":7,"levels":[{"level":1,"bestTime":12.25,"stars":3},{"level":3,"bestTime":41.5,"stars":3}]}""",
            File.ReadAllText(dir.File(LeaderboardFile.FileName)));
        var read = file.Load();
        Assert.Equal(board.Encode(), read.Encode());
        Assert.False(File.Exists(dir.File(LeaderboardFile.FileName + ".tmp")));
    }

    /// <summary>
    /// "[1,2]" is valid JSON but not an object, so it counts as damaged. The third text is readable
    /// and cleaned value by value: the numeric player becomes empty, -4 becomes 0, the entry with
    /// level "x" is dropped and 9 stars are cut to 3.
    /// </summary>
    [Theory]
    [InlineData("not json at all", false)]
    [InlineData("[1,2]", false)]
    [InlineData("""{"player":7,"highestLevel":-4,"levels":[{"level":"x"},{"level":2,"bestTime":3,"stars":9}]}""", true)]
    public void DamagedOrOddFile_ReadsAsDefaultsOrCleanValues_AndADamagedOneIsKeptAside(string text, bool readable)
    {
        File.WriteAllText(dir.File(LeaderboardFile.FileName), text);

        var board = new LeaderboardFile(dir.Path, log).Load();

        Assert.Equal(("", 0), (board.PlayerName, board.HighestLevel));
        Assert.Equal(readable, File.Exists(dir.File(LeaderboardFile.FileName)));
        Assert.Equal(!readable, File.Exists(dir.File(LeaderboardFile.FileName + ".bad")));
        Assert.Equal(readable ? new[] { 2 } : [], board.Levels.Keys);
        if (readable) Assert.Equal(new LevelBest(3f, 3), board.Levels[2]);
    }

    /// <summary>A row with one value of another kind: what is read of it, and whether it is kept aside instead.</summary>
    [Theory]
    [InlineData("stars 1.0", """{"level":4,"bestTime":9,"stars":1.0}""", 4, 9f, 1, false)]
    [InlineData("stars as text", """{"level":4,"bestTime":9,"stars":"1"}""", 4, 9f, 1, false)]
    [InlineData("stars past the range", """{"level":4,"bestTime":9,"stars":7}""", 4, 9f, 3, false)]
    [InlineData("time as text", """{"level":4,"bestTime":"12.5","stars":2}""", 4, 12.5f, 2, false)]
    [InlineData("level past the int range", """{"level":3000000000,"bestTime":9,"stars":2}""", int.MaxValue, 9f, 2, false)]
    [InlineData("time null", """{"level":4,"bestTime":null,"stars":2}""", -1, 0f, 0, true)]
    [InlineData("stars a fraction", """{"level":4,"bestTime":9,"stars":1.5}""", -1, 0f, 0, true)]
    [InlineData("no level", """{"bestTime":9,"stars":2}""", -1, 0f, 0, true)]
    public void ARowOfAnotherKind_IsReadInItsObviousFormOrKeptAside_EachWithALine(string what, string row, int level, float time, int stars, bool aside)
    {
        File.WriteAllText(dir.File(LeaderboardFile.FileName), """{"player":"Ann","signedIn":true,"highestLevel":5,"levels":[{"level":1,"bestTime":3,"stars":3},""" + row + "]}");
        var file = new LeaderboardFile(dir.Path, log);

        var board = file.Load();

        Assert.True(board.Levels.ContainsKey(1), what);
        if (aside) Assert.Equal([row], board.Unreadable);
        else Assert.Equal(new LevelBest(time, stars), board.Levels[level]);
        Assert.Single(log.Lines, l => l.StartsWith("Warning: Leaderboard: ", StringComparison.Ordinal));
        Assert.False(File.Exists(dir.File(LeaderboardFile.FileName + ".bad")), what);
        // What was kept aside stays in the file through the next write.
        Assert.True(file.Save(board));
        Assert.Equal(aside, File.ReadAllText(file.FilePath).Contains("\"unreadable\":[" + row + "]", StringComparison.Ordinal));
    }

    [Fact]
    public void ASecondDamagedFile_IsKeptBesideTheFirst()
    {
        File.WriteAllText(dir.File(LeaderboardFile.FileName), "not json");
        new LeaderboardFile(dir.Path, log).Load();
        File.WriteAllText(dir.File(LeaderboardFile.FileName), "not json either");

        new LeaderboardFile(dir.Path, log).Load();

        Assert.Equal("not json", File.ReadAllText(dir.File(LeaderboardFile.FileName + ".bad")));
        Assert.Equal("not json either", File.ReadAllText(dir.File(LeaderboardFile.FileName + ".bad-2")));
    }

    /// <summary>
    /// The last name has 30 characters and is cut to 24, which ends it at "x".
    /// </summary>
    [Theory]
    [InlineData("  Ann  ", "Ann")]
    [InlineData("a\u0007b\nc", "abc")]
    [InlineData("", "")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123", "abcdefghijklmnopqrstuvwx")]
    public void CleanName_TrimsDropsControlsAndCuts(string name, string expected) =>
        Assert.Equal(expected, LocalLeaderboard.CleanName(name));

    [Fact]
    public void PlayerName_EmptyGoesBackToTheAccountName_AndIsStored()
    {
        var file = new LeaderboardFile(dir.Path, log);
        var services = new LocalGameServices(file, SignInBehaviour.Succeed, "sam", _ => { });
        Assert.Equal("sam", services.PlayerName);

        services.PlayerName = "Zoë";
        // A second service on the same file shows that the name was stored, not just held in
        // memory.
        Assert.Equal("Zoë", new LocalGameServices(file, SignInBehaviour.Succeed, "sam", _ => { }).PlayerName);
        // Blanks are trimmed to nothing, and an empty name means the account name "sam".
        services.PlayerName = "   ";

        Assert.Equal("sam", services.PlayerName);
    }

    [Fact]
    public void SaveSoon_WritesTheRecordAsItStoodWhenHandedIn_TheNewestLast()
    {
        var board = new LocalLeaderboard { PlayerName = "Ann" };
        var file = new LeaderboardFile(dir.Path, log);
        for (int level = 0; level < 50; level++)
        {
            board.Record(level, 10f + level, 1 + level % 3);
            file.SaveSoon(board);
        }
        // Encoded before the changes below, as the bytes that the last of the 50 hand-ins must
        // leave in the file.
        var written = board.Encode();
        // Changes after the last hand-in are not in the file: each write takes its own copy.
        board.Record(99, 1f, 3);
        board.PlayerName = "Bob";

        Assert.True(file.WaitForWrites());
        Assert.Equal(written, File.ReadAllBytes(file.FilePath));
        Assert.False(File.Exists(file.FilePath + ".tmp"));
        Assert.Equal(written, new LeaderboardFile(dir.Path, log).Load().Encode());
    }

    [Fact]
    public void SaveSoon_Failure_IsLoggedOnTheCallersThreadAtTheWait()
    {
        // A directory where the file goes: the rename over it fails.
        Directory.CreateDirectory(Path.Combine(dir.File(LeaderboardFile.FileName), "in the way"));
        var file = new LeaderboardFile(dir.Path, log);

        file.SaveSoon(new LocalLeaderboard());

        Assert.False(file.WaitForWrites());
        Assert.True(log.Contains("Leaderboard not written"));
        Assert.False(File.Exists(file.FilePath));
    }

    [Fact]
    public void WriteFailure_IsLoggedAndTheGameGoesOn()
    {
        // A directory where the file goes: the rename over it fails.
        Directory.CreateDirectory(Path.Combine(dir.File(LeaderboardFile.FileName), "in the way"));

        Assert.False(new LeaderboardFile(dir.Path, log).Save(new LocalLeaderboard()));
        Assert.True(log.Contains("Leaderboard not written"));
    }
}
