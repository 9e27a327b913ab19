namespace TileTrio.Server.GameServices;

/// <summary>One row of a board as served: the place, the player's name and what ranks them (a level, or a time in seconds with stars).</summary>
public sealed record BoardEntry(int Rank, string Name, int? Level, double? Time, int? Stars, bool Me);
