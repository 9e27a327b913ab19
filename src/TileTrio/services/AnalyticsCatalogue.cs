namespace TileTrio.Services;

/// <summary>
/// Every event the game reports: its service, its name and its parameters with their types, in
/// order. A reported event that does not match its entry is logged as a fault.
/// </summary>
public static class AnalyticsCatalogue
{
    /// <summary>One event of the catalogue.</summary>
    public sealed record Entry(AnalyticsSink Sink, string Name, params (string Key, Type Type)[] Parameters);

    static readonly (string, Type) AdType = ("ad_type", typeof(string));
    static readonly (string, Type) Placement = ("placement", typeof(string));
    static readonly (string, Type) Result = ("result", typeof(string));
    static readonly (string, Type) Connection = ("connection", typeof(int));
    static readonly (string, Type) Level = ("Level", typeof(string));

    public static IReadOnlyList<Entry> All => Entries;

    static readonly Entry[] Entries =
    [
        new(AnalyticsSink.Metrics, "level_start", ("level", typeof(int))),
        new(AnalyticsSink.Metrics, "level_finish", ("level", typeof(int)), Result, ("time", typeof(float))),
        new(AnalyticsSink.Metrics, "boosters", ("type", typeof(string))),
        new(AnalyticsSink.Metrics, "video_ads_available", AdType, Placement, Result, Connection),
        new(AnalyticsSink.Metrics, "video_ads_started", AdType, Placement, Result, Connection),
        new(AnalyticsSink.Metrics, "video_ads_watch", AdType, Placement, Result, Connection),
        new(AnalyticsSink.Metrics, "rate_us", ("show_reason", typeof(string)), ("rate_result", typeof(int))),
        new(AnalyticsSink.Engine, "Win", Level),
        new(AnalyticsSink.Engine, "Lose", Level),
        new(AnalyticsSink.Engine, "Skip", Level),
        new(AnalyticsSink.Engine, "Hint", Level),
        new(AnalyticsSink.Engine, "Shuffle", Level),
        new(AnalyticsSink.Engine, "Revert", Level),
    ];

    // Names are unique across both services. A walk over the few entries costs less per event than a
    // hashed lookup is worth, and nothing to build: the first event of a run (the first level's start)
    // used to wait milliseconds for a frozen dictionary to be made.
    static Entry? ByName(string name)
    {
        foreach (var entry in Entries)
            if (string.Equals(entry.Name, name, StringComparison.Ordinal)) return entry;
        return null;
    }

    /// <summary>Whether the event has its entry's parameters, in order, with values of their types.</summary>
    public static bool Matches(AnalyticsEvent e) => Matches(e.Sink, e.Name, [.. e.Parameters]);

    public static bool Matches(AnalyticsSink sink, string name, KeyValuePair<string, object>[] given)
    {
        if (ByName(name) is not { } entry || entry.Sink != sink) return false;
        var expected = entry.Parameters;
        if (expected.Length != given.Length) return false;
        for (int i = 0; i < expected.Length; i++)
        {
            var p = given[i];
            if (!string.Equals(p.Key, expected[i].Key, StringComparison.Ordinal) || p.Value is null || p.Value.GetType() != expected[i].Type) return false;
        }
        return true;
    }
}
