using FontStashSharp;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace TileTrio.Desktop;

/// <summary>
/// Outlined lines of text as pictures: a line with its outline (eight offset copies under the text)
/// is drawn once into a small render target per text, size and colours, and from then on drawn as
/// that one picture, faded by the label's alpha. The picture sits on whole pixels, so glyphs land
/// where direct drawing puts them. A line gets its picture on the second frame in a row that shows
/// it at that size: a label growing with its popup passes through a size a frame, and a picture for
/// each would cost more than drawing the copies, and be kept for nothing. Pictures not used for a
/// while are let go.
/// </summary>
sealed class OutlinedLines : IDisposable
{
    readonly record struct Key(string Line, SpriteFontBase Font, XnaColor Fill, XnaColor Outline, float OutlinePixels);

    sealed class Picture(RenderTarget2D target, int left, int top)
    {
        public readonly RenderTarget2D Target = target;
        public readonly int Left = left, Top = top;
        public int LastFrame;
    }

    static readonly XnaVector2[] Offsets =
    [
        new(-1, -1), new(0, -1), new(1, -1), new(-1, 0), new(1, 0), new(-1, 1), new(0, 1), new(1, 1),
    ];

    // A render target is drawn upside down, which turns the rasteriser's tie on a glyph edge that
    // falls exactly on a pixel centre (half-pixel outline offsets) the other way: a nudge far below
    // a visible step keeps those edges on the side the window puts them.
    const float FlipBias = 1f / 256f;

    readonly Dictionary<Key, Picture> pictures = new();
    readonly List<Key> stale = new();
    // Lines without a picture shown in the last frame and in this one.
    HashSet<Key> seenLast = new(), seenNow = new();
    int frame;

    /// <summary>Pictures made so far.</summary>
    public int Made { get; private set; }

    /// <summary>Draws the line and its outline at a whole-pixel point, as the pictures hold it.</summary>
    public static void DrawDirect(SpriteBatch batch, SpriteFontBase font, string line, XnaVector2 at, XnaColor fill, XnaColor outline, float outlinePixels)
    {
        foreach (var o in Offsets) font.DrawText(batch, line, at + o * outlinePixels, outline);
        font.DrawText(batch, line, at, fill);
    }

    /// <summary>Makes the picture of a line if there is none yet; call while nothing is being drawn to the window.</summary>
    public void Prepare(GraphicsDevice device, SpriteBatch batch, SpriteFontBase font, string line, XnaColor fill, XnaColor outline, float outlinePixels)
    {
        var key = new Key(line, font, fill, outline, outlinePixels);
        if (pictures.TryGetValue(key, out var found))
        {
            found.LastFrame = frame;
            return;
        }
        seenNow.Add(key);
        if (!seenLast.Contains(key)) return;
        var bounds = font.TextBounds(line, XnaVector2.Zero);
        // The line is drawn at a positive point so that every glyph lands on positive coordinates:
        // the font rounds them toward zero, which only matches the window's rounding there.
        int left = Math.Min(0, (int)MathF.Floor(bounds.X - outlinePixels)) - 2, top = Math.Min(0, (int)MathF.Floor(bounds.Y - outlinePixels)) - 2;
        int width = Math.Max(1, (int)MathF.Ceiling(bounds.X2 + outlinePixels) + 1 - left);
        int height = Math.Max(1, (int)MathF.Ceiling(bounds.Y2 + outlinePixels) + 1 - top);
        var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        device.SetRenderTarget(target);
        device.Clear(XnaColor.Transparent);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone);
        DrawDirect(batch, font, line, new XnaVector2(-left, -top + FlipBias), fill, outline, outlinePixels);
        batch.End();
        device.SetRenderTarget(null);
        pictures[key] = new Picture(target, left, top) { LastFrame = frame };
        Made++;
    }

    /// <summary>Draws a prepared line at a whole-pixel point; false when it has no picture (it is then drawn directly).</summary>
    public bool Draw(SpriteBatch batch, SpriteFontBase font, string line, XnaVector2 at, XnaColor fill, XnaColor outline, float outlinePixels, float alpha)
    {
        if (!pictures.TryGetValue(new Key(line, font, fill, outline, outlinePixels), out var p)) return false;
        p.LastFrame = frame;
        batch.Draw(p.Target, new XnaVector2(at.X + p.Left, at.Y + p.Top), new XnaColor(alpha, alpha, alpha, alpha));
        return true;
    }

    /// <summary>Lets go of pictures not drawn for a while; called once per drawn frame.</summary>
    public void EndFrame()
    {
        (seenLast, seenNow) = (seenNow, seenLast);
        seenNow.Clear();
        if (++frame % 600 != 0) return;
        foreach (var (key, p) in pictures)
            if (frame - p.LastFrame > 600) stale.Add(key);
        foreach (var key in stale)
        {
            pictures[key].Target.Dispose();
            pictures.Remove(key);
        }
        stale.Clear();
    }

    public void Dispose()
    {
        foreach (var p in pictures.Values) p.Target.Dispose();
        pictures.Clear();
    }
}
