/*
 * Follows a staged row between the preferences and the leaderboard file, both when writes are held
 * and when a new service finds a row left over. Each test uses a directory of its own and checks
 * the file by loading it afresh.
 */
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.Services;

/// <summary>A win's leaderboard row, staged in the preferences until the leaderboard file holds it.</summary>
public sealed class LeaderboardStagingTests : WorldFixture, IDisposable
{
    readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Each call builds a new service over the same directory and preferences, which is how a test
    /// plays a restart.
    /// </summary>
    LocalGameServices Services() => new(new LeaderboardFile(dir.Path, World.Log), SignInBehaviour.Succeed, "sam", _ => { });

    [Fact]
    public void ARowStagedBeforeAStop_GoesOnTheLeaderboardAtTheNextStart()
    {
        Settings.LevelMax = 5;
        Assert.True(new LeaderboardFile(dir.Path, World.Log).Save(new LocalLeaderboard { SignedIn = true, HighestLevel = 4 }));
        // Level, best time and stars, separated by spaces: level 4 in 9.5 seconds with 2 stars.
        Prefs.SetString(LocalGameServices.STAGED_ROW, "4 9.5 2");

        var next = Services();

        Assert.Equal(new LevelBest(9.5f, 2), next.Board.Levels[4]);
        // The saved board said 4; the 5 comes from Settings.LevelMax.
        Assert.Equal(5, next.Board.HighestLevel);
        Assert.False(Prefs.HasKey(LocalGameServices.STAGED_ROW));
        // The file must match the board in memory, so the row was written and not just merged.
        Assert.Equal(next.Board.Encode(), new LeaderboardFile(dir.Path, World.Log).Load().Encode());
    }

    [Fact]
    public void AStagedWin_IsWrittenOnlyWhenReleased_AndThenLeavesThePreferences()
    {
        var services = Services();
        // While writes are held, staging reaches only the preferences; the release writes the file
        // and removes the key.
        services.HoldWrites();
        services.StageLevel(3, 12f, 3);

        Assert.False(File.Exists(dir.File(LeaderboardFile.FileName)));
        Assert.Equal("3 12 3", Prefs.GetString(LocalGameServices.STAGED_ROW));
        services.ReleaseWrites();

        Assert.True(new LeaderboardFile(dir.Path, World.Log).Load().Levels.ContainsKey(3));
        Assert.False(Prefs.HasKey(LocalGameServices.STAGED_ROW));
    }

    [Fact]
    public void AnUnreadableStagedRow_IsKeptAsideWithOneLine()
    {
        // A word where the level number belongs, so the row cannot be parsed. Its text must
        // survive under the second key.
        Prefs.SetString(LocalGameServices.STAGED_ROW, "four");

        Services();

        Assert.Equal("four", Prefs.GetString(LocalGameServices.STAGED_ROW + ".unreadable"));
        Assert.Single(World.Log.Lines);
    }
}
