/*
 * Starts the host as a child process through HostProcess.Run and judges it from outside: by exit
 * code, output lines, error lines and what it leaves in its data directory. The headless runs fix
 * a seed and read each output line as one JSON object, or read prefs.json once the process has
 * ended. The other tests cover command lines that end the run early, and starts without a usable
 * display. A test that needs stored state makes its own temporary directory, so the tests do not
 * depend on each other's order.
 */
using System.Text.Json;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>The real host started as a program: unattended headless runs, bad command lines, no display.</summary>
public sealed class HostCommandLineTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void Headless_ThreeLevels_PrintsOneResultLinePerLevel()
    {
        // A fresh directory holds no stored progress, which is why the first result line must be
        // for level 0.
        using var dir = new TempDirectory();

        var run = HostProcess.Run(["--headless", "--levels", "3", "--seed", "5", "--data-dir", dir.Path], underXvfb: false, Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        // A lost level prints a line and counts towards --levels just as a won one does, so the
        // count is 3 whatever the results.
        Assert.Equal(3, run.Output.Count);
        // The level the next line must name. With the results win, lose, win the lines carry
        // levels 0, 1 and 1.
        int expected = 0;
        foreach (var line in run.Output)
        {
            using var json = JsonDocument.Parse(line);
            var r = json.RootElement;
            // Compares names and their order, so adding, renaming or moving a field of the result
            // line fails here.
            Assert.Equal(["level", "result", "time", "stars", "boosters", "verdict", "nodes"], r.EnumerateObject().Select(p => p.Name));
            Assert.Equal(["hint", "shuffle", "revert", "revive"], r.GetProperty("boosters").EnumerateObject().Select(p => p.Name));
            Assert.All(r.GetProperty("boosters").EnumerateObject(), p => Assert.InRange(p.Value.GetInt32(), 0, 1));
            // An unknown result throws, since counting it as a loss would let a new or misspelt
            // word pass unnoticed.
            bool won = r.GetProperty("result").GetString() switch
            {
                "win" => true,
                "lose" => false,
                var other => throw new Xunit.Sdk.XunitException("result " + other),
            };
            // A win moves on to the next level, a loss replays the same one.
            Assert.Equal(expected, r.GetProperty("level").GetInt32());
            expected += won ? 1 : 0;
            double time = r.GetProperty("time").GetDouble();
            Assert.InRange(time, 0.01, 300.0);
            // Matched on the raw line because parsing drops the format: 12.5 and 12.50 give the
            // same double, but only the second has the two decimals asked for. The comma rules out
            // a third digit.
            Assert.Matches(@"""time"":\d+\.\d{2},", line);
            int stars = r.GetProperty("stars").GetInt32();
            // Stars tell a win from a loss as well: a win earns at least one, a loss exactly none.
            if (won) Assert.InRange(stars, 1, 3);
            else Assert.Equal(0, stars);
            Assert.Contains(r.GetProperty("verdict").GetString(), new[] { "winnable", "unwinnable", "unknown" });
            // Even an "unknown" verdict must report at least one node; both ends of the range are
            // allowed.
            Assert.InRange(r.GetProperty("nodes").GetInt32(), 1, 200_000);
        }
        Assert.True(File.Exists(dir.File("tiletrio.log")));
        Assert.Contains("Level finished", File.ReadAllText(dir.File("tiletrio.log")));
    }

    [Fact]
    public void Headless_SolverPlayerOnWinnableGeneratedLevels_WinsEveryLevel()
    {
        using var dir = new TempDirectory();
        // Written before the host starts, so that play begins at level 60 and not at 0.
        File.WriteAllText(dir.File("prefs.json"), "{\"CURRENT_LEVEL\": {\"i\": 60}, \"LEVEL_MAX\": {\"i\": 60}}");

        var run = HostProcess.Run(["--headless", "--levels", "6", "--seed", "9", "--player", "solver", "--winnable", "--data-dir", dir.Path],
            underXvfb: false, Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(6, run.Output.Count);
        // Each level must be won, so the number rises on every line without looking at the result:
        // the six lines carry 60 to 65.
        int level = 60;
        foreach (var line in run.Output)
        {
            using var json = JsonDocument.Parse(line);
            Assert.Equal(level++, json.RootElement.GetProperty("level").GetInt32());
            Assert.Equal("win", json.RootElement.GetProperty("result").GetString());
            Assert.Equal("winnable", json.RootElement.GetProperty("verdict").GetString());
        }
        // Looks only for the key in the stored preferences, not for its value.
        Assert.Contains("\"WINNABLE_ONLY\"", File.ReadAllText(dir.File("prefs.json")));
    }

    [Fact]
    public void Headless_EndingMidLevel_LeavesTheUnfinishedBoardForTheNextStart_AndTheChosenLanguage()
    {
        using var dir = new TempDirectory();

        // The privacy notice, the demo and the day's rewards come first, level 0 is won about 7.5 s in;
        // at 10 s the next level (about 5 s long) is being played.
        var run = HostProcess.Run(["--headless", "--exit-after", "10", "--seed", "3", "--lang", "en", "--data-dir", dir.Path], underXvfb: false, Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var prefs = JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json")));
        // Level 1 being current shows that level 0 was won before the run ended.
        Assert.Equal(1, prefs.RootElement.GetProperty("CURRENT_LEVEL").GetProperty("i").GetInt32());
        Assert.Equal("en", prefs.RootElement.GetProperty("LANGUAGE").GetProperty("s").GetString());
        // The board is stored as a string that itself holds JSON, hence the second parse below.
        string board = prefs.RootElement.GetProperty("CURRENT_BOARD").GetProperty("s").GetString()!;
        using var saved = JsonDocument.Parse(board);
        // Flattens the cells of all layers into one sequence and counts those whose value is not
        // 0. A board saved with its full grid but only zeros would count 0 and fail.
        int tiles = saved.RootElement.GetProperty("boardDatas").EnumerateArray()
            .SelectMany(layer => layer.GetProperty("board").GetProperty("data").EnumerateArray())
            .Count(cell => cell.GetProperty("value").GetInt32() != 0);
        Assert.True(tiles > 0, "the saved board holds no tile: " + board);
    }

    /// <summary>The first start takes the system's language and stores it; a later start under another locale keeps it; --lang still overrides.</summary>
    [Fact]
    public void TheFirstStart_TakesTheLanguageOfTheLocale_AndTheStoredChoiceWinsAfterIt()
    {
        using var dir = new TempDirectory();
        // Reads the file anew at each call, so it must be called after a run has exited to see
        // what that run stored.
        string? Stored()
        {
            using var prefs = JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json")));
            return prefs.RootElement.GetProperty("LANGUAGE").GetProperty("s").GetString();
        }
        // All starts share one data directory, which carries the choice from run to run. The other
        // three variables are set to null because they rank above LANG, and a value from the
        // machine running the tests could decide the language instead.
        HostProcess.Result Start(string lang, params string[] more) => HostProcess.Run(
            ["--headless", "--exit-after", "1", "--seed", "3", "--data-dir", dir.Path, .. more], underXvfb: false, Timeout,
            environment: new Dictionary<string, string?> { ["LANG"] = lang, ["LANGUAGE"] = null, ["LC_ALL"] = null, ["LC_MESSAGES"] = null });

        var first = Start("en_US.UTF-8");
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Equal("en", Stored());

        // The locale now disagrees with the stored "en"; storing "zh" here would mean the locale
        // was consulted again.
        var second = Start("zh_CN.UTF-8");
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal("en", Stored());

        // Both the locale and the stored value say "en", so "zh" can only come from --lang. The
        // option also replaces the stored choice.
        var chosen = Start("en_US.UTF-8", "--lang", "zh");
        Assert.True(chosen.ExitCode == 0, chosen.ToString());
        Assert.Equal("zh", Stored());
    }

    [Theory]
    [InlineData("unknown flag", new[] { "--bogus" }, "unknown option --bogus")]
    [InlineData("missing value", new[] { "--seed" }, "--seed needs a value")]
    [InlineData("size not WxH", new[] { "--size", "540" }, "bad value for --size")]
    [InlineData("negative seconds", new[] { "--exit-after", "-1" }, "bad value for --exit-after")]
    [InlineData("tour without the built-in player", new[] { "--tour" }, "--tour needs --autoplay or --headless")]
    [InlineData("unknown language", new[] { "--lang", "fr" }, "bad value for --lang")]
    [InlineData("unknown player", new[] { "--player", "random" }, "bad value for --player")]
    [InlineData("unknown screen", new[] { "--open", "shop" }, "unknown screen for --open: \"shop\" (known: about, chest, consent, daily, home, interstitial, leaderboard, levels, lose, pause, privacy, rewarded, settings, wheel, win)")]
    [InlineData("unknown key", new[] { "--keys", "1:Q" }, "bad value for --keys")]
    [InlineData("key without time", new[] { "--keys", "H" }, "bad value for --keys")]
    [InlineData("no levels", new[] { "--headless", "--levels", "0" }, "bad value for --levels")]
    [InlineData("headless screenshot", new[] { "--headless", "--levels", "1", "--screenshot", "x.png" }, "--screenshot needs a window")]
    public void BadCommandLine_ExitsWithTwoAndTheUsage(string why, string[] args, string error)
    {
        // The error text of each row is compared as the beginning of the first error line, so a
        // row may leave out how the message goes on. The unknown screen row spells out the whole
        // list and must change along with the known screens.
        var run = HostProcess.Run(args, underXvfb: false, Timeout);

        Assert.True(run.ExitCode == 2, why + ": " + run);
        Assert.StartsWith("TileTrio: " + error, run.Errors[0]);
        Assert.Contains(run.Errors, l => l.StartsWith("Usage: TileTrio.Desktop", StringComparison.Ordinal));
        Assert.Empty(run.Output);
    }

    [Theory]
    [InlineData("a long unknown option", true)]
    [InlineData("a long bad value", false)]
    public void BadCommandLine_OfHugeArguments_QuotesAtMostAFewHundredCharacters(string why, bool asOption)
    {
        // As an option the argument is 100002 characters long with its two dashes, as a value
        // 100000.
        string huge = new('x', 100_000);

        var run = HostProcess.Run(asOption ? ["--" + huge] : ["--size", huge], underXvfb: false, Timeout);

        Assert.True(run.ExitCode == 2, why + ": exit " + run.ExitCode);
        Assert.InRange(run.Errors[0].Length, 1, 300);
        // The message must state the full length of what it shortened. Replacing the value's count
        // by the option's lets one assertion serve both rows.
        Assert.Contains("(100002 characters)", run.Errors[0].Replace("(100000 characters)", "(100002 characters)"));
    }

    [Fact]
    public void Help_PrintsTheUsageAndExitsWithZero()
    {
        var run = HostProcess.Run(["--help"], underXvfb: false, Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.StartsWith("Usage: TileTrio.Desktop", run.Output[0]);
        // Each flag must begin a usage line of its own, leading spaces aside; a mention within
        // another flag's text is not enough.
        foreach (var flag in (string[])["--data-dir", "--seed", "--size", "--screenshot", "--exit-after", "--autoplay", "--headless", "--levels", "--lang", "--version", "--help"])
            Assert.Contains(run.Output, l => l.TrimStart().StartsWith(flag, StringComparison.Ordinal));
        // The usage must also show the form that joins option and value with an equals sign.
        Assert.Contains(run.Output, l => l.Contains("--seed=7", StringComparison.Ordinal));
    }

    [Fact]
    public void Version_PrintsTheBuildsVersionAndExitsWithZero()
    {
        var run = HostProcess.Run(["--version"], underXvfb: false, Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Comparing the whole output also rules out any further line.
        Assert.Equal(["TileTrio " + TileTrio.Content.GameVersion.Text], run.Output);
        Assert.Matches(@"^\d+\.\d+\.\d+$", TileTrio.Content.GameVersion.Text);
    }

    /// <summary>
    /// The second row relies on no X server running as display :97 on the test machine.
    /// </summary>
    [Theory]
    [InlineData(null, "no display")]
    [InlineData(":97", "could not open a window on the display :97")]
    public void NoDisplay_SaysSoInOneLineAndExitsWithOne(string? display, string message)
    {
        using var dir = new TempDirectory();

        // Without --headless the host needs a window, and xvfb-run is left out so that none can be
        // opened.
        var run = HostProcess.Run(["--data-dir", dir.Path], underXvfb: false, Timeout, display);

        Assert.True(run.ExitCode == 1, run.ToString());
        // Exactly one error line: a stack trace or a usage text beside the message would fail.
        var line = Assert.Single(run.Errors);
        Assert.Contains(message, line);
        Assert.Empty(run.Output);
    }
}
