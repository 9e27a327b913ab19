namespace TileTrio.Services;

/// <summary>
/// The latest events reported in this world, the number of metrics flushes, and the
/// services that receive every event. At most <see cref="MaxEvents"/> are kept, so a long run's memory stays flat.
/// </summary>
public sealed class AnalyticsLog
{
    public const int MaxEvents = 200;

    readonly List<AnalyticsEvent> events = new();

    /// <summary>The latest events, oldest first: between <see cref="MaxEvents"/> and twice as many once that many came.</summary>
    public IReadOnlyList<AnalyticsEvent> Events => events;

    /// <summary>How often the metrics service was asked to send its buffered events.</summary>
    public int Flushes { get; internal set; }

    /// <summary>The services every event and flush also go to, as an array read without allocating.</summary>
    internal IAnalyticsService[] Services { get; private set; } = [];

    internal void AddService(IAnalyticsService service) => Services = [.. Services, service];

    internal void Add(AnalyticsEvent e)
    {
        // Dropping the older half at once keeps the cost per event constant.
        if (events.Count >= 2 * MaxEvents) events.RemoveRange(0, MaxEvents);
        events.Add(e);
    }
}
