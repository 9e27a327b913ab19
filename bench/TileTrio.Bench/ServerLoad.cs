using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Http;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using TileTrio.Model;

namespace TileTrio.Bench;

/// <summary>
/// Simulated players on loopback: each an install of its own, posting today's challenge won by the
/// solver's line (a proved result: the server replays each one), one after another as fast as the
/// answers come. Each acknowledged result is kept (install and id), for the kill drill to look for.
/// </summary>
sealed class ServerLoad : IDisposable
{
    readonly HttpClient http;
    readonly string template;
    readonly List<(long Install, string Token)> players = new();

    public ServerLoad(Uri address, int clients)
    {
        http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients * 2, PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
        {
            BaseAddress = address,
            Timeout = TimeSpan.FromSeconds(10),
        };
        Clients = clients;
        template = ProvedDaily(DateOnly.FromDateTime(DateTime.UtcNow), out var log);
        Log = log;
    }

    public int Clients { get; }
    /// <summary>The move log every post carries.</summary>
    public IReadOnlyList<LoggedMove> Log { get; }
    public ConcurrentQueue<(long Install, string Id)> Acknowledged { get; } = new();
    /// <summary>Set before the server is killed: from then on a request that fails ends its client instead of the run.</summary>
    public volatile bool ServerGoing;

    public void Register()
    {
        players.Clear();
        for (int i = 0; i < Clients; i++)
        {
            using var response = http.PostAsync("v1/installs", Json($"{{\"name\":\"bench {i}\"}}")).GetAwaiter().GetResult();
            if (response.StatusCode != HttpStatusCode.Created) throw new InvalidOperationException($"registration answered {(int)response.StatusCode}");
            using var doc = JsonDocument.Parse(response.Content.ReadAsStringAsync().GetAwaiter().GetResult());
            players.Add((doc.RootElement.GetProperty("install").GetInt64(), doc.RootElement.GetProperty("token").GetString()!));
        }
    }

    /// <summary>Every client posts until the time is up or the stop is asked; the latencies of the results taken, in ms.</summary>
    public double[] Run(TimeSpan duration, CancellationToken stop = default)
    {
        var latencies = new ConcurrentBag<double>();
        var until = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        var tasks = new Task[players.Count];
        for (int c = 0; c < players.Count; c++)
        {
            var (install, token) = players[c];
            tasks[c] = Task.Run(async () =>
            {
                var own = new List<double>();
                while (!stop.IsCancellationRequested && Stopwatch.GetTimestamp() < until)
                {
                    string id = Guid.NewGuid().ToString("N");
                    using var request = new HttpRequestMessage(HttpMethod.Post, "v1/results") { Content = Json(template.Replace("{ID}", id, StringComparison.Ordinal)) };
                    request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
                    long start = Stopwatch.GetTimestamp();
                    try
                    {
                        using var response = await http.SendAsync(request, stop);
                        if (response.StatusCode != HttpStatusCode.OK) throw new InvalidOperationException($"a proved result answered {(int)response.StatusCode}: {await response.Content.ReadAsStringAsync(stop)}");
                        await response.Content.ReadAsStringAsync(stop);
                    }
                    catch (Exception e) when ((ServerGoing || stop.IsCancellationRequested) && e is HttpRequestException or OperationCanceledException or IOException)
                    {
                        break;
                    }
                    own.Add((Stopwatch.GetTimestamp() - start) * 1000.0 / Stopwatch.Frequency);
                    Acknowledged.Enqueue((install, id));
                }
                foreach (var l in own) latencies.Add(l);
            }, CancellationToken.None);
        }
        Task.WaitAll(tasks);
        return [.. latencies];
    }

    static StringContent Json(string text) => new(text, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));

    /// <summary>The day's board won by the solver's line, a pick every half second, as the game posts it; "{ID}" stands for the id.</summary>
    static string ProvedDaily(DateOnly day, out List<LoggedMove> log)
    {
        var board = DailyChallenge.Board(day);
        var solver = new Solver();
        if (solver.Solve(board) != SolveVerdict.Winnable) throw new InvalidOperationException("the day's board is not proved winnable");
        log = new List<LoggedMove>();
        for (int i = 0; i < solver.LineLength; i++)
        {
            var pick = solver.Pick(i);
            log.Add(new LoggedMove(MoveKind.Pick, (i + 1) * 0.5f, pick.Layer, pick.Position));
        }
        var replay = new Replay();
        replay.Run(board, day, log);
        var json = new StringBuilder();
        json.Append(CultureInfo.InvariantCulture, $"{{\"id\":\"{{ID}}\",\"kind\":\"daily\",\"date\":\"{day:yyyy-MM-dd}\",\"won\":true,\"time\":{Math.Round(replay.Seconds, 3)},\"stars\":{replay.Stars},\"moves\":[");
        for (int i = 0; i < log.Count; i++)
            json.Append(CultureInfo.InvariantCulture, $"{(i > 0 ? "," : "")}[\"p\",{log[i].Time.ToString("R", CultureInfo.InvariantCulture)},{log[i].Layer},{log[i].Cell}]");
        json.Append("]}");
        return json.ToString();
    }

    public void Dispose() => http.Dispose();
}
