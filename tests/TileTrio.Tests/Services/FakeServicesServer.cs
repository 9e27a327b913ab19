/*
 * Stands in for the HTTP server behind a client, answering by request path and by the mode a test
 * has set. SendAsync first deals with the modes that concern the whole request, then answers
 * installs, results and boards in turn, with 404 for other paths. Result ids and the post count
 * are shared between requests and guarded by one lock, and tests read them through properties that
 * take the same lock.
 */
using System.Net;
using System.Text;
using System.Text.Json;

namespace TileTrio.Tests.Services;

/// <summary>
/// The game services' server as a message handler: registers installs, takes results once per id
/// (a retry is answered as taken), serves small boards; or is down, slow, failing, garbled or
/// answers boards far longer than any real one.
/// </summary>
public sealed class FakeServicesServer : HttpMessageHandler
{
    /// <summary>
    /// Garbage and Refusing leave installs answered normally, and Refusing affects only results.
    /// Huge changes only the boards.
    /// </summary>
    public enum Mode { Up, Down, Slow, Error500, Garbage, Refusing, Huge }

    readonly object gate = new();
    readonly HashSet<string> taken = new();
    int posts;

    /// <summary>
    /// Volatile, so a switch made by the test's thread is seen by requests handled on others.
    /// </summary>
    public volatile Mode State = Mode.Up;

    /// <summary>
    /// Counts result posts that got as far as their id, repeats and refused ones included. Down,
    /// Error500 and a cancelled Slow request end before the count.
    /// </summary>
    public int Posts
    {
        get { lock (gate) return posts; }
    }

    /// <summary>
    /// A copy made under the lock, so a caller can go through it while requests still arrive. The
    /// set keeps no order to rely on.
    /// </summary>
    public string[] Taken
    {
        get { lock (gate) return [.. taken]; }
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancel)
    {
        var mode = State;
        switch (mode)
        {
            case Mode.Down: throw new HttpRequestException("Connection refused");
            case Mode.Slow:
                // Ends early with a cancellation exception when the client gives up; otherwise the
                // request goes on and is answered as in Up.
                await Task.Delay(TimeSpan.FromSeconds(30), cancel);
                break;
            case Mode.Error500: return Answer(HttpStatusCode.InternalServerError, "{\"error\":\"store unavailable\"}");
        }
        string path = request.RequestUri!.AbsolutePath;
        if (path == "/v1/installs") return Answer(HttpStatusCode.Created, "{\"install\":1,\"token\":\"1.AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA\",\"name\":\"Player\"}");
        if (path == "/v1/results")
        {
            var body = await request.Content!.ReadAsStringAsync(cancel);
            // The body must be JSON with an id property; anything else throws here, before the
            // post is counted.
            var id = JsonDocument.Parse(body).RootElement.GetProperty("id").GetString()!;
            lock (gate)
            {
                posts++;
                // Adding an id already in the set changes nothing, so a retry raises the post
                // count but not the taken ids. A refused result is counted but not taken.
                if (mode != Mode.Refusing) taken.Add(id);
            }
            if (mode == Mode.Refusing) return Answer((HttpStatusCode)422, "{\"error\":\"level 9 lies beyond the highest level reached (1)\"}");
            return mode == Mode.Garbage ? Answer(HttpStatusCode.OK, "<html>proxy error</html>") : Answer(HttpStatusCode.OK, "{\"taken\":true,\"duplicate\":false,\"ranked\":false,\"level\":1}");
        }
        // Broken in two ways: the rank is a word, and the text stops before the array and the
        // outer object are closed.
        if (mode == Mode.Garbage) return Answer(HttpStatusCode.OK, "{\"entries\":[{\"rank\":\"one\"}");
        if (path == "/v1/leaderboards/highest")
            return Board("{\"board\":\"highest\",\"entries\":[{\"rank\":1,\"name\":\"Fay\",\"level\":13,\"me\":false},{\"rank\":2,\"name\":\"Ann\",\"level\":4,\"me\":true}],\"around\":[{\"rank\":1,\"name\":\"Fay\",\"level\":13,\"me\":false},{\"rank\":2,\"name\":\"Ann\",\"level\":4,\"me\":true}]}");
        if (path == "/v1/leaderboards/daily")
            return Board("{\"board\":\"daily\",\"date\":\"2027-01-03\",\"entries\":[{\"rank\":1,\"name\":\"Ann\",\"time\":41.5,\"stars\":3,\"me\":true}],\"me\":{\"rank\":1,\"name\":\"Ann\",\"time\":41.5,\"stars\":3,\"me\":true},\"played\":true}");
        return Answer(HttpStatusCode.NotFound, "{\"error\":\"no such path\"}");
    }

    /// <summary>
    /// For Huge, json[1..] drops the opening brace so that the padding becomes the first property
    /// of the same object. This needs a board text that starts with a brace and has at least one
    /// property.
    /// </summary>
    HttpResponseMessage Board(string json) =>
        // The same board, well formed but a megabyte long: the client must give up on it, not hold it.
        Answer(HttpStatusCode.OK, State == Mode.Huge ? "{\"pad\":\"" + new string('x', 1 << 20) + "\"," + json[1..] : json);

    static HttpResponseMessage Answer(HttpStatusCode status, string json) =>
        new(status) { Content = new StringContent(json, Encoding.UTF8, "application/json") };
}
