/*
 * Drives the server over HTTP with limits set low on its command line, and with names that need
 * cleaning. Each test has its own server and empty SQLite store, so neither request counts nor
 * board entries carry over. Installs made through ServicesClient send a token, while the address
 * test uses the bare client and identifies no install.
 */
using System.Net;
using System.Text.Json;

namespace TileTrio.Server.Tests;

/// <summary>Rate limits per install and per address, and the names others are shown.</summary>
public sealed class LimitsTests
{
    [Fact]
    public async Task AnInstallOverItsRate_Gets429_WhileAnotherInstallGoesOn()
    {
        using var dir = new TempDir();
        await using var server = await RunningServer.StartSqlite(dir.Path, "--Limits:PerInstallPerSecond=2");
        var busy = await ServicesClient.Register(server.Client, "Busy");
        var calm = await ServicesClient.Register(server.Client, "Calm");

        var statuses = new List<HttpStatusCode>();
        // The requests run one after another, so statuses[0] is the first answer. Twelve are sent
        // against a rate of 2 a second, so that some are still sent once the allowance is used up.
        for (int i = 0; i < 12; i++) statuses.Add((await busy.Get("/v1/leaderboards/highest")).Status);

        Assert.Contains(HttpStatusCode.TooManyRequests, statuses);
        Assert.Equal(HttpStatusCode.OK, statuses[0]);
        // The calm install shares the busy one's address, so this passes only if the refusals are
        // counted per install.
        Assert.Equal(HttpStatusCode.OK, (await calm.Get("/v1/leaderboards/highest")).Status);
    }

    [Fact]
    public async Task AnAddressOverItsRate_Gets429WithRetryAfter()
    {
        using var dir = new TempDir();
        await using var server = await RunningServer.StartSqlite(dir.Path, "--Limits:PerAddressPerSecond=3");

        HttpResponseMessage? refused = null;
        // Stops at the first refusal; if all 20 requests pass, refused stays null and the NotNull
        // check fails.
        for (int i = 0; i < 20 && refused is null; i++)
        {
            var response = await server.Client.GetAsync("/v1/leaderboards/highest");
            if (response.StatusCode == HttpStatusCode.TooManyRequests) refused = response;
        }

        Assert.NotNull(refused);
        Assert.True(refused.Headers.Contains("Retry-After"));
        Assert.Contains("error", await refused.Content.ReadAsStringAsync());
    }

    /// <summary>
    /// Outer white space is trimmed, and control characters and the direction override U+202E are
    /// dropped wherever they stand. The 30-character name is cut to its first 24, a to x. A name
    /// with nothing left registers as Player, whereas a rename to such a name is refused.
    /// </summary>
    [Theory]
    [InlineData("Ann", "Ann")]
    [InlineData("  Ann \t", "Ann")]
    [InlineData("A\u0000n\u001bn\u202e", "Ann")]
    [InlineData("Zoë 🙂", "Zoë 🙂")]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123", "abcdefghijklmnopqrstuvwx")]
    [InlineData("\u0007\u0008", "Player")]
    public async Task DisplayNames_AreCleanedAndCut(string name, string shown)
    {
        using var dir = new TempDir();
        await using var server = await RunningServer.StartSqlite(dir.Path);

        var client = await ServicesClient.Register(server.Client, name);
        // The name is read back from the board, so the install needs a result there. It is the
        // only install in this store, which makes entries[0] its entry.
        await client.Post(ServicesClient.Highest("h", 1));

        var board = (await client.Get("/v1/leaderboards/highest")).Body;
        Assert.Equal(shown, board.GetProperty("entries")[0].GetProperty("name").GetString());
    }

    [Fact]
    public async Task Rename_TakesACleanedName_AndRefusesAnEmptyOne()
    {
        using var dir = new TempDir();
        await using var server = await RunningServer.StartSqlite(dir.Path);
        var client = await ServicesClient.Register(server.Client, "Ann");

        // The serializer writes the NUL as an escape, so the request is valid JSON and the
        // character reaches the server's name cleaning.
        var renamed = await client.Send(HttpMethod.Put, "/v1/installs/me", JsonSerializer.Serialize(new { name = "Bo\u0000b" }), client.Token);
        var empty = await client.Send(HttpMethod.Put, "/v1/installs/me", JsonSerializer.Serialize(new { name = "\u0001" }), client.Token);
        // A null token leaves out the Authorization header, so the refusal is for the missing
        // identity and not for the name.
        var anonymous = await client.Send(HttpMethod.Put, "/v1/installs/me", JsonSerializer.Serialize(new { name = "Eve" }), null);

        Assert.Equal("Bob", renamed.Body.GetProperty("name").GetString());
        Assert.Equal(HttpStatusCode.BadRequest, empty.Status);
        Assert.Equal(HttpStatusCode.Unauthorized, anonymous.Status);
    }
}
