/*
 * Tests how the server takes in event batches and what it keeps of them. Most tests start a server
 * through Serve, post batches made by Batches, and read the result back from the CSV exports, the
 * dashboard JSON or, through Count, straight from the database. The retention tests write to the
 * store directly instead, because they need to set the arrival time themselves. Theories over
 * StoreKind run the same checks on SQLite and Postgres, so both must give the same numbers.
 */
using System.Net;
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;
using TileTrio.Server.Analytics;
using TileTrio.Server.Store;
using static TileTrio.Server.Tests.Analytics.Batches;

namespace TileTrio.Server.Tests.Analytics;

/// <summary>Batches in, rollups out, on both stores: counts, idempotent retries, events outside the catalogue, deletion and retention.</summary>
[Collection("Postgres")]
public sealed class IngestTests(PostgresFixture postgres) : IDisposable
{
    /// <summary>
    /// Given to the server as an option at start and sent back as the bearer token when exports and
    /// the dashboard are read.
    /// </summary>
    const string Token = "maker-secret";
    /// <summary>
    /// The test framework makes a new instance of the class for each test case, so each has its own
    /// directory and SQLite data never carries over.
    /// </summary>
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// SQLite keeps its data in dir, while Postgres gets a new database per call and uses dir only
    /// as the server's data directory.
    /// </summary>
    async Task<RunningServer> Serve(StoreKind kind) => kind == StoreKind.Sqlite
        ? await RunningServer.StartSqlite(dir.Path, "--maker-token", Token)
        : await RunningServer.StartPostgres(postgres.Instance.NewDatabase(), "--maker-token", Token, "--data-dir", dir.Path);

    /// <summary>Two days of one install: level 0 won twice (once after a loss), level 1 started and skipped, boosters and videos on the level in play.</summary>
    static JsonObject[] TwoDays()
    {
        var day2 = Day1.AddDays(1);
        return
        [
            Start(0, Day1),
            Booster("hint", Day1),
            Video("video_ads_available", "click_button_hint", "success", Day1),
            Video("video_ads_watch", "hint", "Watched", Day1),
            Finish(0, "lose", 20.5, Day1),
            Start(0, Day1),
            Finish(0, "win", 12.9, Day1),
            Start(1, day2),
            Booster("shuffle", day2),
            Booster("shuffle", day2),
            Finish(1, "skip", 3, day2),
            Start(0, day2),
            Finish(0, "win", 40, day2),
        ];
    }

    /// <summary>
    /// Posts the two days as two batches and checks each export against sums that can be done by
    /// hand from TwoDays.
    /// </summary>
    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [InlineData(StoreKind.Postgres)]
    public async Task Batches_FillTheRollups_PerLevelAndPerDay(StoreKind kind)
    {
        await using var server = await Serve(kind);
        var events = TwoDays();

        // The first seven events are those of the first day, so the stored count below is 7 and
        // the second batch holds the second day alone.
        var first = await server.Post(Batch(1, events[..7]));
        await server.Post(Batch(2, events[7..]));

        Assert.Equal(7, first.GetProperty("stored").GetInt32());
        Assert.False(first.GetProperty("duplicate").GetBoolean());
        // Level 0 was started three times, won twice and lost once. Its wins took 12.9 and 40
        // seconds, kept as 12 and 40: by nearest rank the median is the first and p90 the second.
        // Of its two video events only the watched one counts.
        var levels = Rows(await server.Get("/v1/export/levels.csv", Token));
        // level, started, players, won, lost, skipped, left, replayed, median, p90, boosters, videos
        Assert.Equal(["0", "3", "1", "2", "1", "0", "0", "0", "12", "40", "1", "1"], levels[0]);
        // A level without wins has empty median and p90 fields, not zeros.
        Assert.Equal(["1", "1", "1", "0", "0", "1", "0", "0", "", "", "2", "0"], levels[1]);
        Assert.Equal(2, levels.Count);
        // The same columns as above with the day in front, and quantiles per day: level 0 has a
        // single win on each day, so its median and p90 are equal.
        var days = Rows(await server.Get("/v1/export/level-days.csv", Token));
        Assert.Equal(["2027-01-03", "0", "2", "1", "1", "1", "0", "0", "0", "12", "12", "1", "1"], days[0]);
        Assert.Equal(["2027-01-04", "0", "1", "0", "1", "0", "0", "0", "0", "40", "40", "0", "0"], days[1]);
        Assert.Equal(["2027-01-04", "1", "1", "1", "0", "0", "1", "0", "0", "", "", "2", "0"], days[2]);
        Assert.Equal([["2027-01-03", "1", "0"], ["2027-01-04", "1", "0"]], Rows(await server.Get("/v1/export/days.csv", Token)));
        Assert.Equal([["2027-01-03", "0", "hint", "1"], ["2027-01-04", "1", "shuffle", "2"]], Rows(await server.Get("/v1/export/boosters.csv", Token)));
        // This export keeps the offer of a video and the watching of it as separate rows, although
        // the level's video count takes in only the second.
        Assert.Equal([["2027-01-03", "0", "video_ads_available", "Rewarded", "click_button_hint", "success", "1"],
            ["2027-01-03", "0", "video_ads_watch", "Rewarded", "hint", "Watched", "1"]], Rows(await server.Get("/v1/export/videos.csv", Token)));
    }

