/*
 * Turns the current world and interface into one flat list of draw commands, in the order they are
 * to be painted. Build resets the counts, lets BuildWorld append the sorted sprites, then hands
 * this list to each interface graphic, which can append through the internal Add methods. Those
 * methods drop what cannot show and take a slot from Next, which stamps it with the clip in force.
 * Polygon commands hold only a range into the shared vertex arrays, so commands and vertices of
 * one build belong together.
 */
using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// Collects what the current world shows into reusable arrays: first the live sprite renderers seen by
/// the main camera (in <see cref="SpriteRenderer"/> order), then the interface (canvas by canvas in
/// sorting order, each in hierarchy order). Arrays only grow, so a steady frame allocates nothing.
/// </summary>
public sealed class DrawList
{
    DrawCommand[] commands = new DrawCommand[256];
    Vector2[] positions = new Vector2[64];
    Vector2[] texels = new Vector2[64];
    SpriteKey[] keys = new SpriteKey[256];
    SpriteRenderer[] renderers = new SpriteRenderer[256];
    int vertexCount;
    int width, height;
    /// <summary>
    /// Cut for commands being appended: Build sets it before each graphic, Next copies it into the
    /// command, and Visible and AddText test against it.
    /// </summary>
    Rect clip = RectMask.Unclipped;

    public int Count { get; private set; }
    /// <summary>How many of the first commands are world sprites; the rest are interface.</summary>
    public int WorldCount { get; private set; }
    public Color Background { get; private set; }

