namespace TileTrio.LevelGen;

/// <summary>One preset level: the name its comment gives it, for the listing, and its layers, bottom first.</summary>
sealed record Design(string Name, string[][] Layers);
