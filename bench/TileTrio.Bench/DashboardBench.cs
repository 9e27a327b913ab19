using System.Diagnostics;
using System.Net.Http.Headers;
using System.Text.Json;
using TileTrio.Server.Analytics;
using TileTrio.Server.Store;

namespace TileTrio.Bench;

/// <summary>
/// Opening the dashboard over a store of ten million events: the page, then its data request,
/// timed from the first byte asked to the last received, on a SQLite store filled once through the
/// real ingest path (the same store and rollups as posted batches, without HTTP) by 50 000
/// installs over 90 days, and kept in the temporary directory for later runs.
/// </summary>
static class DashboardBench
{
    const int Events = 10_000_000;
    const int EventsPerBatch = 1000;
    const string Token = "bench-token";

    public static void Run()
    {
        string dir = Path.Combine(Path.GetTempPath(), $"tiletrio-bench-dashboard-{Events}");
        string filled = Path.Combine(dir, "filled");
        if (!File.Exists(filled)) Fill(dir, filled);
        var server = BenchServer.Start("--data-dir", dir, "--maker-token", Token).GetAwaiter().GetResult();
        try
        {
            using var http = new HttpClient { BaseAddress = server.Address };
            http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", Token);
            var times = new double[6];
            long bytes = 0;
            for (int i = 0; i < times.Length; i++)
            {
                long start = Stopwatch.GetTimestamp();
                http.GetByteArrayAsync("/dashboard/").GetAwaiter().GetResult();
                bytes = http.GetByteArrayAsync("/v1/dashboard").GetAwaiter().GetResult().Length;
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var warm = times[1..];
            Console.WriteLine($"dashboard events={Events} open_ms={Percentiles.Median(warm):F0} first_open_ms={times[0]:F0} max_ms={Percentiles.Of(warm, 1):F0} data_bytes={bytes}");
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    static void Fill(string dir, string filled)
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
        var database = Database.Sqlite(dir);
        new Migrator(database).Run(TileTrio.Server.Migrations.All);
        var store = new AnalyticsStore(database);
        var random = new Random(11);
        var watch = Stopwatch.StartNew();
        long received = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        for (int b = 0; b < Events / EventsPerBatch; b++)
        {
            using var json = JsonDocument.Parse(SyntheticPlayers.Batch(random, 50_000, 90, b, EventsPerBatch));
            var root = json.RootElement;
            var events = root.GetProperty("events").EnumerateArray().Select(e => CatalogueCheck.Read(e, out _)!).ToList();
            store.Store(root.GetProperty("install").GetString()!, "fill:" + b, events, [], received);
            if (b % 1000 == 999) Console.Error.WriteLine($"dashboard: {(b + 1L) * EventsPerBatch} events stored in {watch.Elapsed.TotalSeconds:F0} s");
        }
        File.WriteAllText(filled, "");
    }
}
