using System.Globalization;
using System.Text;
using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// Where the game reports analytics events. The two services are not connected yet: every event
/// is kept in the world's <see cref="AnalyticsLog"/> and written to the debug log.
/// </summary>
public static class Analytics
{
    static readonly KeyValuePair<string, object>[] NoParameters = [];

    public static AnalyticsLog Log => Runtime.Current.Single<AnalyticsLog>();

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

    /// <summary>Asks the metrics service to send its buffered events now.</summary>
    public static void Flush() => Log.Flushes++;

    static void Record(AnalyticsSink sink, string name, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        var copy = new List<KeyValuePair<string, object>>(parameters);
        Log.Add(new AnalyticsEvent(sink, name, copy));
        var line = new StringBuilder("Analytics ").Append(name);
        foreach (var p in copy) line.Append(' ').Append(p.Key).Append('=').Append(Convert.ToString(p.Value, CultureInfo.InvariantCulture));
        Runtime.Log.Info(line.ToString());
    }
}
