/*
 * Collects, while CatalogueCheck walks an event's parameters, the few values the rollups need, so
 * that they need not parse the JSON again.
 */
using System.Text.Json;

namespace TileTrio.Server.Analytics;

/// <summary>The parameter values of one event that the rollups count by; absent ones stay empty.</summary>
public sealed class EventFacts
{
    /// <summary>
    /// Stays -1 when the event has no level, which the dashboard script filters out.
    /// </summary>
    public int Level { get; private set; } = -1;
    public string Result { get; private set; } = "";
    public double Time { get; private set; }
    public string Type { get; private set; } = "";
    public string AdType { get; private set; } = "";
    public string Placement { get; private set; } = "";

    /// <summary>
    /// Call only after Fits has accepted the value: these getters throw on another JSON kind. Other
    /// keys are ignored.
    /// </summary>
    internal void Note(string key, JsonElement value)
    {
        switch (key)
        {
            case "level": Level = value.GetInt32(); break;
            case "result": Result = value.GetString()!; break;
            case "time": Time = value.GetDouble(); break;
            case "type": Type = value.GetString()!; break;
            case "ad_type": AdType = value.GetString()!; break;
            case "placement": Placement = value.GetString()!; break;
        }
    }
}
