namespace TileTrio.Services;

/// <summary>Which analytics service an event went to.</summary>
public enum AnalyticsSink
{
    /// <summary>The engine's own analytics service.</summary>
    Engine,
    /// <summary>The external metrics service.</summary>
    Metrics,
}

/// <summary>One reported event: when (UTC), to which service, and its parameters in the order they were given.</summary>
public sealed record AnalyticsEvent(AnalyticsSink Sink, string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)
{
    public DateTime Time { get; init; } = DateTime.UtcNow;

    /// <summary>The value of a parameter, or null when the event has no parameter of that name.</summary>
    public object? this[string key]
    {
        get
        {
            foreach (var p in Parameters)
                if (p.Key == key) return p.Value;
            return null;
        }
    }
}
