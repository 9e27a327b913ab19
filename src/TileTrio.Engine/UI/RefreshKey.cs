namespace TileTrio.Engine;

/// <summary>
/// What the whole interface layout depends on, beyond the main camera: the scene's layout version,
/// its count of moves of the interface's transforms and of views, and the window. Unchanged, the
/// last refresh stands.
/// </summary>
readonly record struct RefreshKey(int Layout, int Moves, int Width, int Height)
{
    // Field by field: the generated comparison goes through the default comparer of int, whose first
    // use is made by reflection, in the first frame.
    public bool Equals(RefreshKey other) =>
        Layout == other.Layout && Moves == other.Moves && Width == other.Width && Height == other.Height;

    public override int GetHashCode() => HashCode.Combine(Layout, Moves, Width, Height);
}
