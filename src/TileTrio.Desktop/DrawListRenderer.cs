using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using TileTrio.Engine;
using Rect = TileTrio.Engine.Rect;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace TileTrio.Desktop;

/// <summary>
/// Draws a built draw list with one sprite batch in list order. Commands are already in back-buffer
/// pixels; quads become sprite draws (rotation, scale and flip taken from their axes), polygons break
/// the batch for a textured triangle list, texts go through the text renderer.
/// </summary>
sealed class DrawListRenderer : IDisposable
{
    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly TextureCache textures;
    readonly TextRenderer text;
    readonly Texture2D white;
    readonly BasicEffect effect;
    readonly WindowBuffer window;
    readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    readonly UnderDim under = new();
    readonly BlendState?[] darkening = new BlendState?[256];
    readonly Func<string?, bool> opaqueTexture;
    readonly TextExtent textExtent;
    readonly CoverPlan cover = new();
    readonly CoverPlan.OpaqueOf opaqueCore;
    readonly Func<string?, bool> flatTexture;
    // Whether this frame leaves out what later commands hide (not when every command is drawn as it is).
    bool covering;
    // The run of commands the plan was made for, in which frame; and the pieces of the picture under a dim.
    int planFrame = -1, planFrom, planTo, frames, underFrom, underPieces = -1;
    double shaded;
    // The command of this frame that veils the window, all below it drawn from the kept picture; -1 for none.
    int dim = -1;
    Rect clip = RectMask.Unclipped;
    // The states the batch draws quads with now.
    BlendState blend = BlendState.AlphaBlend;
    SamplerState sampler = SamplerState.LinearClamp;
    // While only part of the frame is drawn anew, the scissor every draw is cut to.
    Rect? region;
    // The last frame drawn on change, kept so a frame that changed in one place redraws only there,
    // where the window's buffer does not keep it.
    RenderTarget2D? frame;
    // A picture is drawn upside down compared with the window, which turns the rasteriser's tie on
    // an edge exactly on a pixel centre the other way. Pictures are drawn flipped (and flipped back
    // when shown in the window), so they are rasterised exactly as the window would be.
    Matrix shift = Matrix.Identity;
    VertexPositionColorTexture[] vertices = new VertexPositionColorTexture[64];

    /// <summary>The pixels the last frame drew anew.</summary>
    public long DrawnPixels { get; private set; }

    /// <summary>Pictures of outlined lines made so far.</summary>
    public int TextPictures => text.PicturesMade;

    /// <summary>Commands the last plan of the frame left out as hidden, and quads it cut around what hides them.</summary>
    public int HiddenCommands => cover.Hidden;
    public int CutQuads => cover.Cut;

    /// <summary>
    /// The pixels of every command the last frame drew, each command's box cut to the area drawn:
    /// what the rasteriser shaded (a box's corners included), against <see cref="DrawnPixels"/>.
    /// </summary>
    public long ShadedPixels => (long)shaded;

    /// <summary>How the last frame used the picture under a dim: 0 none, 1 the kept one, 2 made anew.</summary>
    public int UnderUse { get; private set; }

