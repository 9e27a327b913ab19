namespace TileTrio.Server.Analytics;

/// <summary>A posted event that matched the catalogue: its name, its time, its parameters as posted and the values the rollups read.</summary>
public sealed record IncomingEvent(string Name, long TimeMs, string ParametersJson, EventFacts Facts);
