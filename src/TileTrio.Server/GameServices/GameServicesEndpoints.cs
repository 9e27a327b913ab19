/*
 * Registers the game services as singletons and maps their routes to handlers that take those
 * services from the container, so AddGameServices has to run before the app is built. A handler
 * that writes first checks the token where one is needed, then the body, and touches the store
 * last, returning at the first refusal. ReadBody and ReadObject hand back either content or a
 * finished refusal, so callers must test the refusal before using the content. Board reads go
 * through Optional, which lets a request without a token through and marks the caller's install
 * otherwise.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Http.Features;

namespace TileTrio.Server.GameServices;

/// <summary>
/// The game services over JSON: an install registers and gets its token, posts results, and reads the
/// boards. Every refusal is a 4xx with an "error" line saying why, and changes nothing.
/// </summary>
public static class GameServicesEndpoints
{
    /// <summary>
    /// 65,536 bytes. ReadBody lowers a request's limit to this but leaves one that is already
    /// smaller, so the cap in force can be less.
    /// </summary>
    public const long MaxBodyBytes = 64 * 1024;

    public static void AddGameServices(this IServiceCollection services, IConfiguration settings)
    {
        services.AddSingleton<InstallTokens>();
        services.AddSingleton<Leaderboards>();
        services.AddSingleton<DailyBoards>();
        // A factory is used because the last argument comes from settings, 16 when the key is
        // absent. It is read when the singleton is first resolved, so a later change of the
        // setting has no effect on it.
        services.AddSingleton(provider => new ResultWriter(
            provider.GetRequiredService<Store.Database>(), provider.GetRequiredService<TimeProvider>(),
            provider.GetRequiredService<ILogger<ResultWriter>>(), settings.GetValue("Store:PostgresWriters", 16)));
    }

    public static void MapGameServices(this WebApplication app)
    {
        app.MapPost("/v1/installs", Register);
        app.MapPut("/v1/installs/me", Rename);
        app.MapPost("/v1/results", PostResult);
        app.MapGet("/v1/leaderboards/highest", async (HttpRequest request, InstallTokens tokens, Leaderboards boards) =>
            await Optional(request, tokens) is { } who ? (who.Refused ?? Json(boards.Highest(who.Install))) : Json(boards.Highest(null)));
        app.MapGet("/v1/leaderboards/levels/{level}", async (string level, HttpRequest request, InstallTokens tokens, Leaderboards boards) =>
        {
            // NumberStyles.None takes digits alone, so signs and spaces fail to parse, as does a
            // number too large for an int. That leaves just the upper bound to test.
            if (!int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out int n) || n > ResultParser.MaxLevel)
                return Error(400, $"the level must be a whole number from 0 to {ResultParser.MaxLevel}");
            var who = await Optional(request, tokens);
            return who?.Refused ?? Json(boards.Level(n, who?.Install));
        });
        app.MapGet("/v1/leaderboards/daily", async (HttpRequest request, InstallTokens tokens, Leaderboards boards, DailyBoards days) =>
        {
            // Today stands when no date is given. A failed parse overwrites it, but the handler
            // returns before the value is used.
            var day = days.Today;
            if (request.Query.TryGetValue("date", out var text)
                && !DateOnly.TryParseExact(text.ToString(), "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out day))
                return Error(400, "\"date\" must be a day written YYYY-MM-DD");
            var who = await Optional(request, tokens);
            return who?.Refused ?? Json(boards.Daily(day, who?.Install));
        });
        app.MapGet("/v1/daily", (DailyBoards days) =>
        {
            var board = days.Board(days.Today);
            // The seed goes out as text, so a reader that holds JSON numbers as doubles cannot
            // round it.
            return Results.Json(new { date = ResultStore.Day(days.Today), seed = Model.DailyChallenge.Seed(days.Today).ToString(CultureInfo.InvariantCulture), layers = board.boardDatas.Count, tiles = board.SquareCount });
        });
    }

    static async Task<IResult> Register(HttpRequest request, InstallTokens tokens)
    {
        // An empty body gives neither a document nor a refusal, and the install is registered
        // under the default name.
        var (body, refused) = await ReadObject(request, allowEmpty: true);
        if (refused != null) return refused;
        string name = "";
        if (body is { } doc)
        {
            using (doc)
            {
                // Unknown fields are refused rather than ignored, so a misspelt "name" gets a 400
                // instead of an install called Player.
                foreach (var property in doc.RootElement.EnumerateObject())
                    if (property.Name != "name") return Error(400, "the only field is \"name\"");
                if (doc.RootElement.TryGetProperty("name", out var n))
                {
                    if (n.ValueKind != JsonValueKind.String) return Error(400, "\"name\" must be text");
                    // GetString cannot fail on bad text here, because ReadObject has already
                    // decoded each top-level string.
                    name = DisplayName.Clean(n.GetString()!);
                }
            }
        }
        var (install, token) = tokens.Register(name.Length > 0 ? name : "Player");
        // The answer has to carry the token: the store keeps a hash of its secret part and cannot
        // give it out again.
        return Results.Json(new { install, token, name = name.Length > 0 ? name : "Player" }, statusCode: 201);
    }

    static async Task<IResult> Rename(HttpRequest request, InstallTokens tokens, Store.Database database)
    {
        // The token is checked before the body is read, so a caller without a valid one costs no
        // buffering.
        if (await tokens.Authenticate(request) is not { } install) return Unauthorised();
        var (body, refused) = await ReadObject(request, allowEmpty: false);
        if (refused != null) return refused;
        // With allowEmpty false, no refusal means there is a document, which is what the
        // null-forgiving operator relies on.
        using var doc = body!;
        if (!doc.RootElement.TryGetProperty("name", out var n) || n.ValueKind != JsonValueKind.String) return Error(400, "\"name\" must be text");
        var name = DisplayName.Clean(n.GetString()!);
        // Unlike registration, a rename has no default to fall back on: a name that cleans to
        // nothing is refused and the old one stays.
        if (name.Length == 0) return Error(400, "nothing of that name can be shown");
        using var connection = database.Open();
        // This Sql helper takes pairs of parameter name and value, unlike the one in Analytics,
        // which numbers its values.
        Sql.Execute(connection, null, "UPDATE installs SET name = @n WHERE id = @i", ("@n", name), ("@i", install));
        return Results.Json(new { name });
    }

    static async Task<IResult> PostResult(HttpRequest request, InstallTokens tokens, DailyBoards days, ResultWriter writer)
    {
        if (await tokens.Authenticate(request) is not { } install) return Unauthorised();
        var (bytes, refused) = await ReadBody(request);
        if (refused != null) return refused;
        if (!ResultParser.TryParse(bytes, out var post, out var error)) return Error(400, error);
        // Status 400 means the body could not be parsed as a result, 422 that a well-formed result
        // was turned down. A daily result is replayed before Submit, so an unproved one does not
        // reach the writer.
        if (post.Kind == ResultKind.Daily && days.Prove(post) is { } unproved) return Error(422, unproved);
        var answer = await writer.Submit(install, post);
        if (answer.Refused != null) return Error(422, answer.Refused);
        return Results.Json(new { taken = answer.Taken, duplicate = answer.Duplicate, ranked = answer.Ranked, level = answer.Level });
    }

    /// <summary>The caller, when the request names one: a bad token is refused, a missing one reads the board without a place.</summary>
    static async Task<(long? Install, IResult? Refused)?> Optional(HttpRequest request, InstallTokens tokens)
    {
        // The header's presence decides, not its scheme: "Authorization: Basic …" gets a 401, not
        // a board without a place.
        if (!request.Headers.ContainsKey("Authorization")) return null;
        return await tokens.Authenticate(request) is { } install ? (install, null) : (null, Unauthorised());
    }

    static async Task<(ReadOnlyMemory<byte> Bytes, IResult? Refused)> ReadBody(HttpRequest request)
    {
        // A missing content type is let through. The prefix test allows parameters after the type,
        // as in "application/json; charset=utf-8".
        if (request.ContentType is { } type && !type.StartsWith("application/json", StringComparison.OrdinalIgnoreCase))
            return (default, Error(415, "the body must be application/json"));
        // A result with its move log is a few kilobytes: the game services take far less than the server's cap.
        if (request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } size && (size.MaxRequestBodySize ?? long.MaxValue) > MaxBodyBytes)
            size.MaxRequestBodySize = MaxBodyBytes;
        try
        {
            using var buffer = new MemoryStream();
            await request.Body.CopyToAsync(buffer);
            // GetBuffer avoids a copy but is usually longer than the content, hence the cut to
            // Length. The array outlives the disposed stream, so the returned memory stays
            // readable.
            return (buffer.GetBuffer().AsMemory(0, (int)buffer.Length), null);
        }
        catch (BadHttpRequestException e) when (e.StatusCode == StatusCodes.Status413PayloadTooLarge)
        {
            // The limit is read back from the request, since the one that was hit may differ from
            // MaxBodyBytes.
            long? cap = request.HttpContext.Features.Get<IHttpMaxRequestBodySizeFeature>()?.MaxRequestBodySize;
            return (default, Error(413, $"the body is larger than {cap} bytes"));
        }
    }

    /// <summary>
    /// On success the caller owns the document and must dispose it; a refusal after parsing
    /// disposes it here.
    /// </summary>
    static async Task<(JsonDocument? Body, IResult? Refused)> ReadObject(HttpRequest request, bool allowEmpty)
    {
        var (bytes, refused) = await ReadBody(request);
        if (refused != null) return (null, refused);
        if (bytes.Length == 0 && allowEmpty) return (null, null);
        JsonDocument doc;
        // The document keeps reading from these bytes, so they must not change while it is in use.
        // Nesting deeper than four levels makes Parse throw, and is answered as not JSON.
        try { doc = JsonDocument.Parse(bytes, new JsonDocumentOptions { MaxDepth = 4 }); }
        catch (JsonException) { return (null, Error(400, "the body is not JSON")); }
        if (doc.RootElement.ValueKind != JsonValueKind.Object)
        {
            doc.Dispose();
            return (null, Error(400, "the body is not a JSON object"));
        }
        try
        {
            // Reading every string once finds a lone surrogate before anything is stored.
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                _ = property.Name;
                if (property.Value.ValueKind == JsonValueKind.String) property.Value.GetString();
            }
        }
        catch (InvalidOperationException)
        {
            doc.Dispose();
            return (null, Error(400, "the body holds text that is not valid Unicode"));
        }
        return (doc, null);
    }

    /// <summary>
    /// A missing, malformed or unmatched token gets the same answer, so callers cannot tell these
    /// cases apart.
    /// </summary>
    static IResult Unauthorised() => Error(401, "no install has that token");

    public static IResult Error(int status, string message) => Results.Json(new { error = message }, Options, statusCode: status);

    /// <summary>The web's JSON conventions, leaving out what a row does not hold (a level board's rows have no time).</summary>
    static readonly JsonSerializerOptions Options = new(JsonSerializerDefaults.Web) { DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull };

    static IResult Json(object value) => Results.Json(value, Options);
}
