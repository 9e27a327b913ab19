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
    readonly Dictionary<Texture2D, Microsoft.Xna.Framework.Rectangle> cores = new();
    readonly HashSet<Texture2D> flat = new();

    /// <summary>Whether every pixel of the texture is opaque, so that drawing it needs no blending.</summary>
    public bool IsOpaque(Texture2D texture) => opaque.Contains(texture);

    /// <summary>The texture's largest wholly opaque rectangle, in texels; empty for none.</summary>
    public Microsoft.Xna.Framework.Rectangle OpaqueCore(Texture2D texture) => cores.GetValueOrDefault(texture);

    /// <summary>Whether every texel of the texture is the same, so that any part of it looks like any other.</summary>
    public bool IsFlat(Texture2D texture) => flat.Contains(texture);

    /// <summary>Textures asked for so far (made, or missing).</summary>
    public int Count => textures.Count;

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
            if (Flat(image.Pixels)) flat.Add(texture);
            cores[texture] = image.Opaque ? texture.Bounds : Desktop.OpaqueCore.Find(image.Pixels, image.Width, image.Height);
            return texture;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Runtime.Log.Warning($"Texture not loaded: {Path.Combine(decoder.Folder, file)} ({e.Message})");
            return null;
        }
    }

    static bool Flat(ReadOnlySpan<byte> rgba)
    {
        var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        for (int i = 1; i < texels.Length; i++)
            if (texels[i] != texels[0]) return false;
        return true;
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) t?.Dispose();
        textures.Clear();
    }
}