    /// <summary>
    /// A view of the reused array, not a copy: the next Build writes over what it shows.
    /// </summary>
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, Count);
    public ReadOnlySpan<Vector2> Positions => positions.AsSpan(0, vertexCount);
    public ReadOnlySpan<Vector2> Texels => texels.AsSpan(0, vertexCount);

    public void Build()
    {
        Count = 0;
        vertexCount = 0;
        // The previous build leaves its last interface item's clip here, which would otherwise cut
        // the world sprites.
        clip = RectMask.Unclipped;
        width = Screen.Width;
        height = Screen.Height;
        var camera = Camera.Main;
        Background = camera?.BackgroundColor ?? Color.Black;
        if (camera != null) BuildWorld(camera);
        // Taken before the interface appends anything; without a camera it is 0.
        WorldCount = Count;
        var ui = UIScene.Current;
        ui.Refresh();
        var items = ui.Items;
        // Canvases almost always show through one camera: its mapping is worked out once.
        Camera? mapped = null;
        CameraMap map = default;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            clip = item.Clip;
            if (!ReferenceEquals(item.Camera, mapped))
            {
                mapped = item.Camera;
                map = new CameraMap(mapped);
            }
            item.Graphic.Emit(this, map.Of(item.Graphic.Transform), item.Alpha);
        }
    }

    void BuildWorld(Camera camera)
    {
        var live = LiveRegistry<SpriteRenderer>.Current.Items;
        int n = 0;
        // Both arrays are refilled below, so growing copies nothing over. They grow together
        // because entry n of one belongs to entry n of the other.
        if (keys.Length < live.Count)
        {
            keys = new SpriteKey[live.Count * 2];
            renderers = new SpriteRenderer[live.Count * 2];
        }
        for (int i = 0; i < live.Count; i++)
        {
            var r = live[i];
            if (r.Sprite is null || r.Color.A <= 0f) continue;
            keys[n] = new SpriteKey(r.SortingOrder, r.Transform.Position.Z, r.Sequence);
            renderers[n++] = r;
        }
        // The renderers have to move along with their keys, since the loop below reads only the
        // renderers.
        SpriteKeySort.Sort(keys, renderers, n);
        var cameraMap = new CameraMap(camera);
        for (int i = 0; i < n; i++)
        {
            var r = renderers[i];
            var sprite = r.Sprite!;
            var map = cameraMap.Of(r.Transform);
            var size = r.Size;
            // Places the pivot at the local origin: a 2 by 1 sprite with pivot (0.5, 0.5) spans x
            // -1 to 1 and y -0.5 to 0.5.
            var local = new Rect(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y, size.X, size.Y);
            if (r.DrawMode == SpriteDrawMode.Sliced && sprite.HasBorder)
                AddSliced(map, local, sprite, sprite.Border / sprite.PixelsPerUnit, r.Color);
            else
                AddQuad(map, local, sprite.Texture, sprite.Rect, r.Color, r.FlipX, r.FlipY);
        }
        // Drops the references, so the reused array does not keep removed renderers alive.
        Array.Clear(renderers, 0, n);
    }

    /// <summary>A local rectangle (y up) showing a source rectangle of a texture (y down).</summary>
    internal void AddQuad(in ScreenMap map, Rect local, string? texture, Rect source, Color color, bool flipX = false, bool flipY = false)
    {
        if (color.A <= 0f || local.Width == 0f || local.Height == 0f) return;
        // The corner is where the source's top-left texel lands, so a flip starts at the opposite
        // edge and reverses the axis. For x 0 to 2, the corner is at 0 with axis +2, or flipped at
        // 2 with axis -2: the same area, mirrored.
        float x0 = flipX ? local.XMax : local.X;
        float y0 = flipY ? local.Y : local.YMax;
        var corner = map.Map(x0, y0);
        var ax = map.AxisX * (flipX ? -local.Width : local.Width);
        var ay = map.AxisY * (flipY ? local.Height : -local.Height);
        if (!Visible(corner, ax, ay)) return;
        ref var c = ref Next();
        c.Kind = DrawCommandKind.Quad;
        c.Texture = texture;
        c.Source = source;
        c.Color = color;
        c.Corner = corner;
        c.AxisX = ax;
        c.AxisY = ay;
    }

    /// <summary>Nine pieces: the border (in local units) keeps its size; borders larger than the rectangle shrink to fit.</summary>
    internal void AddSliced(in ScreenMap map, Rect local, Sprite sprite, Vector4 border, Color color)
    {
        float l = border.X, b = border.Y, r = border.Z, t = border.W;
        // With width 10, left 8 and right 12, k is 0.5, giving 4 and 6 and an empty middle, which
        // AddQuad skips. The source borders stay whole, so the picture is squeezed, not cropped.
        if (l + r > local.Width && l + r > 0f) { float k = local.Width / (l + r); l *= k; r *= k; }
        if (b + t > local.Height && b + t > 0f) { float k = local.Height / (b + t); b *= k; t *= k; }
        var src = sprite.Rect;
        var px = sprite.Border;
        Span<float> xs = [local.X, local.X + l, local.XMax - r, local.XMax];
        Span<float> ys = [local.Y, local.Y + b, local.YMax - t, local.YMax];
        Span<float> sx = [src.X, src.X + px.X, src.XMax - px.Z, src.XMax];
        // Runs from bottom to top to pair with ys, as texture y points down. A source 30 high with
        // bottom border 10 and top border 5 gives 30, 20, 5, 0.
        Span<float> sy = [src.YMax, src.YMax - px.Y, src.Y + px.W, src.Y];
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                var piece = new Rect(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                var pieceSource = new Rect(sx[i], sy[j + 1], sx[i + 1] - sx[i], sy[j] - sy[j + 1]);
                AddQuad(map, piece, sprite.Texture, pieceSource, color);
            }
    }

    /// <summary>A fan given in fractions of the local rectangle (first point is the hub).</summary>
    internal void AddFan(in ScreenMap map, Rect local, string? texture, Rect source, ReadOnlySpan<Vector2> unit, Color color)
    {
        if (color.A <= 0f || unit.Length < 3) return;
        if (positions.Length < vertexCount + unit.Length)
        {
            // The added length makes one resize enough for a fan of any size. The next line reads
            // the new length, keeping both arrays equal.
            Array.Resize(ref positions, positions.Length * 2 + unit.Length);
            Array.Resize(ref texels, positions.Length);
        }
        int start = vertexCount;
        foreach (var u in unit)
        {
            positions[vertexCount] = map.Map(local.X + u.X * local.Width, local.Y + u.Y * local.Height);
            // Fractions count y upwards and texels downwards, so a y of 1 takes the source's top
            // row.
            texels[vertexCount++] = new Vector2(source.X + u.X * source.Width, source.Y + (1f - u.Y) * source.Height);
        }
        ref var c = ref Next();
        c.Kind = DrawCommandKind.Polygon;
        c.Texture = texture;
        c.Source = source;
        c.Color = color;
        c.VertexStart = start;
        c.VertexCount = unit.Length;
    }

    internal void AddText(Text label, Rect bounds, float fontPixels, Color color)
    {
        // Tested against the clip only, not the screen's edges.
        if (color.A <= 0f || fontPixels < 0.5f || !bounds.Overlaps(clip)) return;
        ref var c = ref Next();
        c.Kind = DrawCommandKind.Text;
        c.Texture = null;
        c.Color = color;
        c.Label = label;
        c.FontPixels = fontPixels;
        c.Bounds = bounds;
    }

    /// <summary>
    /// The reference points into the current array, so a caller must finish filling it before
    /// another command is added, which may replace the array.
    /// </summary>
    ref DrawCommand Next()
    {
        if (Count == commands.Length) Array.Resize(ref commands, commands.Length * 2);
        ref var c = ref commands[Count++];
        // Slots are reused between builds; without this a quad could carry an old label or vertex
        // range.
        c = default;
        c.Clip = clip;
        return ref c;
    }

    /// <summary>
    /// Compares the box around all four corners with the overlap of screen and clip. A rotated quad
    /// may pass though only its box touches, but one that shows is not dropped.
    /// </summary>
    bool Visible(Vector2 corner, Vector2 ax, Vector2 ay)
    {
        var far = corner + ax + ay;
        float minX = MathF.Min(MathF.Min(corner.X, far.X), MathF.Min(corner.X + ax.X, corner.X + ay.X));
        float maxX = MathF.Max(MathF.Max(corner.X, far.X), MathF.Max(corner.X + ax.X, corner.X + ay.X));
        float minY = MathF.Min(MathF.Min(corner.Y, far.Y), MathF.Min(corner.Y + ax.Y, corner.Y + ay.Y));
        float maxY = MathF.Max(MathF.Max(corner.Y, far.Y), MathF.Max(corner.Y + ax.Y, corner.Y + ay.Y));
        return maxX >= MathF.Max(0f, clip.X) && minX <= MathF.Min(width, clip.XMax)
            && maxY >= MathF.Max(0f, clip.Y) && minY <= MathF.Min(height, clip.YMax);
    }
}
