using Microsoft.Xna.Framework.Graphics;
using System.Runtime;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>
/// Textures by sprite texture name, made on first use from "{name}.png" in the textures folder (its
/// pixels decoded ahead by the decoder, premultiplied for drawing), with whether they are opaque. A
/// missing or unreadable file is logged once and drawn as nothing.
/// </summary>
sealed class TextureCache(GraphicsDevice device, TextureDecoder decoder) : IDisposable
{
    readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    readonly HashSet<Texture2D> opaque = new();

    /// <summary>Whether every pixel of the texture is opaque, so that drawing it needs no blending.</summary>
    public bool IsOpaque(Texture2D texture) => opaque.Contains(texture);

    public Texture2D? Get(string name)
    {
        if (textures.TryGetValue(name, out var found)) return found;
        var loaded = Load(name);
        textures[name] = loaded;
        return loaded;
    }

    /// <summary>
    /// Called once the start's screens are on the device: the pictures decoded ahead for screens not
    /// shown yet are dropped (decoded when they come), and the large pixel arrays already uploaded,
    /// dead since, are collected and compacted away at once rather than held until the collector
    /// next gets to the large objects, which a steady game may not do for minutes.
    /// </summary>
    public void SettleStart()
    {
        decoder.DropUntaken();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    Texture2D? Load(string name)
    {
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
        {
            Runtime.Log.Warning("Texture name refused: " + name);
            return null;
        }
        string file = name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : name + ".png";
        try
        {
            var image = decoder.Take(file);
            var texture = new Texture2D(device, image.Width, image.Height);
            texture.SetData(image.Pixels);
            if (image.Opaque) opaque.Add(texture);
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Runtime.Log.Warning($"Texture not loaded: {Path.Combine(decoder.Folder, file)} ({e.Message})");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) t?.Dispose();
        textures.Clear();
    }
}
