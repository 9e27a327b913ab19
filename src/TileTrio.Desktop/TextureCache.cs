using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using System.Runtime;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>
/// Textures by sprite texture name, made on first use from "{name}.png" in the textures folder (its
/// pixels decoded ahead by the decoder, premultiplied for drawing), with whether they are opaque. A
/// missing or unreadable file is logged once and drawn as nothing.
/// A large picture (the window's backdrop) that is drawn upright at one size, use after use, is kept
/// as a copy of the part drawn at the size drawn, and the picture itself is let go: at 540 × 960 the
/// 1080 × 1920 backdrop holds 2 MiB instead of 8, and is copied to the window texel for pixel instead
/// of filtered. Drawn any other way, the picture is loaded again.
/// </summary>
sealed class TextureCache(GraphicsDevice device, TextureDecoder decoder, bool fit) : IDisposable
{
    // Pictures of this many texels or more are kept at the size they are drawn at.
    const int LargeTexels = 1 << 20;
    // How long a picture is drawn at one size before the copy is made: a window being resized passes through many.
    const long SteadyMilliseconds = 1000;

    sealed class Entry(string file)
    {
        public readonly string File = file;
        // The picture itself: null when missing, or let go for its copy.
        public Texture2D? Texture;
        public bool Missing, Opaque, Flat;
        public int Width, Height;
        // The largest wholly opaque rectangle of the picture, in its texels; empty for none.
        public Rectangle Core;
        public RenderTarget2D? Copy;
        public Rectangle CopySource;
        // The last use, and since when the uses have all been the same (-1: drawn otherwise).
        public Rectangle UseSource;
        public int UseWidth, UseHeight;
        public long UseSince = -1;
        public bool Due;
    }

    readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);
    readonly HashSet<Texture2D> opaque = new();
    readonly List<Entry> due = new();

    /// <summary>Whether every pixel of the texture is opaque, so that drawing it needs no blending.</summary>
    public bool IsOpaque(Texture2D texture) => opaque.Contains(texture);

    /// <summary>Whether the named texture exists and every pixel of it is opaque; loads it if it was never asked for.</summary>
    public bool IsOpaque(string name) => Find(name) is { Missing: false, Opaque: true };

    /// <summary>The named texture's largest wholly opaque rectangle, in its own texels; empty for none or a missing one.</summary>
    public Rectangle OpaqueCore(string name) => Find(name) is { Missing: false } e ? e.Core : Rectangle.Empty;

    /// <summary>Whether every texel of the named texture is the same, so that any part of it looks like any other.</summary>
    public bool IsFlat(string name) => Find(name) is { Missing: false, Flat: true };

    /// <summary>Textures asked for so far (made, or missing).</summary>
    public int Count => entries.Count;

    /// <summary>The named texture itself, loaded again if it was let go for a copy.</summary>
    public Texture2D? Get(string name) => Picture(Find(name));

    /// <summary>
    /// The texture to draw a quad command with, and the texels of it to draw (<paramref name="source"/>,
    /// the command's own on the way in): the copy at the drawn size where one is kept for this use.
    /// </summary>
    public Texture2D? Get(in DrawCommand c, ref Rectangle source)
    {
        var e = Find(c.Texture!);
        if (e.Missing) return null;
        if (fit && e.Width * e.Height >= LargeTexels && DrawnSize(c, out int width, out int height))
        {
            if (e.Copy != null && e.CopySource == source && e.Copy.Width == width && e.Copy.Height == height)
            {
                source = e.Copy.Bounds;
                return e.Copy;
            }
            long now = Environment.TickCount64;
            if (e.UseSince < 0 || source != e.UseSource || width != e.UseWidth || height != e.UseHeight)
            {
                e.UseSource = source;
                (e.UseWidth, e.UseHeight, e.UseSince, e.Due) = (width, height, now, false);
            }
            // A copy is worth it when it is smaller by a quarter or more.
            else if (!e.Due && now - e.UseSince >= SteadyMilliseconds && width * height * 4L <= e.Width * e.Height * 3L)
            {
                e.Due = true;
                due.Add(e);
            }
        }
        else (e.UseSince, e.Due) = (-1, false);
        // Drawn otherwise than the copy shows it: the picture itself is needed again.
        if (e.Copy != null) LetGoCopy(e);
        return Picture(e);
    }

    /// <summary>
    /// Makes the copies that became due at their size; call before the frame draws anything (it draws
    /// into pictures of its own).
    /// </summary>
    public void Prepare()
    {
        if (due.Count == 0) return;
        using var batch = new SpriteBatch(device, 1);
        foreach (var e in due)
        {
            if (e.Texture is null || e.Copy != null || !e.Due) continue;
            var copy = new RenderTarget2D(device, e.UseWidth, e.UseHeight, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            device.SetRenderTarget(copy);
            // Sampled as drawing it scaled samples it, so the copy holds the pixels the window showed.
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
            batch.Draw(e.Texture, copy.Bounds, e.UseSource, Microsoft.Xna.Framework.Color.White);
            batch.End();
            device.SetRenderTarget(null);
            e.Copy = copy;
            Runtime.Log.Info($"Texture {e.File} kept at {e.UseWidth}x{e.UseHeight}, as drawn");
            e.CopySource = e.UseSource;
            if (e.Opaque) opaque.Add(copy);
            opaque.Remove(e.Texture);
            e.Texture.Dispose();
            e.Texture = null;
        }
        due.Clear();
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

    /// <summary>
    /// The whole pixels an upright, unflipped quad covers, when it starts and ends on them (to within
    /// what rounding leaves), as a copy drawn texel for pixel would.
    /// </summary>
    static bool DrawnSize(in DrawCommand c, out int width, out int height)
    {
        width = (int)MathF.Round(c.AxisX.X);
        height = (int)MathF.Round(c.AxisY.Y);
        return c.AxisX.Y == 0f && c.AxisY.X == 0f && width > 0 && height > 0
            && DrawListRenderer.Near(c.AxisX.X, width) && DrawListRenderer.Near(c.AxisY.Y, height)
            && DrawListRenderer.Near(c.Corner.X, MathF.Round(c.Corner.X)) && DrawListRenderer.Near(c.Corner.Y, MathF.Round(c.Corner.Y));
    }

    Entry Find(string name)
    {
        if (entries.TryGetValue(name, out var found)) return found;
        var e = new Entry(name.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? name : name + ".png");
        entries[name] = e;
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name))
        {
            Runtime.Log.Warning("Texture name refused: " + name);
            e.Missing = true;
        }
        else Load(e);
        return e;
    }

    Texture2D? Picture(Entry e)
    {
        if (e.Texture is null && !e.Missing) Load(e);
        return e.Texture;
    }

    void Load(Entry e)
    {
        try
        {
            var image = decoder.Take(e.File);
            var texture = new Texture2D(device, image.Width, image.Height);
            texture.SetData(image.Pixels);
            (e.Texture, e.Width, e.Height, e.Opaque) = (texture, image.Width, image.Height, image.Opaque);
            if (image.Opaque) opaque.Add(texture);
            e.Flat = Flat(image.Pixels);
            e.Core = image.Opaque ? texture.Bounds : Desktop.OpaqueCore.Find(image.Pixels, image.Width, image.Height);
        }
        catch (Exception x) when (x is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
        {
            Runtime.Log.Warning($"Texture not loaded: {Path.Combine(decoder.Folder, e.File)} ({x.Message})");
            e.Missing = true;
        }
    }

    static bool Flat(ReadOnlySpan<byte> rgba)
    {
        var texels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(rgba);
        for (int i = 1; i < texels.Length; i++)
            if (texels[i] != texels[0]) return false;
        return true;
    }

    void LetGoCopy(Entry e)
    {
        Runtime.Log.Info($"Texture {e.File} loaded again: drawn otherwise than its copy");
        opaque.Remove(e.Copy!);
        e.Copy!.Dispose();
        e.Copy = null;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values)
        {
            e.Texture?.Dispose();
            e.Copy?.Dispose();
        }
        entries.Clear();
    }
}
