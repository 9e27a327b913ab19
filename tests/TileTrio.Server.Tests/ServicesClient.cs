/*
 * Wraps an HTTP client with one install's identity, so that several installs can share one
 * connection to a server. Register creates the install and stores the token that Post and, by
 * default, Get attach. Everything goes through Send, which returns the status with the parsed body
 * and does not throw on an error status, so refusals can be asserted.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;

namespace TileTrio.Server.Tests;

/// <summary>An install talking to a running server: registers, posts results and reads boards, as the game does.</summary>
public sealed class ServicesClient(HttpClient http)
{
    public string Token { get; private set; } = "";
    public long Install { get; private set; }

    public static async Task<ServicesClient> Register(HttpClient http, string name)
    {
        var client = new ServicesClient(http);
        // There is no token yet: this call's answer supplies it.
        var (status, body) = await client.Send(HttpMethod.Post, "/v1/installs", JsonSerializer.Serialize(new { name }), token: null);
        Assert.Equal(HttpStatusCode.Created, status);
        client.Token = body.GetProperty("token").GetString()!;
        client.Install = body.GetProperty("install").GetInt64();
        return client;
    }

    public Task<(HttpStatusCode Status, JsonElement Body)> Post(string json) => Send(HttpMethod.Post, "/v1/results", json, Token);

    public Task<(HttpStatusCode Status, JsonElement Body)> Get(string path, bool withToken = true) => Send(HttpMethod.Get, path, null, withToken ? Token : null);

    public async Task<(HttpStatusCode Status, JsonElement Body)> Send(HttpMethod method, string path, string? json, string? token, string contentType = "application/json")
    {
        using var request = new HttpRequestMessage(method, path);
        // Byte content has no default content type, so the header is exactly the one given, with
        // no charset added.
        if (json != null) request.Content = new ByteArrayContent(Encoding.UTF8.GetBytes(json)) { Headers = { ContentType = new MediaTypeHeaderValue(contentType) } };
        if (token != null) request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // An empty body gives a default element, on which GetProperty throws; a body that is not
        // JSON throws here, before the status is returned.
        var body = text.Length == 0 ? default : JsonDocument.Parse(text).RootElement.Clone();
        return (response.StatusCode, body);
    }

    /// <summary>
    /// Highest("h", 1) gives {"id":"h","kind":"highest","level":1}, ready for Post.
    /// </summary>
    public static string Highest(string id, int level) => JsonSerializer.Serialize(new { id, kind = "highest", level });

    public static string Level(string id, int level, double time, int stars) => JsonSerializer.Serialize(new { id, kind = "level", level, time, stars });
}
