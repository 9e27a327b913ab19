namespace TileTrio.Content;

/// <summary>
/// What one play-layout pass depends on, floats by their bits: the layout version (the elements'
/// rectangles and the hierarchy), the window, the camera's view and the stamps of the camera, the
/// tray and the placed transforms, the canvas scale and the board's size. Equal inputs mean the
/// pass would write what is already there.
/// </summary>
readonly record struct PlayLayoutInputs(
    int Layout, int Width, int Height, int View, int Camera, int Scale, int BoardX, int BoardY,
    int Tray, int Display, int Boosters, int Buttons)
{
    // Field by field: the generated comparison goes through the default comparer of int, whose first
    // use is made by reflection, in the first frame.
    public bool Equals(PlayLayoutInputs other) =>
        Layout == other.Layout && Width == other.Width && Height == other.Height && View == other.View
        && Camera == other.Camera && Scale == other.Scale && BoardX == other.BoardX && BoardY == other.BoardY
        && Tray == other.Tray && Display == other.Display && Boosters == other.Boosters && Buttons == other.Buttons;

    public override int GetHashCode() =>
        HashCode.Combine(HashCode.Combine(Layout, Width, Height, View, Camera, Scale), BoardX, BoardY, Tray, Display, Boosters, Buttons);
}
