namespace TileTrio.LevelGen;

/// <summary>One preset level as drawn: a name for the listing and its layers, bottom first.</summary>
sealed record Design(string Name, params string[][] Layers);
