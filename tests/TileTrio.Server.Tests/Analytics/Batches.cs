/*
 * Builds the JSON that the analytics tests send and wraps the server's HTTP calls. Start, Finish,
 * Booster and Video each shape one event through Event, and Batch wraps a list of them with the
 * install, sender and number. Post and Get extend the running server and fail the test on a status
 * that is not a success, so tests of refused requests call the server's client directly.
 */
using System.Net.Http.Json;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace TileTrio.Server.Tests.Analytics;

/// <summary>Metrics batches in the form the game's sender posts, built event by event.</summary>
static class Batches
{
    public const string Install = "0123456789abcdef0123456789abcdef";
    public static readonly DateTime Day1 = new(2027, 1, 3, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The case of the first letter picks the sink: "Win" goes to "engine", "level_start" to
    /// "metrics". The name must have at least one character, since the first one is read.
    /// </summary>
    public static JsonObject Event(string name, DateTime time, params (string Key, object Value)[] parameters)
    {
        var p = new JsonObject();
        foreach (var (key, value) in parameters) p[key] = JsonValue.Create(value);
        return new JsonObject
        {
            ["time"] = time.ToString("O"),
            ["sink"] = char.IsUpper(name[0]) ? "engine" : "metrics",
            ["name"] = name,
            ["parameters"] = p,
        };
    }

    public static JsonObject Start(int level, DateTime time) => Event("level_start", time, ("level", level));

    public static JsonObject Finish(int level, string result, double seconds, DateTime time) =>
        Event("level_finish", time, ("level", level), ("result", result), ("time", seconds));

    public static JsonObject Booster(string type, DateTime time) => Event("boosters", time, ("type", type));

    public static JsonObject Video(string name, string placement, string result, DateTime time) =>
        Event(name, time, ("ad_type", "Rewarded"), ("placement", placement), ("result", result), ("connection", 1));

    /// <summary>
    /// A JSON node can have only one parent, so an event object already in one batch can't be put
    /// in another; build it again instead.
    /// </summary>
    public static JsonObject Batch(int number, IEnumerable<JsonObject> events, string install = Install, string sender = "s1") => new()
    {
        ["install"] = install,
        ["sender"] = sender,
        ["batch"] = number,
        ["events"] = new JsonArray([.. events]),
    };

    public static async Task<JsonElement> Post(this RunningServer server, JsonObject batch)
    {
        using var response = await server.Client.PostAsJsonAsync("/v1/events", batch);
        Assert.True(response.IsSuccessStatusCode, $"{(int)response.StatusCode} {await response.Content.ReadAsStringAsync()}");
        // The element is read in full here, so it stays usable after the response is disposed.
        return await response.Content.ReadFromJsonAsync<JsonElement>();
    }

    public static async Task<string> Get(this RunningServer server, string path, string token)
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, path);
        request.Headers.Authorization = new("Bearer", token);
        using var response = await server.Client.SendAsync(request);
        Assert.True(response.IsSuccessStatusCode, $"{path}: {(int)response.StatusCode}");
        return await response.Content.ReadAsStringAsync();
    }

    /// <summary>The CSV's lines after the header, split into fields (the test data holds no quoted fields).</summary>
    public static List<string[]> Rows(string csv) =>
        [.. csv.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).Select(l => l.Split(','))];
}
