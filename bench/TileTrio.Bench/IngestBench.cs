/*
 * Run measures the SQLite store first and then PostgreSQL, if it is available, with one temporary
 * directory for both. Measure prepares every request body before it starts a server, so making
 * them costs no measured time. It then sends a warm-up and the timed batches through Post, whose
 * tasks share one counter. A refused batch throws, so a result line is printed only when every
 * batch was accepted.
 */
using System.Diagnostics;
using System.Net.Http.Headers;
using TileTrio.Server.Tests;

namespace TileTrio.Bench;

/// <summary>
/// Metrics batches posted over HTTP to the real server, from many concurrent clients as many
/// players' games would, each batch 100 events of one install: events stored per second over the
/// whole run, and the 99th percentile of a batch's round trip. Once on SQLite (its default store,
/// with full sync), once on a throw-away PostgreSQL cluster of the machine's installation.
/// </summary>
static class IngestBench
{
    const int Clients = 32;
    const int Installs = 20_000;
    const int Days = 30;

    public static void Run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "tiletrio-bench-ingest-" + Environment.ProcessId);
        try
        {
            Measure("sqlite", 1_500, ["--data-dir", dir]);
            if (PostgresInstance.Unavailable is { } why)
            {
                Console.WriteLine($"ingest store=postgres skipped: {why}");
                return;
            }
            // Declared inside the try, so the cluster is disposed before the finally block deletes
            // the directory.
            using var postgres = PostgresInstance.Start();
            Measure("postgres", 4_000, ["--postgres", postgres.NewDatabase() + ";Maximum Pool Size=64", "--data-dir", dir]);
        }
        finally
        {
            // A directory that is missing or still in use raises an IOException, which is ignored
            // so that cleanup does not hide the outcome.
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
        }
    }

    static void Measure(string store, int batches, string[] args)
    {
        var random = new Random(7);
        // The extra 100 bodies are the warm-up at indexes 0 to 99; timed batches start at index
        // 100.
        var bodies = new byte[batches + 100][];
        for (int i = 0; i < bodies.Length; i++) bodies[i] = SyntheticPlayers.Batch(random, Installs, Days, i);
        var server = BenchServer.Start(args).GetAwaiter().GetResult();
        try
        {
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Clients }) { BaseAddress = server.Address };
            Post(http, bodies, 0, 100);
            var (elapsed, times) = Post(http, bodies, 100, batches);
            // For example, 1,500 batches of 100 events in 10 s give 15,000 events per second.
            double perSecond = batches * SyntheticPlayers.EventsPerBatch / elapsed.TotalSeconds;
            Console.WriteLine($"ingest store={store} events_per_s={perSecond:F0} p99_batch_ms={Percentiles.P99(times):F1} "
                + $"batches={batches} events_per_batch={SyntheticPlayers.EventsPerBatch} clients={Clients}");
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    static (TimeSpan Elapsed, double[] Ms) Post(HttpClient http, byte[][] bodies, int first, int count)
    {
        var times = new double[count];
        // Increment returns the new value, so starting at -1 makes the first claimed index 0. Each
        // index goes to one task, so the writes to times need no lock.
        int next = -1;
        var total = Stopwatch.StartNew();
        var clients = Enumerable.Range(0, Clients).Select(_ => Task.Run(async () =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next)) < count)
            {
                using var content = new ByteArrayContent(bodies[first + i]);
                content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
                // The clock stops once the response has been read, and a client claims its next
                // batch only then, so at most 32 requests are in flight.
                long start = Stopwatch.GetTimestamp();
                using var response = await http.PostAsync("/v1/events", content);
                if (!response.IsSuccessStatusCode) throw new InvalidOperationException($"batch refused: {(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
        })).ToArray();
        Task.WaitAll(clients);
        return (total.Elapsed, times);
    }
}
