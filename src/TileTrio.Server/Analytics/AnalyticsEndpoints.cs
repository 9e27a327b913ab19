using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using TileTrio.Server.Store;

namespace TileTrio.Server.Analytics;

/// <summary>
/// The game's metrics batches in (`POST /v1/events`), an install's events out on request
/// (`DELETE /v1/events?install=…`), and for the game's maker the dashboard (`/dashboard`), its data
/// (`GET /v1/dashboard`) and the CSV exports (`GET /v1/export/NAME.csv`), the last two behind the
/// maker's token. Raw events past the retention period (`--analytics-retention-days`, default 90)
/// are deleted at start and every hour.
/// </summary>
public static class AnalyticsEndpoints
{
    public const int MaxEventsPerBatch = 1000;
    public const int DefaultRetentionDays = 90;
    static readonly TimeSpan RetentionEvery = TimeSpan.FromHours(1);

    public static void MapAnalytics(this WebApplication app)
    {
        var database = app.Services.GetRequiredService<Database>();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Analytics");
        var store = new AnalyticsStore(database);
        var queries = new DashboardQueries(database);
        var dataDir = app.Configuration["data-dir"] is { Length: > 0 } dir ? dir : Path.Combine(app.Environment.ContentRootPath, "data");
        var token = MakerToken.FromSettings(app.Configuration, dataDir, log);
        var report = LevelReportFile.FromSettings(app.Configuration, log);
        StartRetention(app, store, log);

        app.MapPost("/v1/events", async (HttpRequest request) => await Ingest(request, store));
        // Until install tokens exist, the install id the events were stored under is the proof asked for.
        app.MapDelete("/v1/events", (string? install) =>
            IsInstallId(install) ? Results.Json(new { deleted = store.DeleteInstall(install!) }) : Results.BadRequest(new { error = "install id missing or malformed" }));

        // The page's files are named relative to it, so the page itself is "/dashboard/".
        app.MapGet("/dashboard/{file?}", (string? file, HttpRequest request) =>
            file is null && !request.Path.Value!.EndsWith('/') ? Results.Redirect("/dashboard/") : DashboardAssets.Serve(file ?? ""));
        app.MapGet("/v1/dashboard", (HttpRequest request) =>
            token.Admits(request) ? Results.Json(DashboardData.Build(queries, report)) : Unauthorized());
        app.MapGet("/v1/export/{file}", (string file, HttpRequest request) =>
        {
            if (!token.Admits(request)) return Unauthorized();
            return CsvExport.Files.TryGetValue(file, out var export) ? Results.Text(export(queries), "text/csv; charset=utf-8") : Results.NotFound();
        });
    }

    static IResult Unauthorized() => Results.Json(new { error = "maker token required" }, statusCode: StatusCodes.Status401Unauthorized);

    /// <summary>
    /// One batch as the game's sender posts it: {"install", "sender", "batch", "events": [...]}. The
    /// install, sender and batch number name the batch; a batch without sender and number is named
    /// by the hash of its events.
    /// </summary>
    static async Task<IResult> Ingest(HttpRequest request, AnalyticsStore store)
    {
        JsonDocument body;
        try { body = await JsonDocument.ParseAsync(request.Body, cancellationToken: request.HttpContext.RequestAborted); }
        catch (JsonException) { return Results.BadRequest(new { error = "not JSON" }); }
        using (body)
        {
            var root = body.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Results.BadRequest(new { error = "not a batch" });
            string? install = root.TryGetProperty("install", out var i) && i.ValueKind == JsonValueKind.String ? i.GetString() : null;
            if (!IsInstallId(install)) return Results.BadRequest(new { error = "install id missing or malformed" });
            if (!root.TryGetProperty("events", out var events) || events.ValueKind != JsonValueKind.Array)
                return Results.BadRequest(new { error = "no events" });
            if (events.GetArrayLength() > MaxEventsPerBatch) return Results.BadRequest(new { error = $"more than {MaxEventsPerBatch} events" });

            var known = new List<IncomingEvent>(events.GetArrayLength());
            var unknown = new List<UnknownEvent>();
            foreach (var e in events.EnumerateArray())
            {
                var read = CatalogueCheck.Read(e, out string reason);
                if (read is null) unknown.Add(new UnknownEvent(reason, e.GetRawText()));
                else known.Add(read);
            }
            var result = store.Store(install!, BatchKey(root, events), known, unknown, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds());
            return Results.Json(new { stored = result.Stored, unknown = result.Unknown, duplicate = result.Duplicate });
        }
    }

    static string BatchKey(JsonElement root, JsonElement events)
    {
        if (root.TryGetProperty("sender", out var sender) && sender.ValueKind == JsonValueKind.String && sender.GetString()!.Length is > 0 and <= 64
            && root.TryGetProperty("batch", out var batch) && batch.ValueKind == JsonValueKind.Number && batch.TryGetInt64(out long number))
            return sender.GetString() + ":" + number;
        return "sha256:" + Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(events.GetRawText())));
    }

    /// <summary>1 to 64 letters, digits, '-' or '_': the game's ids are 32 hex digits.</summary>
    public static bool IsInstallId(string? id)
    {
        if (string.IsNullOrEmpty(id) || id.Length > 64) return false;
        foreach (char c in id)
            if (!char.IsAsciiLetterOrDigit(c) && c is not '-' and not '_') return false;
        return true;
    }

    static void StartRetention(WebApplication app, AnalyticsStore store, ILogger log)
    {
        int days = app.Configuration.GetValue("analytics-retention-days", DefaultRetentionDays);
        if (days <= 0) throw new InvalidOperationException("--analytics-retention-days must be at least 1");
        void Run()
        {
            try
            {
                long deleted = store.DeleteBefore(DateTimeOffset.UtcNow.AddDays(-days).ToUnixTimeMilliseconds());
                if (deleted > 0) log.LogInformation("Deleted {Count} analytics events older than {Days} days", deleted, days);
            }
            catch (Exception e) when (e is System.Data.Common.DbException or InvalidOperationException)
            {
                log.LogWarning("Analytics retention failed: {Message}", e.Message);
            }
        }
        var timer = new Timer(_ => Run(), null, TimeSpan.Zero, RetentionEvery);
        app.Lifetime.ApplicationStopping.Register(() => timer.Dispose());
    }
}
