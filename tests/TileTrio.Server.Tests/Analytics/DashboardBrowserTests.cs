/*
 * Checks the analytics chain end to end by comparing two independent sums of one game run. The
 * test first makes a level report, starts a server on SQLite with it, then runs the game with its
 * data directory and metrics address set. FileAggregates adds up the game's local event file,
 * while Chromium loads the dashboard and dumps its DOM, which Table and Total pick apart with
 * regular expressions. The two are then compared as text, level by level and in the totals.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace TileTrio.Server.Tests.Analytics;

/// <summary>
/// The whole way: a headless run of the real game posts its metrics through its own sender to a
/// running server, and the dashboard, loaded in a real browser, shows the numbers the game's own
/// analytics file adds up to. A screenshot at 1280 × 720 is left in the temporary directory.
/// </summary>
public sealed partial class DashboardBrowserTests : IDisposable
{
    const string Token = "browser-test-token";
    const int Levels = 2000;
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public async Task Dashboard_AfterAHeadlessRun_ShowsWhatTheAnalyticsFileAddsUpTo()
    {
        var browser = Chromium.Find();
        // Without a browser the test is reported as skipped, not failed; past this line browser is
        // not null.
        Assert.SkipWhen(browser is null, "chromium is not installed");
        string game = Path.Combine(dir.Path, "game"), serverData = Path.Combine(dir.Path, "server"), report = Path.Combine(dir.Path, "report.json");
        Directory.CreateDirectory(game);
        // The report has to exist before the server starts, because its path is one of the
        // server's options. It covers 300 levels, fewer than the run may reach, so some rows have
        // no verdict.
        Run("LevelReport.dll", "--levels", "300", "--seed", "1", "--json", report);
        await using var server = await RunningServer.StartSqlite(serverData, "--maker-token", Token, "--level-report", report);

        // Run returns only after the game has exited with code 0, so the event file is complete
        // when it is read below. The fixed seed keeps the run repeatable.
        Run("TileTrio.Desktop.dll", "--headless", "--levels", Levels.ToString(CultureInfo.InvariantCulture), "--seed", "11",
            "--data-dir", game, "--metrics-url", new Uri(server.Address, "/v1/events").ToString());

        var expected = FileAggregates.Read(Path.Combine(game, "analytics.jsonl"));
        // The token travels in the URL fragment, which a browser does not send in its requests;
        // the page's script has to pick it up.
        string page = new Uri(server.Address, "/dashboard/#token=" + Token).ToString();
        string dom = Chromium.Run(browser!, page, "--dump-dom");
        // Kept outside dir, which is disposed with the test, so the picture can be looked at
        // afterwards. The process id keeps test processes running side by side from writing to one
        // file.
        string screenshot = Path.Combine(Path.GetTempPath(), $"tiletrio-dashboard-{Environment.ProcessId}.png");
        Chromium.Run(browser!, page, "--window-size=1280,720", "--screenshot=" + screenshot);

        var shown = Table(dom);
        // FileAggregates files boosters and videos seen before the first level start under level
        // -1, which is not a level to compare.
        var reached = expected.Levels.Where(l => l.Key >= 0).ToList();
        // Guards against an almost empty run, in which the comparisons below would pass while
        // proving little.
        Assert.True(reached.Count > 500, $"only {reached.Count} levels reached");
        // This compares order as well as content: the file's levels come sorted by number, so the
        // page has to list its rows in ascending order too.
        Assert.Equal(reached.Select(l => l.Key), shown.Keys);
        foreach (var (level, e) in reached)
        {
            var row = shown[level];
            // The order here must match that of got, column for column. One install played, so the
            // players column is 1 for a level that was started and 0 otherwise.
            string[] want = [N(e.Reached ? 1 : 0), N(e.Started), N(e.Won), N(e.Lost), N(e.Skipped), N(e.Left), e.WinRate, e.Quantile(0.5), e.Quantile(0.9), N(e.Boosters), N(e.Videos)];
            string[] got = [row["players"], row["started"], row["won"], row["lost"], row["skipped"], row["left"], row["winRate"], row["median"], row["p90"], row["boosters"], row["videos"]];
            Assert.True(want.SequenceEqual(got), $"level {level}: page {string.Join(' ', got)}, file {string.Join(' ', want)}");
        }
        Assert.Equal("1", Total(dom, "total-installs"));
        // The totals carry thousands separators, unlike the table cells: 1234 is expected as
        // "1,234" here and as "1234" in a row.
        Assert.Equal(reached.Sum(l => l.Value.Started).ToString("N0", CultureInfo.InvariantCulture), Total(dom, "total-started"));
        Assert.Equal(reached.Sum(l => l.Value.Won).ToString("N0", CultureInfo.InvariantCulture), Total(dom, "total-won"));
        // No event the real game sent may fall outside the server's catalogue.
        Assert.Equal("0", Total(dom, "total-unknown"));
        // The level report's verdicts stand beside the generated levels it dealt.
        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        // A level that is not in the report looks up as null below, and its row must then show a
        // dash.
        var verdicts = json.RootElement.GetProperty("levels").EnumerateArray().ToDictionary(l => l.GetProperty("level").GetInt32(), l => l.GetProperty("verdict").GetString());
        foreach (var (level, row) in shown)
            Assert.Equal(verdicts.GetValueOrDefault(level) ?? "–", row["verdict"]);
        // At least one row must show a value here, or a column of nothing but dashes would go
        // unnoticed.
        Assert.Contains(shown.Values, r => r["greedyLoses"] != "–");
        Assert.True(new FileInfo(screenshot).Length > 20_000, "the screenshot is nearly empty");
    }

    static string N(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Gives level number to cells, each cell keyed by its data-field. If a level had two rows, the
    /// later would replace the earlier.
    /// </summary>
    static Dictionary<int, Dictionary<string, string>> Table(string dom)
    {
        var rows = new Dictionary<int, Dictionary<string, string>>();
        foreach (Match row in RowPattern().Matches(dom))
        {
            var cells = new Dictionary<string, string>();
            // The DOM dump holds escaped HTML, so entities are decoded before the text is
            // compared.
            foreach (Match cell in CellPattern().Matches(row.Groups[2].Value)) cells[cell.Groups[1].Value] = WebUtility.HtmlDecode(cell.Groups[2].Value);
            rows[int.Parse(row.Groups[1].Value, CultureInfo.InvariantCulture)] = cells;
        }
        return rows;
    }

    /// <summary>
    /// The id goes into the pattern as it stands, so it must hold no regex characters. The element
    /// must contain plain text only, because the match stops at the first "&lt;".
    /// </summary>
    static string Total(string dom, string id)
    {
        var match = Regex.Match(dom, $"<b id=\"{id}\">([^<]*)</b>");
        Assert.True(match.Success, id + " not on the page");
        return match.Groups[1].Value;
    }

    /// <summary>
    /// The lazy group ends at the nearest closing tag, so one match can't swallow several rows, and
    /// Singleline lets a row span lines.
    /// </summary>
    [GeneratedRegex("<tr data-level=\"(-?\\d+)\">(.*?)</tr>", RegexOptions.Singleline)]
    private static partial Regex RowPattern();

    [GeneratedRegex("<td data-field=\"(\\w+)\"[^>]*>(.*?)</td>", RegexOptions.Singleline)]
    private static partial Regex CellPattern();

    /// <summary>The dotnet host: this process's when the tests run under it, else the one the SDK names or the PATH's.</summary>
    static string DotnetHost()
    {
        string? self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? Chromium.OnPath("dotnet") ?? "dotnet";
    }

    /// <summary>Runs a program built next to the tests with the dotnet host; it must succeed within five minutes.</summary>
    static void Run(string dll, params string[] args)
    {
        var start = new ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, dll));
        foreach (var a in args) start.ArgumentList.Add(a);
        // With no display to find, the child can't open a window on the machine running the tests;
        // the OpenAL setting below likewise picks the silent driver.
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment["ALSOFT_DRIVERS"] = "null";
        using var process = Process.Start(start)!;
        // Both streams are drained while the process runs. If either pipe filled up unread, the
        // child would block on writing and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(5)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException(dll + " did not finish");
        }
        Assert.True(process.ExitCode == 0, $"{dll} exited {process.ExitCode}: {errors.Result}");
        // Waits for standard output to reach its end; the text itself is not needed.
        _ = output.Result;
    }
}
