namespace TileTrio.Desktop;

/// <summary>A decoded picture: RGBA bytes, alpha premultiplied, rows from the top; opaque when every pixel is.</summary>
sealed record DecodedImage(int Width, int Height, byte[] Pixels, bool Opaque);
