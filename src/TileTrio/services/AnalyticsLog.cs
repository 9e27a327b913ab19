namespace TileTrio.Services;

/// <summary>The events reported in this world and the number of metrics flushes, kept until the services exist.</summary>
public sealed class AnalyticsLog
{
    readonly List<AnalyticsEvent> events = new();

    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>How often the metrics service was asked to send its buffered events.</summary>
    public int Flushes { get; internal set; }

    internal void Add(AnalyticsEvent e) => events.Add(e);
}
