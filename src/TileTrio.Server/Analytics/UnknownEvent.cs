namespace TileTrio.Server.Analytics;

/// <summary>A posted event the catalogue does not know, kept aside with the reason, as posted.</summary>
public sealed record UnknownEvent(string Reason, string Json);
