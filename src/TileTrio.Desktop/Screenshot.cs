/*
 * Copies the back buffer into memory, makes it opaque and writes it as a PNG through a temporary
 * texture, replacing any file at the path.
 */
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace TileTrio.Desktop;

/// <summary>Saves what the back buffer holds now (call after drawing, before the frame is shown).</summary>
static class Screenshot
{
    public static void Save(GraphicsDevice device, string path)
    {
        int w = device.PresentationParameters.BackBufferWidth, h = device.PresentationParameters.BackBufferHeight;
        var pixels = new XnaColor[w * h];
        device.GetBackBufferData(pixels);
        // Blending can leave alpha below 255 in the back buffer, which would make parts of the PNG
        // see-through.
        for (int i = 0; i < pixels.Length; i++) pixels[i].A = 255;
        using var texture = new Texture2D(device, w, h);
        texture.SetData(pixels);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        using var file = File.Create(path);
        texture.SaveAsPng(file, w, h);
    }
}
