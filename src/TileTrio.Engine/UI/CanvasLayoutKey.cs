namespace TileTrio.Engine;

/// <summary>
/// What fitting a root canvas to its camera depends on, floats by their bits: the layout version
/// (its rectangle, the hierarchy), the window, the scale factor, the camera's view and plane
/// distance, and the stamps of the camera's and the canvas's own placement up to the root.
/// </summary>
readonly record struct CanvasLayoutKey(int Layout, int Width, int Height, int Scale, int View, int Plane, int Camera, int Own);