    public DrawListRenderer(GraphicsDevice device, TextureCache textures, TextRenderer text, WindowBuffer window)
    {
        this.window = window;
        this.device = device;
        this.textures = textures;
        this.text = text;
        batch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData([XnaColor.White]);
        effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true };
        textExtent = text.Extent;
        opaqueTexture = name => name is null || textures.IsOpaque(name);
        opaqueCore = name => name is null ? new Rectangle(0, 0, 1, 1) : textures.OpaqueCore(name);
        flatTexture = name => name is null || textures.IsFlat(name);
    }

    /// <summary>
    /// Draws the list to the window. With <paramref name="cached"/> outlined texts come from their
    /// pictures, and only the <paramref name="changed"/> areas are drawn anew over the last frame:
    /// straight in the window where its buffer keeps the last frame, else in a kept copy of the frame
    /// then copied out. Without, every command is drawn as it is, straight to the window.
    /// </summary>
    public void Draw(DrawList list, bool cached, ChangedAreas changed)
    {
        UnderUse = 0;
        frames++;
        shaded = 0;
        covering = cached;
        if (!cached)
        {
            DrawnPixels = device.PresentationParameters.BackBufferWidth * (long)device.PresentationParameters.BackBufferHeight;
            text.Cached = false;
            device.Clear(Opaque(list.Background));
            DrawRange(list, 0, list.Count);
            text.EndFrame();
            return;
        }
        int width = device.PresentationParameters.BackBufferWidth, height = device.PresentationParameters.BackBufferHeight;
        text.Prepare(device, batch, list);
        text.Cached = true;
        bool whole = changed.Whole;
        if (window.Kept)
        {
            if (!whole && !window.StillHolds()) whole = true;
            DrawnPixels = whole ? width * (long)height : (long)ChangedPixels(changed);
            PrepareUnder(list, changed, whole, width, height);
            DrawFrame(list, changed, whole);
            if (whole || changed.Count > 0) window.Mark(whole ? new Rect(0f, 0f, width, height) : changed[0], width, height);
            text.EndFrame();
            return;
        }
        if (frame is null || frame.Width != width || frame.Height != height)
        {
            frame?.Dispose();
            frame = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            whole = true;
        }
        DrawnPixels = whole ? width * (long)height : (long)ChangedPixels(changed);
        PrepareUnder(list, changed, whole, width, height);
        device.SetRenderTarget(frame);
        shift = Matrix.CreateScale(1f, -1f, 1f) * Matrix.CreateTranslation(0f, height, 0f);
        DrawFrame(list, changed, whole);
        device.SetRenderTarget(null);
        shift = Matrix.Identity;
        Copy(frame);
        text.EndFrame();
    }

    /// <summary>
    /// Whether the first command paints every pixel of the window opaque (the backdrop picture): then
    /// clearing first is work thrown away, a tenth of a large frame on a software rasteriser.
    /// </summary>
    bool Backdrop(DrawList list)
    {
        if (list.Count == 0) return false;
        ref readonly var c = ref list.Commands[0];
        if (c.Kind != DrawCommandKind.Quad || c.Clip != RectMask.Unclipped || c.AxisX.Y != 0f || c.AxisY.X != 0f) return false;
        if (c.Color.A < 1f || c.Texture != null && !textures.IsOpaque(c.Texture)) return false;
        var viewport = device.Viewport;
        float x0 = MathF.Min(c.Corner.X, c.Corner.X + c.AxisX.X), x1 = MathF.Max(c.Corner.X, c.Corner.X + c.AxisX.X);
        float y0 = MathF.Min(c.Corner.Y, c.Corner.Y + c.AxisY.Y), y1 = MathF.Max(c.Corner.Y, c.Corner.Y + c.AxisY.Y);
        return UnderDim.Covers(x0, y0, x1, y1, viewport.Width, viewport.Height);
    }

    /// <summary>
    /// Finds a popup's dim in the list and makes sure the picture of what lies under it is kept:
    /// made anew only on a frame that changes most of the window anyway (a popup fading in) while
    /// what lies below stands still, so a small change under the dim (a button shaking) or one that
    /// goes on (a board flying in) is drawn in its own areas as before.
    /// </summary>
    void PrepareUnder(DrawList list, ChangedAreas changed, bool whole, int width, int height)
    {
        dim = UnderDim.Find(list, width, height, opaqueTexture);
        if (dim < 0)
        {
            under.Release();
            return;
        }
        bool steady = under.Steady(list, dim, width, height);
        UnderUse = 1;
        if (under.Holds(list, dim, width, height)) return;
        if (!steady || (!whole && ChangedPixels(changed) < width * (float)height / 2f))
        {
            dim = -1;
            UnderUse = 0;
            return;
        }
        UnderUse = 2;
        device.SetRenderTarget(under.Begin(device, list, dim, width, height));
        shift = Matrix.CreateScale(1f, -1f, 1f) * Matrix.CreateTranslation(0f, height, 0f);
        if (!Backdrop(list)) device.Clear(Opaque(list.Background));
        DrawRange(list, 0, dim);
        device.SetRenderTarget(null);
        shift = Matrix.Identity;
    }

    static float ChangedPixels(ChangedAreas changed)
    {
        float sum = 0f;
        for (int i = 0; i < changed.Count; i++) sum += changed[i].Width * changed[i].Height;
        return sum;
    }

    /// <summary>
    /// What lies under the dim, darkened as the dim darkens it: the kept picture scaled by the blend
    /// factor, over nothing. The blending stage rounds as it does for the dim itself, where a tint
    /// in the shader would round a step darker.
    /// </summary>
    void DrawUnder(DrawList list)
    {
        byte veil = TextRenderer.Premultiplied(list.Commands[dim].Color).A;
        if (region is { } r) device.ScissorRectangle = Scissor(r);
        batch.Begin(SpriteSortMode.Deferred, Darkening(veil), SamplerState.PointClamp, DepthStencilState.None,
            region is null ? RasterizerState.CullNone : scissored, null, shift);
        var picture = under.Picture!;
        if (underPieces < 0)
        {
            batch.Draw(picture, XnaVector2.Zero, null, XnaColor.White, 0f, XnaVector2.Zero, 1f, SpriteEffects.FlipVertically, 0f);
            Shade(0f, 0f, picture.Width, picture.Height);
        }
        for (int k = underFrom; k < underFrom + underPieces; k++)
        {
            // The picture is kept upside down: the rows of a piece come from the other end.
            var place = cover.Place(k);
            var rows = new Rectangle((int)place.X, picture.Height - (int)place.YMax, (int)place.Width, (int)place.Height);
            batch.Draw(picture, new XnaVector2(place.X, place.Y), rows, XnaColor.White, 0f, XnaVector2.Zero, 1f, SpriteEffects.FlipVertically, 0f);
            Shade(place.X, place.Y, place.XMax, place.YMax);
        }
        batch.End();
    }

    /// <summary>The state that keeps what a black veil of that opacity lets through, one per opacity step, made on first use.</summary>
    BlendState Darkening(byte veil)
    {
        if (darkening[veil] is { } made) return made;
        byte keep = (byte)(255 - veil);
        return darkening[veil] = new BlendState
        {
            ColorSourceBlend = Blend.BlendFactor,
            AlphaSourceBlend = Blend.One,
            ColorDestinationBlend = Blend.Zero,
            AlphaDestinationBlend = Blend.Zero,
            BlendFactor = new XnaColor(keep, keep, keep, (byte)255),
        };
    }

    /// <summary>The whole frame, or only its changed areas over what the target shows.</summary>
    void DrawFrame(DrawList list, ChangedAreas changed, bool whole)
    {
        if (dim >= 0)
        {
            if (whole) DrawOverUnder(list);
            else
                for (int i = 0; i < changed.Count; i++)
                {
                    region = changed[i];
                    DrawOverUnder(list);
                    region = null;
                }
            return;
        }
        bool backdrop = Backdrop(list);
        if (whole)
        {
            if (!backdrop) device.Clear(Opaque(list.Background));
            DrawRange(list, 0, list.Count);
            return;
        }
        for (int i = 0; i < changed.Count; i++) DrawPart(list, changed[i], backdrop);
    }

    /// <summary>The kept picture under the dim, then what lies over the dim, inside the region drawn anew if any.</summary>
    void DrawOverUnder(DrawList list)
    {
        if (Plan(list, dim + 1, list.Count)) underPieces = cover.CutWindow(under.Picture!.Width, under.Picture.Height, out underFrom, out int n) ? n : -1;
        DrawUnder(list);
        DrawRange(list, dim + 1, list.Count);
    }

    /// <summary>Draws the frame again inside <paramref name="area"/> only, over what the target shows.</summary>
    void DrawPart(DrawList list, Rect area, bool backdrop)
    {
        region = area;
        var scissor = Scissor(area);
        device.ScissorRectangle = scissor;
        if (!backdrop)
        {
            batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, scissored);
            batch.Draw(white, device.Viewport.Bounds, Opaque(list.Background));
            batch.End();
        }
        DrawRange(list, 0, list.Count);
        region = null;
    }

    /// <summary>Copies the kept frame, drawn flipped, to the window, pixel for pixel.</summary>
    void Copy(Texture2D picture)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(picture, XnaVector2.Zero, null, XnaColor.White, 0f, XnaVector2.Zero, 1f, SpriteEffects.FlipVertically, 0f);
        batch.End();
        Shade(0f, 0f, picture.Width, picture.Height);
    }

    /// <summary>Plans what the commands [from, to) hide of each other, once a frame; true when planned anew.</summary>
    bool Plan(DrawList list, int from, int to)
    {
        if (!covering || (planFrame == frames && planFrom == from && planTo == to)) return false;
        cover.Plan(list, from, to, opaqueCore, flatTexture, textExtent);
        (planFrame, planFrom, planTo) = (frames, from, to);
        return true;
    }

    void DrawRange(DrawList list, int from, int to)
    {
        Plan(list, from, to);
        clip = RectMask.Unclipped;
        Begin();
        var commands = list.Commands;
        for (int i = from; i < to; i++)
        {
            ref readonly var c = ref commands[i];
            if (covering && cover.Count(i) == 0) continue;
            if (region is { } r && !CommandReach.Touches(list, c, r, textExtent)) continue;
            if (!covering || cover.Count(i) < 0)
            {
                var (x0, y0, x1, y1) = CommandReach.Box(list, c, textExtent);
                Shade(x0, y0, x1, y1);
            }
            if (c.Clip != clip)
            {
                batch.End();
                clip = c.Clip;
                Begin();
            }
            switch (c.Kind)
            {
                case DrawCommandKind.Quad:
                    var source = CoverPlan.SourceOf(c);
                    var texels = source;
                    var texture = c.Texture is null ? white : textures.Get(c, ref source);
                    if (texture is null) break;
                    if (source.Width <= 0 || source.Height <= 0) break;
                    bool exact = Exact(c, source);
                    Use(Solid(c, texture) ? BlendState.Opaque : BlendState.AlphaBlend, exact ? SamplerState.PointClamp : SamplerState.LinearClamp);
                    if (covering && cover.Count(i) > 0) DrawPieces(texture, c, i, copy: source != texels);
                    else if (exact) batch.Draw(texture, new XnaVector2(MathF.Round(c.Corner.X), MathF.Round(c.Corner.Y)), source, TextRenderer.Premultiplied(c.Color));
                    else DrawQuad(c, texture, source);
                    break;
                case DrawCommandKind.Text:
                    Use(BlendState.AlphaBlend, SamplerState.LinearClamp);
                    text.Draw(batch, c);
                    break;
                case DrawCommandKind.Polygon:
                    batch.End();
                    DrawPolygon(c, list);
                    Begin();
                    break;
            }
        }
        batch.End();
        Use(BlendState.AlphaBlend, SamplerState.LinearClamp, restart: false);
    }

    /// <summary>
    /// Switches the batch to other blending or sampling. A software rasteriser copies an opaque,
    /// unscaled picture many times faster than it blends a filtered one, and the backdrop of every
    /// screen is one.
    /// </summary>
    void Use(BlendState blend, SamplerState sampler, bool restart = true)
    {
        if (ReferenceEquals(blend, this.blend) && ReferenceEquals(sampler, this.sampler)) return;
        if (restart) batch.End();
        this.blend = blend;
        this.sampler = sampler;
        if (restart) Begin();
    }

    /// <summary>Covers what is under it: an opaque picture at full opacity, blended or not alike.</summary>
    bool Solid(in DrawCommand c, Texture2D texture) => c.Color.A >= 1f && (ReferenceEquals(texture, white) || textures.IsOpaque(texture));

    /// <summary>
    /// Texel for pixel, upright, on whole pixels (to within what rounding leaves): filtering then
    /// reads each texel where it lies, as sampling the nearest does. Such a quad is drawn on the
    /// whole pixels exactly, which the rasteriser copies fastest.
    /// </summary>
    internal static bool Exact(in DrawCommand c, Rectangle source) =>
        c.AxisX.Y == 0f && c.AxisY.X == 0f && Near(c.AxisX.X, source.Width) && Near(c.AxisY.Y, source.Height)
        && Near(c.Corner.X, MathF.Round(c.Corner.X)) && Near(c.Corner.Y, MathF.Round(c.Corner.Y));

    internal static bool Near(float a, float b) => MathF.Abs(a - b) <= 1f / 64f;

    /// <summary>Starts a batch; under a mask, or while part of the frame is drawn, the device's scissor cuts it.</summary>
    void Begin()
    {
        if (clip == RectMask.Unclipped && region is null)
        {
            batch.Begin(SpriteSortMode.Deferred, blend, sampler, DepthStencilState.None, RasterizerState.CullNone, null, shift);
            return;
        }
        var scissor = clip == RectMask.Unclipped ? device.Viewport.Bounds : Scissor(clip);
        if (region is { } r) scissor = Rectangle.Intersect(scissor, Scissor(r));
        device.ScissorRectangle = scissor;
        batch.Begin(SpriteSortMode.Deferred, blend, sampler, DepthStencilState.None, scissored, null, shift);
    }

    /// <summary>The whole pixels a rectangle touches, inside the viewport (upside down while the frame is drawn flipped).</summary>
    Rectangle Scissor(Rect r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        var pixels = Rectangle.Intersect(new Rectangle(x, y, (int)MathF.Ceiling(r.XMax) - x, (int)MathF.Ceiling(r.YMax) - y), device.Viewport.Bounds);
        if (shift != Matrix.Identity) pixels.Y = device.Viewport.Height - pixels.Bottom;
        return pixels;
    }

    /// <summary>Counts a box's pixels inside what is being drawn.</summary>
    void Shade(float x0, float y0, float x1, float y1)
    {
        var viewport = device.Viewport;
        float left = MathF.Max(x0, 0f), top = MathF.Max(y0, 0f), right = MathF.Min(x1, viewport.Width), bottom = MathF.Min(y1, viewport.Height);
        if (region is { } r)
        {
            left = MathF.Max(left, r.X);
            top = MathF.Max(top, r.Y);
            right = MathF.Min(right, r.XMax);
            bottom = MathF.Min(bottom, r.YMax);
        }
        if (right > left && bottom > top) shaded += (right - left) * (double)(bottom - top);
    }

    /// <summary>The parts of an upright quad that later commands leave in sight, each from its own texels.</summary>
    void DrawPieces(Texture2D texture, in DrawCommand c, int i, bool copy)
    {
        var color = TextRenderer.Premultiplied(c.Color);
        for (int k = cover.First(i), end = k + cover.Count(i); k < end; k++)
        {
            var place = cover.Place(k);
            if (copy)
            {
                // A copy at the drawn size holds the pixels of the whole quad: a piece is the pixels
                // whose centres it covers (no cut passes near one), copied texel for pixel.
                int x0 = (int)MathF.Ceiling(place.X - 0.5f), x1 = (int)MathF.Ceiling(place.XMax - 0.5f);
                int y0 = (int)MathF.Ceiling(place.Y - 0.5f), y1 = (int)MathF.Ceiling(place.YMax - 0.5f);
                int ox = (int)MathF.Round(c.Corner.X), oy = (int)MathF.Round(c.Corner.Y);
                batch.Draw(texture, new XnaVector2(x0, y0), new Rectangle(x0 - ox, y0 - oy, x1 - x0, y1 - y0), color);
                Shade(place.X, place.Y, place.XMax, place.YMax);
                continue;
            }
            var source = cover.Source(k);
            var scale = new XnaVector2(place.Width / source.Width, place.Height / source.Height);
            batch.Draw(texture, new XnaVector2(place.X, place.Y), source, color, 0f, XnaVector2.Zero, scale, SpriteEffects.None, 0f);
            Shade(place.X, place.Y, place.XMax, place.YMax);
        }
    }

    void DrawQuad(in DrawCommand c, Texture2D texture, Rectangle source)
    {
        var ax = c.AxisX;
        var ay = c.AxisY;
        float rotation = MathF.Atan2(ax.Y, ax.X);
        var scale = new XnaVector2(ax.Length() / source.Width, ay.Length() / source.Height);
        var position = new XnaVector2(c.Corner.X, c.Corner.Y);
        var effects = SpriteEffects.None;
        if (ax.X * ay.Y - ax.Y * ay.X < 0f)
        {
            effects = SpriteEffects.FlipVertically;
            position += new XnaVector2(ay.X, ay.Y);
        }
        batch.Draw(texture, position, source, TextRenderer.Premultiplied(c.Color), rotation, XnaVector2.Zero, scale, effects, 0f);
    }

    void DrawPolygon(in DrawCommand c, DrawList list)
    {
        var texture = c.Texture is null ? white : textures.Get(c.Texture);
        if (texture is null || c.VertexCount < 3) return;
        int triangles = c.VertexCount - 2;
        if (vertices.Length < triangles * 3) vertices = new VertexPositionColorTexture[triangles * 3];
        var positions = list.Positions;
        var texels = list.Texels;
        var color = TextRenderer.Premultiplied(c.Color);
        var size = new XnaVector2(texture.Width, texture.Height);
        int n = 0;
        for (int t = 0; t < triangles; t++)
            foreach (int k in (ReadOnlySpan<int>)[0, t + 1, t + 2])
            {
                int v = c.VertexStart + k;
                var uv = c.Texture is null ? XnaVector2.Zero : new XnaVector2(texels[v].X, texels[v].Y) / size;
                vertices[n++] = new VertexPositionColorTexture(new Vector3(positions[v].X, positions[v].Y, 0f), color, uv);
            }
        var viewport = device.Viewport;
        effect.World = shift;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, 1);
        effect.Texture = texture;
        device.BlendState = BlendState.AlphaBlend;
        device.RasterizerState = clip == RectMask.Unclipped && region is null ? RasterizerState.CullNone : scissored;
        device.DepthStencilState = DepthStencilState.None;
        device.SamplerStates[0] = SamplerState.LinearClamp;
        foreach (var pass in effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            device.DrawUserPrimitives(PrimitiveType.TriangleList, vertices, 0, triangles);
        }
    }

    /// <summary>The clear colour as the window is cleared: always opaque.</summary>
    static XnaColor Opaque(TileTrio.Engine.Color c) => new(c.R, c.G, c.B, 1f);

    public void Dispose()
    {
        batch.Dispose();
        frame?.Dispose();
        under.Dispose();
        foreach (var state in darkening) state?.Dispose();
        text.Dispose();
        white.Dispose();
        effect.Dispose();
        scissored.Dispose();
    }
}
