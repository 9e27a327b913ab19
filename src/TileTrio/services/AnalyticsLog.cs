namespace TileTrio.Services;

/// <summary>
/// The latest events reported in this world and the number of metrics flushes, kept until the services
/// exist. At most <see cref="MaxEvents"/> are kept, so a long run's memory stays flat.
/// </summary>
public sealed class AnalyticsLog
{
    public const int MaxEvents = 1000;

    readonly List<AnalyticsEvent> events = new();

    /// <summary>The latest events, oldest first: between <see cref="MaxEvents"/> and twice as many once that many came.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>How often the metrics service was asked to send its buffered events.</summary>
    public int Flushes { get; internal set; }

    internal void Add(AnalyticsEvent e)
    {
        // Dropping the older half at once keeps the cost per event constant.
        if (events.Count >= 2 * MaxEvents) events.RemoveRange(0, MaxEvents);
        events.Add(e);
    }
}