    /// <summary>
    /// A batch is recognised by its install, sender and number together, so a client that got no
    /// answer can send it again without counting twice.
    /// </summary>
    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [InlineData(StoreKind.Postgres)]
    public async Task ARetriedBatch_IsStoredOnce_ButTheSameNumberFromAnotherSenderCounts(StoreKind kind)
    {
        await using var server = await Serve(kind);
        var batch = Batch(1, [Start(0, Day1), Finish(0, "win", 5, Day1)]);

        await server.Post(batch);
        var again = await server.Post(batch);
        // Same install and same number as before; only the sender differs, which is enough to make
        // it a new batch.
        await server.Post(Batch(1, [Start(0, Day1)], sender: "s2"));

        Assert.True(again.GetProperty("duplicate").GetBoolean());
        Assert.Equal(0, again.GetProperty("stored").GetInt32());
        // Two starts, one from each sender, and one win. Had the repeat been counted, the row
        // would show three starts and two wins.
        Assert.Equal(["0", "2", "1", "1"], Rows(await server.Get("/v1/export/levels.csv", Token))[0][..4]);
    }

    /// <summary>
    /// One bad event must not cost the rest of its batch. Of the eight events here six break the
    /// catalogue, each in its own way, and are set aside with a reason; the plain start and the
    /// engine's "Win" are stored.
    /// </summary>
    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [InlineData(StoreKind.Postgres)]
    public async Task EventsOutsideTheCatalogue_AreKeptAsideAndCounted_TheRestStored(StoreKind kind)
    {
        await using var server = await Serve(kind);
        JsonObject[] events =
        [
            Start(0, Day1),
            Event("level_teleport", Day1, ("level", 3)),
            Event("level_start", Day1, ("level", "three")),
            Event("level_start", Day1, ("stage", 3)),
            Event("level_finish", Day1, ("level", 1), ("result", "win")),
            Event("boosters", Day1, ("type", "hint"), ("cost", 5)),
            Event("level_start", Day1, ("level", 2.5)),
            Event("Win", Day1, ("Level", "1")),
        ];

        var answer = await server.Post(Batch(1, events));

        Assert.Equal(2, answer.GetProperty("stored").GetInt32());
        Assert.Equal(6, answer.GetProperty("unknown").GetInt32());
        var dashboard = JsonDocument.Parse(await server.Get("/v1/dashboard", Token)).RootElement;
        Assert.Equal(6, dashboard.GetProperty("unknown").GetInt64());
        // Four of the events are named level_start, but only the well-formed one may reach the
        // rollup.
        Assert.Equal(1, dashboard.GetProperty("levels")[0].GetProperty("started").GetInt64());
        // The reasons are read from the database the server itself uses, taken from its services.
        var database = (Database)server.Services.GetService(typeof(Database))!;
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        // Ordering by id gives the reasons in the order the events were posted, which the
        // comparison below relies on.
        command.CommandText = "SELECT reason FROM analytics_unknown ORDER BY id";
        var reasons = new List<string>();
        using (var reader = command.ExecuteReader()) while (reader.Read()) reasons.Add(reader.GetString(0));
        Assert.Equal(["unknown event level_teleport", "level_start: level is not an int", "level_start: parameter stage where level belongs",
            "level_finish: parameter time missing", "boosters: extra parameter cost", "level_start: level is not an int"], reasons);
    }

