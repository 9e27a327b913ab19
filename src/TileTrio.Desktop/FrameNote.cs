namespace TileTrio.Desktop;

/// <summary>
/// What a presented frame did, for the frame statistics: the updates stepped since the last one,
/// the pixels drawn anew and the pixels of all the commands drawn there (each layer counted), the draw commands, how the picture under a dim was used (0 none, 1 kept,
/// 2 made), and running counts of methods compiled, gen-0 collections, textures and text pictures
/// made; the commands left out as hidden and the quads cut around what hides them; with the top screen's name.
/// </summary>
readonly record struct FrameNote(int Updates, long ChangedPixels, long ShadedPixels, int Commands, int Under, long JitMethods, int Gen0, int Textures, int TextPictures, int Hidden, int Cut, string? Screen);
