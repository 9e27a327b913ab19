namespace TileTrio.Services;

/// <summary>A picture of a native ad: the texture the renderer knows by name, and its size in pixels.</summary>
public sealed record AdTexture(string Name, int Width, int Height);
