/*
 * Checks how LevelReportFile.FromSettings turns the JSON file named by the level-report setting
 * into verdicts by level and greedy losses by band. Both tests go through Read, which writes the
 * given text into a temporary directory and loads it through an in-memory configuration. One test
 * reads a well-formed report; the other gives inputs that must yield an empty report, not an
 * exception.
 */
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging.Abstractions;
using TileTrio.Server.Analytics;

namespace TileTrio.Server.Tests.Analytics;

/// <summary>The level report beside the dashboard: read when good, none (and the server still starts) when missing or bad.</summary>
public sealed class LevelReportFileTests : IDisposable
{
    readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// With a null text the setting still names the path, so that case is a configured file that
    /// does not exist, not an absent setting.
    /// </summary>
    LevelReportFile Read(string? text)
    {
        string path = Path.Combine(dir.Path, "report.json");
        if (text != null) File.WriteAllText(path, text);
        var settings = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?> { ["level-report"] = path }).Build();
        return LevelReportFile.FromSettings(settings, NullLogger.Instance);
    }

    [Fact]
    public void AGoodReport_GivesEachLevelsVerdict_AndTheBandsGreedyLosses()
    {
        var report = Read("""
            {"seed":1,"levels":[{"level":60,"layers":3,"verdict":"winnable","greedy_won":true},{"level":61,"layers":4,"verdict":"unwinnable","greedy_won":false}],
             "bands":[{"band":"≤60","from":60,"to":60,"levels":1,"winnable":1,"greedy_loses":0.0},{"band":"61-100","from":61,"to":100,"levels":1,"winnable":0,"greedy_loses":null}]}
            """);

        Assert.Equal("winnable", report.Verdicts[60]);
        Assert.Equal("unwinnable", report.Verdicts[61]);
        Assert.Equal(0.0, report.GreedyLoses(60));
        // Level 61 has a band whose greedy_loses is null and level 5 lies below the first band,
        // which starts at 60; both give null, distinct from level 60's real 0.0.
        Assert.Null(report.GreedyLoses(61));
        Assert.Null(report.GreedyLoses(5));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("""{"levels":[{"level":"sixty"}],"bands":[]}""")]
    [InlineData("""{"bands":[]}""")]
    public void AMissingOrBadReport_IsNone(string? text)
    {
        var report = Read(text);

        Assert.Empty(report.Verdicts);
        Assert.Empty(report.Bands);
    }
}
