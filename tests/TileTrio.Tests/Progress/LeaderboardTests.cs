/*
 * Checks when the level leaderboard is posted to, opened or left alone, depending on whether the
 * player is signed in and whether game services exist. A fake service is registered with the
 * runtime before each test and lists the calls it gets in order. Settings reaches it through that
 * registration, so the list shows the whole conversation.
 */
using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.Tests.Progress;

public sealed class LeaderboardTests : WorldFixture
{
    /// <summary>Game services that record what was asked of them; sign-in succeeds when allowed.</summary>
    sealed class FakeLeaderboard : ILeaderboardService
    {
        public readonly List<string> Calls = new();
        public bool SignInSucceeds;

        public bool IsSignedIn { get; set; }

        public void Report(int score, string id, Action<bool> done)
        {
            Calls.Add($"report {score} {id}");
            // Every report fails, so the posting test also shows that the log line does not depend
            // on success.
            done(false);
        }

        public void ShowLeaderboardUI() => Calls.Add("show");

        public void Authenticate(Action<bool> done)
        {
            Calls.Add("login");
            // The state is set before the callback runs. Posting does nothing while signed out, so
            // the other order would lose the report expected after sign-in.
            IsSignedIn = SignInSucceeds;
            done(SignInSucceeds);
        }

        public void SignOut() => IsSignedIn = false;
    }

    readonly FakeLeaderboard services = new();

    public LeaderboardTests()
    {
        Runtime.Current.Register<ILeaderboardService>(services);
        // This is the score that appears as 12 in the expected calls and log lines.
        Settings.LevelMax = 12;
    }

    [Fact]
    public void PostLeaderboard_SignedIn_ReportsTheHighestLevelAndLogsEvenOnFailure()
    {
        services.IsSignedIn = true;

        Settings.PostLeaderboard();

        Assert.Equal("report 12 " + Settings.LEADERBOARD_LEVEL_ANDROID, Assert.Single(services.Calls));
        Assert.Equal("Info: Report learderboard level12", Assert.Single(World.Log.Lines));
    }

    [Fact]
    public void PostLeaderboard_SignedOut_DoesNothing()
    {
        Settings.PostLeaderboard();

        Assert.Empty(services.Calls);
    }

    [Fact]
    public void LoginLeaderboard_SignedIn_ShowsWithoutPosting()
    {
        services.IsSignedIn = true;

        Settings.LoginLeaderboard();

        Assert.Equal(new[] { "show" }, services.Calls);
    }

    /// <summary>
    /// After a successful sign-in the report comes before the board is shown; after a failed one
    /// the sequence ends at the sign-in attempt.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "login", "report 12 CgkIplaceholderEAIQAQ", "show" })]
    [InlineData(false, new[] { "login" })]
    public void LoginLeaderboard_SignedOut_SignsInThenPostsAndShows(bool succeeds, string[] expected)
    {
        services.SignInSucceeds = succeeds;

        Settings.LoginLeaderboard();

        Assert.Equal(expected, services.Calls);
    }

    [Fact]
    public void NoGameServices_NothingHappens()
    {
        // Registering null leaves no service to find, and both calls must then return without an
        // exception or a log line.
        Runtime.Current.Register<ILeaderboardService>(null);

        Settings.PostLeaderboard();
        Settings.LoginLeaderboard();

        Assert.Empty(World.Log.Lines);
    }
}
