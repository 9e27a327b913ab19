using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// A copy of a built draw list, texts included (a label's value and looks are read at copy time,
/// since the label object itself lives on), kept to tell whether a later list would look
/// different. Arrays only grow, so copying a steady frame allocates nothing.
/// </summary>
public sealed partial class DrawListSnapshot
{
    struct TextLook
    {
        public string Value;
        public bool Bold, Wrap;
        public TextAnchor Alignment;
        public Color Outline;
        public float OutlineWidth, ResolvedSize;
    }

    DrawCommand[] commands = new DrawCommand[256];
    TextLook[] texts = new TextLook[256];
    // Where each text lay when copied, read from the renderer's layout; only for copies made with it.
    Rect[] extents = new Rect[256];
    bool hasExtents;
    Vector2[] positions = new Vector2[64];
    Vector2[] texels = new Vector2[64];
    int count, vertexCount, width, height;
    Color background;

    /// <summary>False until the first copy: an empty snapshot matches nothing.</summary>
    public bool Taken { get; private set; }

    /// <summary>Copies the list; given <paramref name="textArea"/>, where each text lies is kept too, so a text that later changes its words or looks can be drawn again in part.</summary>
    public void Copy(DrawList list, int width, int height, TextExtent? textArea = null)
    {
        var source = list.Commands;
        count = source.Length;
        if (commands.Length < count)
        {
            commands = new DrawCommand[count * 2];
            texts = new TextLook[count * 2];
            extents = new Rect[count * 2];
        }
        source.CopyTo(commands);
        for (int i = 0; i < count; i++)
        {
            texts[i] = commands[i].Label is { } label ? Look(label) : default;
            if (textArea != null && commands[i].Kind == DrawCommandKind.Text) extents[i] = textArea(commands[i]);
        }
        hasExtents = textArea != null;
        vertexCount = list.Positions.Length;
        if (positions.Length < vertexCount)
        {
            positions = new Vector2[vertexCount * 2];
            texels = new Vector2[vertexCount * 2];
        }
        list.Positions.CopyTo(positions);
        list.Texels.CopyTo(texels);
        background = list.Background;
        this.width = width;
        this.height = height;
        Taken = true;
    }

    /// <summary>
    /// True when the list would look the same as this copy: the same commands with the same textures
    /// and texts, every point within <paramref name="pixels"/> and every colour channel within
    /// <paramref name="shade"/> of the copy's (zero for both asks for an exact match).
    /// </summary>
    public bool Matches(DrawList list, int width, int height, float pixels, float shade)
    {
        if (!Taken || list.Count != count || width != this.width || height != this.height) return false;
        if (!Near(list.Background, background, shade)) return false;
        var now = list.Commands;
        for (int i = 0; i < count; i++)
            if (!Same(now[i], commands[i], texts[i], pixels, shade)) return false;
        var p = list.Positions;
        if (p.Length != vertexCount) return false;
        var t = list.Texels;
        for (int i = 0; i < vertexCount; i++)
            if (!Near(p[i], positions[i], pixels) || t[i] != texels[i]) return false;
        return true;
    }

    /// <summary>
    /// True when the list's first <paramref name="first"/> commands draw exactly what this copy's
    /// first ones drew, at the same size and background: what they make can be kept and reused.
    /// </summary>
    public bool MatchesFirst(DrawList list, int first, int width, int height)
    {
        if (!Taken || first > count || first > list.Count || width != this.width || height != this.height || list.Background != background) return false;
        var now = list.Commands;
        var p = list.Positions;
        var t = list.Texels;
        for (int i = 0; i < first; i++)
        {
            ref readonly var a = ref now[i];
            if (!Same(a, commands[i], texts[i], 0f, 0f)) return false;
            for (int v = a.VertexStart; a.Kind == DrawCommandKind.Polygon && v < a.VertexStart + a.VertexCount; v++)
                if (v >= vertexCount || p[v] != positions[v] || t[v] != texels[v]) return false;
        }
        return true;
    }

    static void Point(Vector2 p, ref float x0, ref float y0, ref float x1, ref float y1)
    {
        x0 = MathF.Min(x0, p.X);
        y0 = MathF.Min(y0, p.Y);
        x1 = MathF.Max(x1, p.X);
        y1 = MathF.Max(y1, p.Y);
    }

    static TextLook Look(Text label) => new()
    {
        Value = label.Value,
        Bold = label.Bold,
        Wrap = label.Wrap,
        Alignment = label.Alignment,
        Outline = label.OutlineColor,
        OutlineWidth = label.OutlineWidth,
        ResolvedSize = label.ResolvedFontSize,
    };

    static bool Same(in DrawCommand a, in DrawCommand b, in TextLook look, float pixels, float shade)
    {
        if (a.Kind != b.Kind || !string.Equals(a.Texture, b.Texture, StringComparison.Ordinal) || !Near(a.Color, b.Color, shade)
            || a.Clip != b.Clip)
            return false;
        switch (a.Kind)
        {
            case DrawCommandKind.Quad:
                return NearSource(a, b, pixels) && Near(a.Corner, b.Corner, pixels) && Near(a.Corner + a.AxisX + a.AxisY, b.Corner + b.AxisX + b.AxisY, pixels)
                    && Near(a.Corner + a.AxisX, b.Corner + b.AxisX, pixels);
            case DrawCommandKind.Polygon:
                return a.Source == b.Source && a.VertexStart == b.VertexStart && a.VertexCount == b.VertexCount;
            default:
                var label = a.Label!;
                return a.Source == b.Source && ReferenceEquals(label, b.Label) && a.FontPixels == b.FontPixels && a.Bounds == b.Bounds
                    && string.Equals(label.Value, look.Value, StringComparison.Ordinal) && label.Bold == look.Bold
                    && label.Wrap == look.Wrap && label.Alignment == look.Alignment && label.OutlineColor == look.Outline
                    && label.OutlineWidth == look.OutlineWidth && label.ResolvedFontSize == look.ResolvedSize;
        }
    }

    /// <summary>The source rectangle within what <paramref name="pixels"/> on screen amount to in texels (a bar's fill moves it).</summary>
    static bool NearSource(in DrawCommand a, in DrawCommand b, float pixels)
    {
        if (a.Source == b.Source) return true;
        if (pixels <= 0f) return false;
        var s = a.Source;
        float tx = pixels * MathF.Abs(s.Width) / MathF.Max(a.AxisX.Length(), 1e-3f);
        float ty = pixels * MathF.Abs(s.Height) / MathF.Max(a.AxisY.Length(), 1e-3f);
        var o = b.Source;
        return MathF.Abs(s.X - o.X) <= tx && MathF.Abs(s.XMax - o.XMax) <= tx && MathF.Abs(s.Y - o.Y) <= ty && MathF.Abs(s.YMax - o.YMax) <= ty;
    }

    static bool Near(Vector2 a, Vector2 b, float pixels) => MathF.Abs(a.X - b.X) <= pixels && MathF.Abs(a.Y - b.Y) <= pixels;

    static bool Near(Color a, Color b, float shade) =>
        MathF.Abs(a.R - b.R) <= shade && MathF.Abs(a.G - b.G) <= shade && MathF.Abs(a.B - b.B) <= shade && MathF.Abs(a.A - b.A) <= shade;
}