    /// <summary>
    /// The bodies are sent raw, as Batches can't build malformed ones. The cases also fix the order
    /// of the checks: a bad install id is reported even when the event list is empty. The short id
    /// "abc" passes the id check and fails only for its missing events.
    /// </summary>
    [Theory]
    [InlineData("not json", "not JSON")]
    [InlineData("""{"events":[]}""", "install id missing or malformed")]
    [InlineData("""{"install":"../etc","events":[]}""", "install id missing or malformed")]
    [InlineData("""{"install":"abc"}""", "no events")]
    [InlineData("[1,2]", "not a batch")]
    public async Task BadBatches_AreRefusedWithTheReason(string body, string error)
    {
        await using var server = await Serve(StoreKind.Sqlite);

        using var response = await server.Client.PostAsync("/v1/events", new StringContent(body, System.Text.Encoding.UTF8, "application/json"));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(error, (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("error").GetString());
    }

    /// <summary>
    /// One event over the limit, with each event valid by itself, so the size of the batch is the
    /// only ground for refusal.
    /// </summary>
    [Fact]
    public async Task ABatchOfTooManyEvents_IsRefused()
    {
        await using var server = await Serve(StoreKind.Sqlite);

        using var response = await server.Client.PostAsJsonAsync("/v1/events",
            Batch(1, Enumerable.Range(0, AnalyticsEndpoints.MaxEventsPerBatch + 1).Select(i => Start(i, Day1))));

        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
    }

    /// <summary>
    /// Deletion is by install and covers raw events, events set aside and activity, but not the
    /// rollups, which hold counts and not who made them.
    /// </summary>
    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [InlineData(StoreKind.Postgres)]
    public async Task Delete_RemovesThatInstallsEvents_KeepsOthersAndTheCounts(StoreKind kind)
    {
        await using var server = await Serve(kind);
        const string other = "fedcba9876543210fedcba9876543210";
        await server.Post(Batch(1, [Start(0, Day1), Event("level_x", Day1)]));
        await server.Post(Batch(1, [Start(0, Day1)], install: other));

        using var response = await server.Client.DeleteAsync("/v1/events?install=" + Install);
        // The id decodes to "a b", and the space makes it malformed.
        using var malformed = await server.Client.DeleteAsync("/v1/events?install=a%20b");

        // Two, because the event set aside as unknown is deleted and counted along with the stored
        // start.
        Assert.Equal(2, (await response.Content.ReadFromJsonAsync<JsonElement>()).GetProperty("deleted").GetInt32());
        Assert.Equal(HttpStatusCode.BadRequest, malformed.StatusCode);
        var database = (Database)server.Services.GetService(typeof(Database))!;
        Assert.Equal(0L, Count(database, $"SELECT COUNT(*) FROM analytics_events WHERE install = '{Install}'"));
        Assert.Equal(0L, Count(database, $"SELECT COUNT(*) FROM analytics_active WHERE install = '{Install}'"));
        Assert.Equal(1L, Count(database, $"SELECT COUNT(*) FROM analytics_events WHERE install = '{other}'"));
        // Still two starts, one from each install, although the events behind one of them are
        // gone.
        Assert.Equal("2", Rows(await server.Get("/v1/export/levels.csv", Token))[0][1]);
        // A batch posted again after the deletion is new to the store.
        Assert.False((await server.Post(Batch(1, [Start(0, Day1)]))).GetProperty("duplicate").GetBoolean());
    }

    [Theory]
    [InlineData(StoreKind.Sqlite)]
    [InlineData(StoreKind.Postgres)]
    public void Retention_DeletesRawEventsThatArrivedBeforeTheCut_KeepsTheRollups(StoreKind kind)
    {
        // The store alone: a running server's own retention pass could delete the old events first.
        var database = kind == StoreKind.Sqlite ? Database.Sqlite(dir.Path) : Database.Postgres(postgres.Instance.NewDatabase());
        // No server is started here to create the tables, so the migrations have to run before the
        // store is used.
        new Migrator(database).Run(Migrations.All);
        var store = new AnalyticsStore(database);
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        // Must lie further back than DefaultRetentionDays, or the old batch would survive the cut
        // and the test would fail.
        long old = now - (long)TimeSpan.FromDays(91).TotalMilliseconds;
        // Turns the JSON into the checked event the store takes. A null here would mean that the
        // catalogue refused it.
        var start = CatalogueCheck.Read(JsonDocument.Parse(Start(0, Day1).ToJsonString()).RootElement, out _)!;
        // The last argument is the arrival time, and retention goes by that: the events themselves
        // carry the same time in both batches, yet only this batch is deleted.
        store.Store(Install, "old", [start, start], [new UnknownEvent("x", "{}")], old);
        store.Store(Install, "new", [start], [], now);

        long deleted = store.DeleteBefore(now - (long)TimeSpan.FromDays(AnalyticsEndpoints.DefaultRetentionDays).TotalMilliseconds);

        // Two stored events and one unknown. The old batch's own record goes as well, as the count
        // of batches below shows, but is not part of this number.
        Assert.Equal(3, deleted);
        Assert.Equal(1L, Count(database, "SELECT COUNT(*) FROM analytics_events"));
        Assert.Equal(1L, Count(database, "SELECT COUNT(*) FROM analytics_batches"));
        // Two starts from the deleted batch and one from the kept one: the rollup does not shrink
        // with the raw events.
        Assert.Equal(3, new DashboardQueries(database).Levels()[0].Started);
    }

    /// <summary>
    /// Runs two servers one after the other on the same data. The default period keeps the event
    /// that is two days old; a period of one day deletes it soon after start, while the fresh one
    /// stays.
    /// </summary>
    [Fact]
    public async Task RetentionDays_AreTakenFromTheOption_AndApplyAtStart()
    {
        var database = Database.Sqlite(dir.Path);
        new Migrator(database).Run(Migrations.All);
        var start = CatalogueCheck.Read(JsonDocument.Parse(Start(0, Day1).ToJsonString()).RootElement, out _)!;
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        new AnalyticsStore(database).Store(Install, "two days old", [start], [], now - (long)TimeSpan.FromDays(2).TotalMilliseconds);
        new AnalyticsStore(database).Store(Install, "fresh", [start], [], now);

        await using (var server = await RunningServer.StartSqlite(dir.Path, "--maker-token", Token))
            Assert.Equal(2L, Count(database, "SELECT COUNT(*) FROM analytics_events"));
        // The first server is disposed before this one starts, so the two never use the directory
        // at the same time.
        await using (var server = await RunningServer.StartSqlite(dir.Path, "--maker-token", Token, "--analytics-retention-days", "1"))
        {
            // The deletion may finish only after the server has started, so the count is polled
            // for up to 20 seconds, and the assertion after the loop decides.
            var until = DateTime.UtcNow.AddSeconds(20);
            while (Count(database, "SELECT COUNT(*) FROM analytics_events") != 1 && DateTime.UtcNow < until) await Task.Delay(20);
            Assert.Equal(1L, Count(database, "SELECT COUNT(*) FROM analytics_events"));
        }
        // A period of zero days is refused while the server is being built, before it could run.
        Assert.ThrowsAny<Exception>(() => ServerApp.Build(["--data-dir", dir.Path, "--analytics-retention-days", "0"]));
    }

    /// <summary>
    /// Opens its own connection for each call, so it sees what has been committed at that moment
    /// and can be used in a polling loop.
    /// </summary>
    static long Count(Database database, string sql)
    {
        using var connection = database.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToInt64(command.ExecuteScalar());
    }
}
