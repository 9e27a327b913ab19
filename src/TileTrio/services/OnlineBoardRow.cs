namespace TileTrio.Services;

/// <summary>One place on an online board: rank, name, and the level or the time and stars it holds; Me marks the player's own.</summary>
public sealed record OnlineBoardRow(int Rank, string Name, int Level, float Time, int Stars, bool Me);
