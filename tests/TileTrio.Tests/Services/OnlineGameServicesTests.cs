using System.Diagnostics;
using TileTrio.Engine;
using TileTrio.Services;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.Services;

/// <summary>
/// The game never waits on the game services: a server that is down, slow, failing or garbled costs
/// a report nothing, the frames go on at their pace, and the results wait in the data directory
/// until a server takes them, each once.
/// </summary>
public sealed class OnlineGameServicesTests : WorldFixture, IDisposable
{
    static readonly Uri Address = new("http://127.0.0.1:5280/");
    readonly TempDirectory dir = new();
    readonly FakeServicesServer server = new();
    readonly List<string> notes = new();
    readonly List<OnlineGameServices> shown = new();
    GameServicesClient client = null!;
    OnlineGameServices services = null!;

    public OnlineGameServicesTests()
    {
        new GameObject("Dispatcher").AddComponent<MainThreadDispatcher>();
        Start();
    }

    void Start()
    {
        client = new GameServicesClient(Address, dir.Path, Note, server, firstRetry: TimeSpan.FromMilliseconds(20), timeout: TimeSpan.FromMilliseconds(300));
        var local = new LocalGameServices(new LeaderboardFile(dir.Path, World.Log), SignInBehaviour.Succeed, "ann", _ => { });
        services = new OnlineGameServices(local, client, shown.Add);
    }

    void Note(string line)
    {
        lock (notes) notes.Add(line);
    }

    public void Dispose()
    {
        client.Dispose();
        dir.Dispose();
    }

    static void WaitFor(Func<bool> condition)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException("condition not met in 10 s");
            Thread.Sleep(5);
        }
    }

    [Theory]
    [InlineData(FakeServicesServer.Mode.Down)]
    [InlineData(FakeServicesServer.Mode.Slow)]
    [InlineData(FakeServicesServer.Mode.Error500)]
    [InlineData(FakeServicesServer.Mode.Garbage)]
    public void ABadServer_CostsTheGameNothing_AndTheResultsWaitUntilOneTakesThem(FakeServicesServer.Mode mode)
    {
        server.State = mode;
        // Scores are reported while signed in (the local sign-in; the token comes with the first send).
        services.Local.Board.SignedIn = true;
        double before = Runtime.Clock.UnscaledTime;
        var watch = Stopwatch.StartNew();
        bool reported = false;

        services.Report(5, "level", ok => reported = ok);
        services.QueueLevel(4, 41.5f, 3);
        var calls = watch.Elapsed;
        Frames(60);
        // The sender keeps trying while the frames run; none of them waits for it.
        Thread.Sleep(400);
        Frames(60);

        Assert.True(reported);
        Assert.True(calls < TimeSpan.FromSeconds(1), $"the calls took {calls}");
        Assert.Equal(before + 120 / 60.0, Runtime.Clock.UnscaledTime, 6);
        Assert.Equal(2, client.Outbox.Count);
        Assert.Contains("\"kind\":\"highest\"", File.ReadAllText(client.Outbox.FilePath!).Replace("\\u0022", "\""));
        Assert.Equal(0, client.Acknowledged);

        server.State = FakeServicesServer.Mode.Up;
        WaitFor(() => client.Acknowledged == 2);

        Assert.Equal(0, client.Outbox.Count);
        Assert.Equal(2, server.Taken.Length);
        Assert.Equal(5, services.Local.Board.HighestLevel);
    }

    [Fact]
    public void ResultsQueuedOffline_SurviveARestart_AndGoOutOnceAfter()
    {
        server.State = FakeServicesServer.Mode.Down;
        services.Local.Board.SignedIn = true;
        services.Report(3, "level", _ => { });
        client.Dispose();

        Start();
        Assert.Equal(1, client.Outbox.Count);
        server.State = FakeServicesServer.Mode.Up;
        client.Queue("later", "{\"id\":\"later\",\"kind\":\"highest\",\"level\":4}");

        WaitFor(() => client.Acknowledged == 2);
        Assert.Equal(2, server.Taken.Length);
        Assert.Contains("later", server.Taken);
    }

    [Fact]
    public void AResultTheServerRefuses_LeavesTheOutboxWithItsReason()
    {
        server.State = FakeServicesServer.Mode.Refusing;
        services.QueueLevel(9, 30f, 2);

        WaitFor(() => client.Refused == 1);
        Assert.Equal(0, client.Outbox.Count);
        lock (notes) Assert.Contains(notes, n => n.Contains("refused a result (422): level 9 lies beyond"));
    }

    [Fact]
    public void SignIn_RegistersOnce_KeepsTheTokenForThisServerOnly()
    {
        bool? signedIn = null;
        services.Authenticate(ok => signedIn = ok);
        WaitFor(() =>
        {
            Frames(1);
            return signedIn != null;
        });

        Assert.True(signedIn);
        var stored = File.ReadAllText(Path.Combine(dir.Path, GameServicesClient.TokenFileName));
        Assert.Contains("1.AAAA", stored);
        Assert.Contains(Address.ToString(), stored);
        using var other = new GameServicesClient(new Uri("https://elsewhere.example/"), dir.Path, Note, server);
        Assert.False(other.HasToken);
    }

    [Theory]
    [InlineData(FakeServicesServer.Mode.Up, true)]
    [InlineData(FakeServicesServer.Mode.Down, false)]
    [InlineData(FakeServicesServer.Mode.Slow, false)]
    [InlineData(FakeServicesServer.Mode.Garbage, false)]
    [InlineData(FakeServicesServer.Mode.Huge, false)]
    public void Boards_AreTheServersWhenItAnswers_ElseNone(FakeServicesServer.Mode mode, bool online)
    {
        server.State = mode;
        OnlineBoards? boards = null;
        bool answered = false;
        services.FetchBoards(b =>
        {
            boards = b;
            answered = true;
        });

        var watch = Stopwatch.StartNew();
        while (!answered && watch.Elapsed < TimeSpan.FromSeconds(10))
        {
            Frames(1);
            Thread.Sleep(5);
        }

        Assert.True(answered);
        Assert.Equal(online, boards != null);
        if (online)
        {
            Assert.Equal("Ann", boards!.Me!.Name);
            Assert.Equal(2, boards.Me.Rank);
            Assert.Equal(41.5f, boards.DailyMe!.Time);
        }
    }
}
