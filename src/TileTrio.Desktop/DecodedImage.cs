namespace TileTrio.Desktop;

/// <summary>A decoded picture: RGBA bytes, alpha premultiplied, rows from the top.</summary>
sealed record DecodedImage(int Width, int Height, byte[] Pixels);
