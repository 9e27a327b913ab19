/*
 * Tests leaderboard sign-in through Settings and GameCenter against a LocalGameServices whose
 * Behaviour decides whether and when it answers. Login starts both the sign-in and a timeout, and
 * stepping frames lets the answer or the timeout come first. The leaderboard is stored in a
 * temporary directory, and shown receives an entry each time it is opened. The dispatcher, the
 * platform and the services must be in place before the first login.
 */
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.Services;

public sealed class GameCenterTests : WorldFixture, IDisposable
{
    readonly TempDirectory dir = new();
    readonly List<LocalGameServices> shown = new();
    readonly LocalGameServices services;

    public GameCenterTests()
    {
        new GameObject("Dispatcher").AddComponent<MainThreadDispatcher>();
        // The fixed identifier makes the player's name predictable: "Tester_" and its first eight
        // characters, 01234567.
        Application.Platform = new HeadlessPlatform { DeviceUniqueIdentifier = "0123456789abcdef0123456789abcdef" };
        services = new LocalGameServices(new LeaderboardFile(dir.Path, World.Log), SignInBehaviour.Succeed, "ann", shown.Add);
        World.Register<ILeaderboardService>(services);
        Settings.LevelMax = 12;
    }

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Turns seconds into frames of 0.1 s and rounds up, so that 0.25 s becomes 3 frames.
    /// </summary>
    void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 10f), 0.1f);

    [Fact]
    public void LoginLeaderboard_SignedOut_SignsInPostsTheHighestLevelThenShows()
    {
        Settings.LoginLeaderboard();
        Assert.Empty(shown);

        // The extra 0.2 s gives two more frames after the answer for posting the level and showing
        // the board.
        Seconds(LocalGameServices.AnswerSeconds + 0.2f);

        Assert.Single(shown);
        Assert.True(services.IsSignedIn);
        Assert.Equal(12, services.Board.HighestLevel);
        Assert.True(World.Log.Contains("Sign in succesfully. ID: Tester_01234567 - UName: Tester_01234567 "));
        Assert.True(World.Log.Contains("Report learderboard level12"));
        // Sixteen characters of the identifier in a row must not appear in the log; the eight in
        // the name may.
        Assert.False(World.Log.Contains("0123456789abcdef"));
        // No GameCenter was put in the scene, so the first use of Instance creates one and logs
        // it.
        Assert.True(World.Log.Contains("[Singleton] Class GameCenter not found! Create empty instance"));
    }

    [Fact]
    public void LoginLeaderboard_SignedIn_ShowsAtOnceWithoutPosting()
    {
        services.Board.SignedIn = true;

        Settings.LoginLeaderboard();

        Assert.Single(shown);
        // Stays 0 although LevelMax is 12, because the level is posted only after a fresh sign-in.
        Assert.Equal(0, services.Board.HighestLevel);
    }

    [Fact]
    public void SignInRefused_LogsTheFailure_ShowsNothing_AndTheTimeoutNeverFires()
    {
        services.Behaviour = SignInBehaviour.Fail;
        int failed = 0;

        GameCenter.Instance.Login(null, () => failed++);
        // Runs one second past the timeout, so a wait that was still active would have failed the
        // login a second time.
        Seconds(GameCenter.TimeoutSeconds + 1f);

        Assert.Equal(1, failed);
        Assert.True(World.Log.Contains("Sign in fail"));
        Assert.False(World.Log.Contains("Try Login Failed: Timeout!"));
        Assert.False(services.IsSignedIn);
    }

    [Fact]
    public void SlowSignIn_TimesOutAfter15Seconds_AndTheLateAnswerIsStillTaken()
    {
        services.Behaviour = SignInBehaviour.Slow;
        var events = new List<string>();

        GameCenter.Instance.Login(() => events.Add("success"), () => events.Add("fail"));
        // Stops half a second short of the timeout; the next second ends half a second past it.
        Seconds(GameCenter.TimeoutSeconds - 0.5f);
        Assert.Empty(events);
        Seconds(1f);
        Assert.Equal(new[] { "fail" }, events);
        Assert.True(World.Log.Contains("Try Login Failed: Timeout!"));

        // Together with the time already run, this reaches SlowSeconds plus 0.5 s, just after the
        // late answer.
        Seconds(LocalGameServices.SlowSeconds - GameCenter.TimeoutSeconds);

        Assert.Equal(new[] { "fail", "success" }, events);
        Assert.True(World.Log.Contains("Try Login... Stop Waiting!"));
    }

    [Fact]
    public void TwoQuickAttempts_TheFirstAnswerIsTheOnlyOneHandled_TheEarlierTimeoutStillLogs()
    {
        services.Behaviour = SignInBehaviour.Never;
        var center = GameCenter.Instance;
        int successes = 0;
        center.Login(() => successes++, null);
        // Kept before the second Login, so that the wait of each attempt can be checked on its
        // own.
        var first = center.waitForTimeout;
        services.Behaviour = SignInBehaviour.Succeed;
        center.Login(() => successes++, null);

        Seconds(GameCenter.TimeoutSeconds + 1f);

        Assert.Equal(1, successes);
        Assert.True(first!.IsDone);
        Assert.True(center.waitForTimeout!.IsDone);
        // Only the unanswered first attempt runs into its timeout; the second one's wait was ended
        // by the answer.
        Assert.Equal(1, World.Log.Lines.Count(l => l.Contains("Try Login Failed: Timeout!", StringComparison.Ordinal)));
    }

    [Fact]
    public void Report_SignedOut_PostsNothing_AndALowerScoreKeepsTheHighest()
    {
        var answers = new List<bool>();
        services.Report(5, Settings.LEADERBOARD_LEVEL_ANDROID, answers.Add);
        services.Board.SignedIn = true;
        services.Report(9, Settings.LEADERBOARD_LEVEL_ANDROID, answers.Add);
        services.Report(4, Settings.LEADERBOARD_LEVEL_ANDROID, answers.Add);

        // The signed-out report answers false. The lower score of 4 still answers true, though the
        // board keeps 9.
        Assert.Equal(new[] { false, true, true }, answers);
        Assert.Equal(9, services.Board.HighestLevel);
    }
}
