using System.Collections.Concurrent;
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// Talks to the game services from a thread of its own, so the game never waits on the network:
/// registers the install once (its token kept in "services-token.json" in the data directory, for
/// that server only), sends the outbox's results oldest first, and answers the board requests the
/// game makes. A result leaves the outbox when the server took it or refused it for good (a 4xx);
/// an unreachable, slow, failing or garbled server leaves it queued, tried again after a growing
/// pause. Callbacks run on this thread: the caller hands them on to the game thread.
/// </summary>
public sealed class GameServicesClient : IDisposable
{
    public const string TokenFileName = "services-token.json";
    static readonly TimeSpan MaxRetry = TimeSpan.FromSeconds(60);
    static readonly TimeSpan Idle = TimeSpan.FromSeconds(30);
    static readonly TimeSpan GiveUpAfter = TimeSpan.FromSeconds(2);
    // A board answer (a hundred places and those around the player's) outgrows the usual cap.
    const int MaxAnswerBytes = 256 * 1024;

    readonly HttpClient http;
    readonly Thread thread;
    readonly AutoResetEvent wake = new(false);
    readonly CancellationTokenSource stop = new();
    readonly ConcurrentQueue<Action> asks = new();
    readonly Action<string> note;
    readonly TimeSpan firstRetry;
    readonly InstallTokenFile? tokenFile;
    volatile string? token;
    volatile string name = "";
    volatile bool stopping, draining;
    long acknowledged, refused;

    public GameServicesClient(Uri address, string? directory, Action<string> note, HttpMessageHandler? handler = null, TimeSpan? firstRetry = null, TimeSpan? timeout = null)
    {
        Address = address;
        this.note = note;
        this.firstRetry = firstRetry ?? TimeSpan.FromSeconds(1);
        http = BoundedHttp.Client(handler, MaxAnswerBytes);
        if (timeout is { } t) http.Timeout = t;
        Outbox = new ResultOutbox(directory, note);
        if (directory != null)
        {
            tokenFile = new InstallTokenFile(Path.Combine(directory, TokenFileName), address.ToString(), note);
            token = tokenFile.Read();
        }
        thread = new Thread(Run) { IsBackground = true, Name = "Game services" };
        thread.Start();
    }

    public Uri Address { get; }
    public ResultOutbox Outbox { get; }
    public bool HasToken => token != null;

    /// <summary>Results the server has taken (a retry it knew counts too).</summary>
    public long Acknowledged => Interlocked.Read(ref acknowledged);
    /// <summary>Results the server refused for good.</summary>
    public long Refused => Interlocked.Read(ref refused);

    /// <summary>Queues a result and returns at once; an install without its token registers first.</summary>
    public void Queue(string id, string body)
    {
        Outbox.Add(new PendingResult(id, body));
        wake.Set();
    }

    /// <summary>Registers the install unless it has its token; the callback gets whether it has one now.</summary>
    public void SignIn(string name, Action<bool> done)
    {
        this.name = name;
        Ask(() => done(EnsureToken(name)));
    }

    /// <summary>Fetches the highest-level board and today's challenge; the callback gets null when the server did not answer them.</summary>
    public void FetchBoards(Action<OnlineBoards?> done) => Ask(() => done(Fetch()));

    /// <summary>Tells the server the player's new name (when registered; a new install registers with it).</summary>
    public void Rename(string name)
    {
        this.name = name;
        Ask(() =>
        {
            if (token != null) Request(HttpMethod.Put, "v1/installs/me", JsonSerializer.Serialize(new { name }), token);
        });
    }

    void Ask(Action work)
    {
        asks.Enqueue(work);
        wake.Set();
    }

    void Run()
    {
        var retry = firstRetry;
        var wait = TimeSpan.Zero;
        while (!stopping)
        {
            wake.WaitOne(wait);
            bool outcome;
            try
            {
                while (!stopping && asks.TryDequeue(out var work)) work();
                if (stopping) break;
                outcome = SendAll();
            }
            catch (Exception e)
            {
                // Whatever goes wrong out here must not end the game: the work is tried again later.
                note("Game services: " + e.GetType().Name + ": " + e.Message);
                outcome = false;
            }
            if (draining) break;
            if (outcome)
            {
                retry = firstRetry;
                wait = Idle;
            }
            else
            {
                wait = retry;
                retry = retry * 2 > MaxRetry ? MaxRetry : retry * 2;
            }
        }
    }

