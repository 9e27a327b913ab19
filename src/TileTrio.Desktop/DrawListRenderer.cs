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
    readonly BoardCache board;
    readonly WindowBuffer window;
    readonly Action<DrawList, int, int> drawRange;
    readonly RasterizerState scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    Rect clip = RectMask.Unclipped;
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
        board = new BoardCache(device);
        drawRange = DrawRange;
    }

    /// <summary>
    /// Draws the list to the window. With <paramref name="cached"/> the still leading part comes from
    /// the board cache and outlined texts from their pictures, and only the <paramref name="changed"/>
    /// areas are drawn anew over the last frame: straight in the window where its buffer keeps the last
    /// frame, else in a kept copy of the frame then copied out. Without, every command is drawn as it
    /// is, straight to the window.
    /// </summary>
    public void Draw(DrawList list, bool cached, ChangedAreas changed)
    {
        if (!cached)
        {
            text.Cached = false;
            device.Clear(BoardCache.Opaque(list.Background));
            DrawRange(list, 0, list.Count);
            text.EndFrame();
            return;
        }
        int width = device.PresentationParameters.BackBufferWidth, height = device.PresentationParameters.BackBufferHeight;
        shift = Matrix.CreateScale(1f, -1f, 1f) * Matrix.CreateTranslation(0f, height, 0f);
        text.Prepare(device, batch, list);
        int from = board.Prepare(list, width, height, drawRange);
        text.Cached = true;
        bool whole = changed.Whole;
        if (window.Kept)
        {
            shift = Matrix.Identity;
            if (!whole && !window.StillHolds()) whole = true;
            DrawFrame(list, from, changed, whole, SpriteEffects.FlipVertically);
            if (whole || changed.Count > 0)
            {
                window.Mark(whole ? new Rect(0f, 0f, width, height) : changed[0], width, height);
            }
            text.EndFrame();
            return;
        }
        if (frame is null || frame.Width != width || frame.Height != height)
        {
            frame?.Dispose();
            frame = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            whole = true;
        }
        device.SetRenderTarget(frame);
        DrawFrame(list, from, changed, whole, SpriteEffects.None);
        device.SetRenderTarget(null);
        shift = Matrix.Identity;
        Copy(frame);
        text.EndFrame();
    }

    /// <summary>The whole frame, or only its changed areas over what the target shows; <paramref name="board"/> says how the board picture lies on the target.</summary>
    void DrawFrame(DrawList list, int from, ChangedAreas changed, bool whole, SpriteEffects boardFlip)
    {
        if (whole)
        {
            device.Clear(BoardCache.Opaque(list.Background));
            if (from > 0) board.Show(batch, null, boardFlip);
            DrawRange(list, from, list.Count);
            return;
        }
        for (int i = 0; i < changed.Count; i++) DrawPart(list, from, changed[i], boardFlip);
    }

    /// <summary>Draws the frame again inside <paramref name="area"/> only, over what the target shows.</summary>
    void DrawPart(DrawList list, int from, Rect area, SpriteEffects boardFlip)
    {
        region = area;
        var scissor = Scissor(area);
        device.ScissorRectangle = scissor;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, scissored);
        batch.Draw(white, device.Viewport.Bounds, BoardCache.Opaque(list.Background));
        batch.End();
        if (from > 0) board.Show(batch, scissored, boardFlip);
        DrawRange(list, from, list.Count);
        region = null;
    }

    /// <summary>Copies the kept frame, drawn flipped, to the window, pixel for pixel.</summary>
    void Copy(Texture2D picture)
    {
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        batch.Draw(picture, XnaVector2.Zero, null, XnaColor.White, 0f, XnaVector2.Zero, 1f, SpriteEffects.FlipVertically, 0f);
        batch.End();
    }

    void DrawRange(DrawList list, int from, int to)
    {
        clip = RectMask.Unclipped;
        Begin();
        var commands = list.Commands;
        for (int i = from; i < to; i++)
        {
            ref readonly var c = ref commands[i];
            if (c.Clip != clip)
            {
                batch.End();
                clip = c.Clip;
                Begin();
            }
            switch (c.Kind)
            {
                case DrawCommandKind.Quad: DrawQuad(c); break;
                case DrawCommandKind.Text: text.Draw(batch, c); break;
                case DrawCommandKind.Polygon:
                    batch.End();
                    DrawPolygon(c, list);
                    Begin();
                    break;
            }
        }
        batch.End();
    }

    /// <summary>Starts a batch; under a mask, or while part of the frame is drawn, the device's scissor cuts it.</summary>
    void Begin()
    {
        if (clip == RectMask.Unclipped && region is null)
        {
            batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, RasterizerState.CullNone, null, shift);
            return;
        }
        var scissor = clip == RectMask.Unclipped ? device.Viewport.Bounds : Scissor(clip);
        if (region is { } r) scissor = Rectangle.Intersect(scissor, Scissor(r));
        device.ScissorRectangle = scissor;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None, scissored, null, shift);
    }

    /// <summary>The whole pixels a rectangle touches, inside the viewport (upside down while the frame is drawn flipped).</summary>
    Rectangle Scissor(Rect r)
    {
        int x = (int)MathF.Floor(r.X), y = (int)MathF.Floor(r.Y);
        var pixels = Rectangle.Intersect(new Rectangle(x, y, (int)MathF.Ceiling(r.XMax) - x, (int)MathF.Ceiling(r.YMax) - y), device.Viewport.Bounds);
        if (shift != Matrix.Identity) pixels.Y = device.Viewport.Height - pixels.Bottom;
        return pixels;
    }

    void DrawQuad(in DrawCommand c)
    {
        var texture = c.Texture is null ? white : textures.Get(c.Texture);
        if (texture is null) return;
        var source = c.Texture is null ? new Rectangle(0, 0, 1, 1) : Whole(c.Source);
        if (source.Width <= 0 || source.Height <= 0) return;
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

    static Rectangle Whole(Rect r)
    {
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y);
        return new Rectangle(x, y, (int)MathF.Round(r.XMax) - x, (int)MathF.Round(r.YMax) - y);
    }

    public void Dispose()
    {
        batch.Dispose();
        board.Dispose();
        frame?.Dispose();
        text.Dispose();
        white.Dispose();
        effect.Dispose();
        scissored.Dispose();
    }
}
