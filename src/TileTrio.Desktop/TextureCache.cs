using Microsoft.Xna.Framework.Graphics;
using TileTrio.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace TileTrio.Desktop;

/// <summary>
/// Textures by sprite texture name, loaded on first use from "{name}.png" in the textures folder and
/// premultiplied for drawing. A missing or unreadable file is logged once and drawn as nothing.
/// </summary>
sealed class TextureCache(GraphicsDevice device, string folder) : IDisposable
{
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    public Texture2D? Get(string name)
    {
        if (textures.TryGetValue(name, out var found)) return found;
        var loaded = Load(name);
        textures[name] = loaded;
        return loaded;
    }

    Texture2D? Load(string name)
    {
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
        {
            Runtime.Log.Warning("Texture name refused: " + name);
            return null;
        }
        string path = Path.Combine(folder, name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : name + ".png");
        try
        {
            using var stream = File.OpenRead(path);
            var texture = Texture2D.FromStream(device, stream);
            Premultiply(texture);
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Runtime.Log.Warning($"Texture not loaded: {path} ({e.Message})");
            return null;
        }
    }

    static void Premultiply(Texture2D texture)
    {
        var pixels = new XnaColor[texture.Width * texture.Height];
        texture.GetData(pixels);
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = pixels[i];
            if (p.A == 255) continue;
            pixels[i] = new XnaColor(p.R * p.A / 255, p.G * p.A / 255, p.B * p.A / 255, p.A);
        }
        texture.SetData(pixels);
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) t?.Dispose();
        textures.Clear();
    }
}
