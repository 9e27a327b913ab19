namespace TileTrio.Engine;

/// <summary>
/// What fitting a root canvas to its camera depends on, floats by their bits: the layout version
/// (its rectangle, the hierarchy), the window, the scale factor, the camera's view and plane
/// distance, and the stamps of the camera's and the canvas's own placement up to the root.
/// </summary>
readonly record struct CanvasLayoutKey(int Layout, int Width, int Height, int Scale, int View, int Plane, int Camera, int Own)
{
    // Field by field: the generated comparison goes through the default comparer of int, whose first
    // use is made by reflection, in the first frame.
    public bool Equals(CanvasLayoutKey other) =>
        Layout == other.Layout && Width == other.Width && Height == other.Height && Scale == other.Scale
        && View == other.View && Plane == other.Plane && Camera == other.Camera && Own == other.Own;

    public override int GetHashCode() => HashCode.Combine(Layout, Width, Height, Scale, View, Plane, Camera, Own);
}
