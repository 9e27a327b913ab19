namespace TileTrio.Engine;

/// <summary>
/// What the whole interface layout depends on, beyond the main camera: the scene's layout version,
/// its count of moves of the interface's transforms and of views, and the window. Unchanged, the
/// last refresh stands.
/// </summary>
readonly record struct RefreshKey(int Layout, int Moves, int Width, int Height);
