namespace TileTrio.Server.Analytics;

/// <summary>What a posted batch came to: the events stored, those kept aside as unknown, and whether the batch had been stored before.</summary>
public sealed record IngestResult(int Stored, int Unknown, bool Duplicate);
