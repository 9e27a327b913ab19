using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using TileTrio.Model;
using TileTrio.Server.Tests;

namespace TileTrio.Bench;

/// <summary>
/// The game services' server taking proved results: simulated clients on loopback post today's
/// challenge (each replayed by the server before it is stored) to a server child on SQLite, then on
/// PostgreSQL; results taken a second, the 99th percentile of their answer times, and the cost of one
/// replay measured on its own.
/// </summary>
static class ServerBench
{
    const int Clients = 32;
    static readonly TimeSpan Warmup = TimeSpan.FromSeconds(3);
    static readonly TimeSpan Measured = TimeSpan.FromSeconds(10);

    public static void Run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tiletrio-bench-server-" + Guid.NewGuid().ToString("N"));
        double replayUs = ReplayMicroseconds();
        try
        {
            Measure("sqlite", replayUs, "--data-dir", dir);
            if (PostgresInstance.Unavailable is { } why)
            {
                Console.WriteLine($"server store=postgres skipped: {why}");
                return;
            }
            using var postgres = PostgresInstance.Start();
            Measure("postgres", replayUs, "--postgres", postgres.NewDatabase());
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }

    static void Measure(string store, double replayUs, params string[] storeArgs)
    {
        using var server = ServerChild.Start(FreePort(), storeArgs);
        using var load = new ServerLoad(server.Address, Clients);
        load.Register();
        load.Run(Warmup);
        var latencies = load.Run(Measured);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"server store={store} clients={Clients} results_per_s={latencies.Length / Measured.TotalSeconds:F0} p99_ms={Percentiles.P99(latencies):F1} replay_us={replayUs:F0}"));
    }

    /// <summary>One replay of the day's winning line on the day's board, as the server makes it for each result (the best of a few rounds).</summary>
    static double ReplayMicroseconds()
    {
        var day = DateOnly.FromDateTime(DateTime.UtcNow);
        var board = DailyChallenge.Board(day);
        using var load = new ServerLoad(new Uri("http://127.0.0.1:9/"), 1);
        var log = load.Log;
        var replay = new Replay();
        for (int i = 0; i < 200; i++) replay.Run(board, day, log);
        double best = double.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            const int runs = 1000;
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < runs; i++) replay.Run(board, day, log);
            best = Math.Min(best, (Stopwatch.GetTimestamp() - start) * 1e6 / Stopwatch.Frequency / runs);
        }
        if (replay.Verdict != ReplayVerdict.Won) throw new InvalidOperationException("the solver's line does not replay as won");
        return best;
    }

    internal static int FreePort()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