    /// <summary>Sends the outbox oldest first; false when a result is still waiting for a server that did not take it.</summary>
    bool SendAll()
    {
        while (!stopping && Outbox.Peek() is { } next)
        {
            if (!asks.IsEmpty) return true;
            if (token is null && !EnsureToken(name)) return false;
            if (!Send(next)) return false;
        }
        return true;
    }

    bool Send(PendingResult result)
    {
        var (status, body) = Request(HttpMethod.Post, "v1/results", result.Body, token);
        if (status == HttpStatusCode.OK && IsAnswer(body, "taken"))
        {
            Outbox.Remove(result.Id);
            Interlocked.Increment(ref acknowledged);
            return true;
        }
        if (status == HttpStatusCode.Unauthorized)
        {
            note("Game services no longer know this install; registering again");
            token = null;
            tokenFile?.Forget();
            return true;
        }
        if (status is >= (HttpStatusCode)400 and < (HttpStatusCode)500 and not HttpStatusCode.RequestTimeout and not HttpStatusCode.TooManyRequests)
        {
            note($"Game services refused a result ({(int)status}): {ErrorOf(body)}");
            Outbox.Remove(result.Id);
            Interlocked.Increment(ref refused);
            return true;
        }
        if (status == HttpStatusCode.OK) note("Game services answered a result with something that is not an answer; will send it again");
        return false;
    }

    bool EnsureToken(string name)
    {
        if (token != null) return true;
        var (status, body) = Request(HttpMethod.Post, "v1/installs", JsonSerializer.Serialize(new { name }), null);
        if (status != HttpStatusCode.Created || body is null) return false;
        try
        {
            using var doc = JsonDocument.Parse(body);
            var received = doc.RootElement.GetProperty("token").GetString();
            if (string.IsNullOrEmpty(received) || received.Length > 80) return false;
            token = received;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            return false;
        }
        tokenFile?.Save(token);
        note("Game services: this install is registered");
        wake.Set();
        return true;
    }

    OnlineBoards? Fetch()
    {
        var (hs, highest) = Request(HttpMethod.Get, "v1/leaderboards/highest", null, token);
        if (hs != HttpStatusCode.OK || highest is null) return null;
        var (ds, daily) = Request(HttpMethod.Get, "v1/leaderboards/daily", null, token);
        if (ds != HttpStatusCode.OK || daily is null) return null;
        return OnlineBoards.TryRead(highest, daily);
    }

    /// <summary>One request; status 0 and no body when the server was not reached or did not answer in time.</summary>
    (HttpStatusCode Status, string? Body) Request(HttpMethod method, string path, string? json, string? bearer)
    {
        try
        {
            using var request = new HttpRequestMessage(method, new Uri(Address, path));
            if (json != null) request.Content = new StringContent(json, Encoding.UTF8, "application/json");
            if (bearer != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", bearer);
            // Read whole, so the client's size cap and timeout hold for the body too.
            using var response = http.SendAsync(request, stop.Token).GetAwaiter().GetResult();
            return (response.StatusCode, response.Content.ReadAsStringAsync(stop.Token).GetAwaiter().GetResult());
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or IOException)
        {
            if (!stopping) note($"Game services at {MetricsSender.Describe(Address)} not reached: {e.Message}");
            return (0, null);
        }
    }

    static bool IsAnswer(string? body, string field)
    {
        if (body is null) return false;
        try
        {
            using var doc = JsonDocument.Parse(body);
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(field, out _);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static string ErrorOf(string? body)
    {
        try
        {
            using var doc = JsonDocument.Parse(body ?? "");
            return doc.RootElement.GetProperty("error").GetString() ?? "";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException)
        {
            return "no reason given";
        }
    }

    /// <summary>
    /// Stops the thread: it sends what the outbox holds for at most two seconds, then a request under
    /// way is given up; the outbox keeps what is left for the next run.
    /// </summary>
    public void Dispose()
    {
        draining = true;
        wake.Set();
        if (!thread.Join(GiveUpAfter))
        {
            stopping = true;
            stop.Cancel();
            wake.Set();
            thread.Join(TimeSpan.FromMilliseconds(500));
        }
        Outbox.Flush();
        http.Dispose();
    }
}
