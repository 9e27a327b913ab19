using System.Text.Json;

namespace TileTrio.Server.Analytics;

/// <summary>
/// What the level report tool found about the generated levels (`--level-report FILE`, the JSON its
/// `--json` option writes): the solver's verdict on each level it dealt, and per level band the
/// share the greedy player loses of the winnable ones. A missing or bad file means no report and a log line.
/// </summary>
public sealed class LevelReportFile
{
    public static readonly LevelReportFile None = new(new Dictionary<int, string>(), []);

    LevelReportFile(Dictionary<int, string> verdicts, List<(int From, int To, double GreedyLoses)> bands)
    {
        Verdicts = verdicts;
        Bands = bands;
    }

    public IReadOnlyDictionary<int, string> Verdicts { get; }
    public IReadOnlyList<(int From, int To, double GreedyLoses)> Bands { get; }

    /// <summary>The greedy player's loss share of winnable levels in the level's band, or null outside the report.</summary>
    public double? GreedyLoses(int level)
    {
        foreach (var band in Bands)
            if (level >= band.From && level <= band.To) return band.GreedyLoses;
        return null;
    }

    public static LevelReportFile FromSettings(IConfiguration settings, ILogger log)
    {
        var path = settings["level-report"];
        if (string.IsNullOrWhiteSpace(path)) return None;
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllBytes(path));
            var verdicts = new Dictionary<int, string>();
            foreach (var level in json.RootElement.GetProperty("levels").EnumerateArray())
                verdicts[level.GetProperty("level").GetInt32()] = level.GetProperty("verdict").GetString()!;
            var bands = new List<(int, int, double)>();
            foreach (var band in json.RootElement.GetProperty("bands").EnumerateArray())
                if (band.GetProperty("greedy_loses").ValueKind == JsonValueKind.Number)
                    bands.Add((band.GetProperty("from").GetInt32(), band.GetProperty("to").GetInt32(), band.GetProperty("greedy_loses").GetDouble()));
            log.LogInformation("Level report {Path}: {Levels} levels, {Bands} bands", path, verdicts.Count, bands.Count);
            return new LevelReportFile(verdicts, bands);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            log.LogWarning("Level report {Path} not read: {Message}", path, e.Message);
            return None;
        }
    }
}
