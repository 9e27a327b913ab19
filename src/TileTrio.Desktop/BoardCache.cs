using Microsoft.Xna.Framework.Graphics;
using TileTrio.Engine;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace TileTrio.Desktop;

/// <summary>
/// The still part of a frame as one picture: the longest run of leading draw commands (background,
/// board, usually more) that stayed exactly the same for the last frames is drawn once into a
/// render target, and while a frame starts with the same commands the picture stands in for them.
/// Only what follows (moving tiles, the HUD) is drawn anew. It finds the still part by comparing
/// lists, so no screen has to say what is static.
/// </summary>
sealed class BoardCache(GraphicsDevice device) : IDisposable
{
    // Fewer leading commands than this are not worth a picture of their own.
    const int MinCommands = 2;
    // Drawn frames the leading commands must have stayed the same before a picture is made: making
    // one costs more than drawing directly, so a board that changes every few frames is left alone.
    const int StableFrames = 6;

    readonly DrawListSnapshot cached = new();
    readonly DrawListSnapshot previous = new();
    RenderTarget2D? target;
    int cachedCount, stableCommon, stableRun;
    Color cachedBackground;

    /// <summary>
    /// The number of leading commands the picture shows, drawing it first when it has to be
    /// (through <paramref name="drawRange"/>, into the render target); 0 when nothing is cached.
    /// Call before anything is drawn to the window in this frame.
    /// </summary>
    public int Prepare(DrawList list, int width, int height, Action<DrawList, int, int> drawRange)
    {
        bool sized = target is { } t && t.Width == width && t.Height == height;
        int common = sized ? previous.CommonPrefix(list) : 0;
        if (!list.Background.Equals(cachedBackground)) common = 0;
        stableRun = common >= MinCommands ? stableRun + 1 : 0;
        stableCommon = stableRun <= 1 ? common : Math.Min(stableCommon, common);
        previous.Copy(list, width, height);
        if (sized && cachedCount > 0 && list.Background.Equals(cachedBackground) && cached.CommonPrefix(list) >= cachedCount)
            return cachedCount;
        cachedBackground = list.Background;
        cachedCount = 0;
        if (stableRun < StableFrames) return 0;
        int stable = stableCommon;
        if (!sized)
        {
            target?.Dispose();
            target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        device.SetRenderTarget(target);
        device.Clear(Opaque(list.Background));
        drawRange(list, 0, stable);
        device.SetRenderTarget(null);
        cached.Copy(list, width, height);
        cachedCount = stable;
        return stable;
    }

    /// <summary>
    /// Copies the picture to the current target, pixel for pixel (cut by the device's scissor under a
    /// scissoring <paramref name="state"/>), turned over by <paramref name="flip"/> onto the window.
    /// </summary>
    public void Show(SpriteBatch batch, RasterizerState? state, SpriteEffects flip)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, state ?? RasterizerState.CullNone);
        batch.Draw(target!, XnaVector2.Zero, null, XnaColor.White, 0f, XnaVector2.Zero, 1f, flip, 0f);
        batch.End();
    }

    /// <summary>The clear colour as the window is cleared: always opaque.</summary>
    public static XnaColor Opaque(Color c) => new(c.R, c.G, c.B, 1f);

    public void Dispose() => target?.Dispose();
}
