/*
 * Starts real SQLite servers on a temporary directory and checks over HTTP who may read the
 * analytics data, how the token file is kept, and which dashboard files are served without a
 * token. Tests that need a known token pass --maker-token; the restart test leaves it out and
 * reads the file the server wrote.
 */
using System.Net;
using TileTrio.Server.Analytics;

namespace TileTrio.Server.Tests.Analytics;

/// <summary>The dashboard's data and the exports open only with the maker's token; the page itself holds no data.</summary>
public sealed class MakerTokenTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// The export paths come from CsvExport.Files, so an export added there is covered without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Protected() => ["/v1/dashboard", .. CsvExport.Files.Keys.Select(f => "/v1/export/" + f)];

    [Theory]
    [MemberData(nameof(Protected))]
    public async Task DataAndExports_WithoutTheRightToken_AreRefused(string path)
    {
        await using var server = await RunningServer.StartSqlite(dir.Path, "--maker-token", "right");

        // Null sends no Authorization header. "Bearer righ" is a prefix of the real token, so a
        // comparison that stops at the shorter text would fail here; the last two carry the right
        // token without the Bearer scheme.
        foreach (var header in (string?[])[null, "Bearer wrong", "Bearer righ", "Basic right", "right"])
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, path);
            if (header != null) request.Headers.TryAddWithoutValidation("Authorization", header);
            using var response = await server.Client.SendAsync(request);
            Assert.Equal(HttpStatusCode.Unauthorized, response.StatusCode);
        }
        Assert.NotEmpty(await server.Get(path, "right"));
    }

    [Fact]
    public async Task WithoutTheOption_ATokenIsMadeAtTheFirstStart_OwnerOnly_AndKeptAfterARestart()
    {
        string made;
        // This block stops the first server before the second one opens the same directory, so the
        // second start must find the token on disk.
        await using (var server = await RunningServer.StartSqlite(dir.Path))
        {
            made = File.ReadAllText(Path.Combine(dir.Path, MakerToken.FileName)).Trim();
            Assert.Matches("^[0-9a-f]{64}$", made);
            if (!OperatingSystem.IsWindows()) Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(dir.Path, MakerToken.FileName)));
        }
        await using (var again = await RunningServer.StartSqlite(dir.Path))
        {
            Assert.Equal(made, File.ReadAllText(Path.Combine(dir.Path, MakerToken.FileName)).Trim());
            Assert.NotEmpty(await again.Get("/v1/dashboard", made));
        }
    }

    [Fact]
    public async Task ThePage_IsServedAtItsOwnPath_WithTheChartLibraryAndItsLicence()
    {
        await using var server = await RunningServer.StartSqlite(dir.Path, "--maker-token", "right");

        // The default handler follows redirects and would hide the 302 that the path without its
        // slash answers.
        using var bare = await new HttpClient(new HttpClientHandler { AllowAutoRedirect = false }) { BaseAddress = server.Address }.GetAsync("/dashboard");
        string page = await server.Client.GetStringAsync("/dashboard/");
        string library = await server.Client.GetStringAsync("/dashboard/chart.umd.min.js");
        string licence = await server.Client.GetStringAsync("/dashboard/chart-license.md");
        using var missing = await server.Client.GetAsync("/dashboard/secrets.txt");

        Assert.Equal(HttpStatusCode.Redirect, bare.StatusCode);
        Assert.Contains("<canvas id=\"chart-funnel\">", page);
        Assert.StartsWith("/*!\n * Chart.js v4", library);
        Assert.Contains("MIT License", licence);
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);
    }
}
