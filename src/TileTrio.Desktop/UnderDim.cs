using Microsoft.Xna.Framework.Graphics;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>
/// What lies under a popup's dim, kept as one picture. A dim is a black veil over the whole window,
/// so what shows through it is the picture below darkened by the veil's opacity: one opaque copy
/// of the kept picture, tinted, in place of drawing everything below again and blending the veil
/// over it. While a popup fades in or out, every pixel of the window changes each frame and
/// nothing below the veil does (the frame below is paused), so those frames cost one copy plus the
/// popup. The picture is remade when what lies below changes, and let go when no dim is shown.
/// </summary>
sealed class UnderDim : IDisposable
{
    readonly DrawListSnapshot below = new();
    readonly DrawListSnapshot last = new();
    int count = -1, lastDim = -1;

    /// <summary>The kept picture, drawn flipped as the renderer's pictures are; null while none is kept.</summary>
    public RenderTarget2D? Picture { get; private set; }

    /// <summary>
    /// The last command that veils the whole window in translucent black (an opaque picture tinted
    /// black and part transparent), past the first; -1 when there is none.
    /// </summary>
    public static int Find(DrawList list, int width, int height, Func<string?, bool> opaque)
    {
        var commands = list.Commands;
        for (int i = commands.Length - 1; i > 0; i--)
        {
            ref readonly var c = ref commands[i];
            if (c.Kind != DrawCommandKind.Quad || c.Color.R != 0f || c.Color.G != 0f || c.Color.B != 0f || c.Color.A <= 0f || c.Color.A >= 1f) continue;
            if (c.Clip != RectMask.Unclipped || c.AxisX.Y != 0f || c.AxisY.X != 0f || !opaque(c.Texture)) continue;
            float x0 = MathF.Min(c.Corner.X, c.Corner.X + c.AxisX.X), x1 = MathF.Max(c.Corner.X, c.Corner.X + c.AxisX.X);
            float y0 = MathF.Min(c.Corner.Y, c.Corner.Y + c.AxisY.Y), y1 = MathF.Max(c.Corner.Y, c.Corner.Y + c.AxisY.Y);
            if (Covers(x0, y0, x1, y1, width, height)) return i;
        }
        return -1;
    }

    /// <summary>
    /// Whether a box covers every pixel centre of the window: layout leaves a full-window quad a
    /// hair inside an edge now and then (a corner at 0.00006), which still covers the centres.
    /// </summary>
    public static bool Covers(float x0, float y0, float x1, float y1, int width, int height) =>
        x0 <= Hair && y0 <= Hair && x1 >= width - Hair && y1 >= height - Hair;

    const float Hair = 1f / 64f;

    /// <summary>
    /// Called on every frame drawn with a dim: whether the commands below it are those of the last
    /// such frame, exactly.
    /// </summary>
    public bool Steady(DrawList list, int dim, int width, int height)
    {
        bool steady = lastDim == dim && last.MatchesFirst(list, dim, width, height);
        last.Copy(list, width, height);
        lastDim = dim;
        return steady;
    }

    /// <summary>True when the kept picture shows exactly the list's commands before <paramref name="dim"/>.</summary>
    public bool Holds(DrawList list, int dim, int width, int height) =>
        Picture != null && count == dim && below.MatchesFirst(list, dim, width, height);

    /// <summary>A picture of the window's size to draw the commands below the dim into; it is kept from now on.</summary>
    public RenderTarget2D Begin(GraphicsDevice device, DrawList list, int dim, int width, int height)
    {
        if (Picture is null || Picture.Width != width || Picture.Height != height)
        {
            Picture?.Dispose();
            Picture = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        below.Copy(list, width, height);
        count = dim;
        return Picture;
    }

    /// <summary>No dim is shown: the picture goes (a window-sized one is megabytes).</summary>
    public void Release()
    {
        Picture?.Dispose();
        Picture = null;
        count = lastDim = -1;
    }

    public void Dispose() => Release();
}
