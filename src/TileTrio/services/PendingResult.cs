namespace TileTrio.Services;

/// <summary>A result waiting for the server's acknowledgement: its id (sent with it, so a retry counts once) and the JSON posted.</summary>
public sealed record PendingResult(string Id, string Body);
