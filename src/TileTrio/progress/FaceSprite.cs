namespace TileTrio.Progress;

/// <summary>A tile face picture: a rectangle of pixels in a texture atlas that the renderer loads by name.</summary>
public sealed record FaceSprite(string Atlas, int X, int Y, int Width, int Height);
