using System.Globalization;
using System.Text.Json;
using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.Services;

/// <summary>
/// The game services of a server: sign-in is the local one, and the install's token is fetched with
/// it (registered on first use, in the background); each reported highest level and each won level
/// goes to the outbox and on to the server (registering first if need be), and the
/// leaderboard screen shows the server's boards when it answers. The local leaderboard is kept as
/// before beside it: it is the board shown while the server does not answer. Nothing here waits on
/// the network; answers come back on the main thread.
/// </summary>
public sealed class OnlineGameServices : ILeaderboardService, IDisposable
{
    readonly Action<OnlineGameServices> showScreen;

    public OnlineGameServices(LocalGameServices local, GameServicesClient client, Action<OnlineGameServices> showScreen)
    {
        Local = local;
        Client = client;
        this.showScreen = showScreen;
    }

    public LocalGameServices Local { get; }
    public GameServicesClient Client { get; }

    public bool IsSignedIn => Local.IsSignedIn;

    /// <summary>The local services behind whichever services are installed; null without any.</summary>
    public static LocalGameServices? LocalOf(ILeaderboardService? services) => services as LocalGameServices ?? (services as OnlineGameServices)?.Local;

    /// <summary>The name the server knows the player by: the one chosen, else none (the server shows "Player").</summary>
    string ChosenName => Local.Board.PlayerName;

    /// <summary>
    /// Signs in as the local services do (the offline board needs no server), and has the install
    /// registered with the server in the background when it has no token yet.
    /// </summary>
    public void Authenticate(Action<bool> done)
    {
        if (!Client.HasToken) Client.SignIn(ChosenName, static _ => { });
        Local.Authenticate(done);
    }

    /// <summary>Keeps the score on the local board and queues it for the server; the report has gone through once queued.</summary>
    public void Report(int score, string id, Action<bool> done)
    {
        Local.Report(score, id, static _ => { });
        string resultId = NewId();
        Client.Queue(resultId, JsonSerializer.Serialize(new { id = resultId, kind = "highest", level = score }));
        done(true);
    }

    /// <summary>A won level's time and stars, queued for the server (the local board is kept by the win itself).</summary>
    public void QueueLevel(int level, float time, int stars)
    {
        string id = NewId();
        Client.Queue(id, JsonSerializer.Serialize(new { id, kind = "level", level, time = Math.Round(time, 3), stars = Math.Clamp(stars, 1, 3) }));
    }

    /// <summary>Queues a posted result of the day's challenge as it is (its id in it).</summary>
    public void QueueDaily(string id, string body) => Client.Queue(id, body);

    public void Rename(string name)
    {
        Local.PlayerName = name;
        Client.Rename(Local.Board.PlayerName);
    }

    public void ShowLeaderboardUI() => showScreen(this);

    /// <summary>Asks for the online boards; the callback runs on the main thread, with null when the server did not answer.</summary>
    public void FetchBoards(Action<OnlineBoards?> done)
    {
        var dispatcher = MainThreadDispatcher.Instance();
        Client.FetchBoards(boards => dispatcher.Enqueue(() => done(boards)));
    }

    public void SignOut() => Local.SignOut();

    public bool Flush()
    {
        Client.Outbox.Flush();
        return Local.Flush();
    }

    public void Dispose() => Client.Dispose();

    /// <summary>A result's id: new for each result, the same for each retry of it.</summary>
    public static string NewId() => Guid.NewGuid().ToString("N", CultureInfo.InvariantCulture);
}
