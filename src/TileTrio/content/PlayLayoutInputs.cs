namespace TileTrio.Content;

/// <summary>
/// What one play-layout pass depends on, floats by their bits: the layout version (the elements'
/// rectangles and the hierarchy), the window, the camera's view and the stamps of the camera, the
/// tray and the placed transforms, the canvas scale and the board's size. Equal inputs mean the
/// pass would write what is already there.
/// </summary>
readonly record struct PlayLayoutInputs(
    int Layout, int Width, int Height, int View, int Camera, int Scale, int BoardX, int BoardY,
    int Tray, int Display, int Boosters, int Buttons);
