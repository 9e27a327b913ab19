using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// Where the game reports analytics events: the engine's service and the external metrics service.
/// Every event is kept in the world's <see cref="AnalyticsLog"/>, checked against the catalogue and
/// handed to the world's registered services (the file, the endpoint). No error of theirs reaches a caller.
/// </summary>
public static class Analytics
{
    static readonly KeyValuePair<string, object>[] NoParameters = [];

    static World? cachedWorld;
    static AnalyticsLog? cachedLog;

    /// <summary>The world's record; kept at hand while the world stays the same (every event asks for it).</summary>
    public static AnalyticsLog Log
    {
        get
        {
            var world = Runtime.Current;
            if (!ReferenceEquals(world, cachedWorld) || cachedLog is null)
            {
                cachedLog = world.Single(static () => new AnalyticsLog());
                cachedWorld = world;
            }
            return cachedLog;
        }
    }

    /// <summary>1 when the device reports any network reachability, else 0; read anew for each event.</summary>
    public static int Connection => Application.InternetReachability == NetworkReachability.NotReachable ? 0 : 1;

    /// <summary>An event without parameters to the engine's service.</summary>
    public static void LogEvent(string name) => Record(AnalyticsSink.Engine, name, NoParameters);

    /// <summary>An event with its parameters (string, int or float values) to the metrics service.</summary>
    public static void LogEvent(string message, IReadOnlyList<KeyValuePair<string, object>> eventdata) =>
        Record(AnalyticsSink.Metrics, message, eventdata);

    /// <summary>An event with one text parameter to the engine's service.</summary>
    public static void LogEventString(string name, string parameterName, string data) =>
        Record(AnalyticsSink.Engine, name, [new KeyValuePair<string, object>(parameterName, data)]);

    /// <summary>Asks the services to send their buffered events now.</summary>
    public static void Flush()
    {
        var log = Log;
        log.Flushes++;
        var services = log.Services;
        for (int i = 0; i < services.Length; i++)
        {
            try { services[i].Flush(); }
            catch (Exception e) { Runtime.Log.Warning("Analytics flush failed: " + e.Message); }
        }
    }

    /// <summary>Adds a service that receives every event from now on (the host adds the file and the endpoint).</summary>
    public static void Add(IAnalyticsService service) => Log.AddService(service);

    static void Record(AnalyticsSink sink, string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var copy = new KeyValuePair<string, object>[parameters.Count];
        // One copy call: element by element through the list interface costs more than the rest of the event.
        if (parameters is ICollection<KeyValuePair<string, object>> collection) collection.CopyTo(copy, 0);
        else for (int i = 0; i < copy.Length; i++) copy[i] = parameters[i];
        var e = new AnalyticsEvent(sink, name, copy);
        var log = Log;
        log.Add(e);
        if (!AnalyticsCatalogue.Matches(sink, name, copy)) Runtime.Log.Warning("Analytics event not in the catalogue: " + sink + " " + name);
        var services = log.Services;
        for (int i = 0; i < services.Length; i++)
        {
            try { services[i].Send(e); }
            catch (Exception error) { Runtime.Log.Warning("Analytics event lost by a service: " + error.Message); }
        }
    }
}
