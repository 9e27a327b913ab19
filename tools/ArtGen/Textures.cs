using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>Loads the written textures back from disk for the preview, the way the game will.</summary>
public sealed class Textures(string folder) : IDisposable
{
    private readonly Dictionary<string, SKImage> loaded = [];

    public SKImage this[string name]
    {
        get
        {
            if (!loaded.TryGetValue(name, out var image))
            {
                image = Surface.Load(Path.Combine(folder, name + ".png"));
                loaded[name] = image;
            }
            return image;
        }
    }

    /// <summary>Draws a texture scaled by s with its centre at (x, y).</summary>
    public void Centred(SKCanvas canvas, string name, float x, float y, float s = 1, SKPaint? paint = null)
    {
        var image = this[name];
        float w = image.Width * s, h = image.Height * s;
        canvas.DrawImage(image, SKRect.Create(x - w / 2, y - h / 2, w, h), Sampling, paint);
    }

    /// <summary>Draws the atlas cell of face value v (1-based) scaled by s with its centre at (x, y).</summary>
    public void Face(SKCanvas canvas, int value, float x, float y, float s, SKPaint? paint = null)
    {
        int cell = Geometry.FaceCell, index = value - 1;
        var source = SKRect.Create(index % Geometry.FaceColumns * cell, index / Geometry.FaceColumns * cell, cell, cell);
        float size = cell * s;
        canvas.DrawImage(this["faces"], source, SKRect.Create(x - size / 2, y - size / 2, size, size), Sampling, paint);
    }

    /// <summary>Draws a texture nine-sliced into the destination rectangle.</summary>
    public void Sliced(SKCanvas canvas, string name, Insets insets, SKRect dest)
    {
        var image = this[name];
        var centre = new SKRectI(insets.Left, insets.Top, image.Width - insets.Right, image.Height - insets.Bottom);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImageNinePatch(image, centre, dest, SKFilterMode.Linear, paint);
    }

    public static readonly SKSamplingOptions Sampling = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    public void Dispose()
    {
        foreach (var image in loaded.Values)
        {
            image.Dispose();
        }
    }
}
