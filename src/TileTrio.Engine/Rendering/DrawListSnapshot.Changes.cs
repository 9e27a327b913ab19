using System.Numerics;

namespace TileTrio.Engine;

/// <summary>Where a new list looks different from the copy, as boxes to draw again.</summary>
public sealed partial class DrawListSnapshot
{
    // How far ahead the lists are searched for a command that was taken out or put in.
    const int Lookahead = 8;

    /// <summary>
    /// Adds to <paramref name="areas"/> where the list looks different from this copy, widened by
    /// <paramref name="margin"/> pixels for filtering. The two lists are walked side by side, in
    /// order: a command found again unchanged costs nothing, one that changed adds its box before
    /// and after, one taken out or put in (a tile leaving the board, an item coming) adds its own box.
    /// A pixel outside every box is then covered by the same commands in the same order as before,
    /// so it looks the same. Texts take the pixels <paramref name="textArea"/> says they cover, and
    /// for a text as it was, where the copy found it (a copy made without: only a text that merely
    /// moved or changed colour). False when the change cannot be boxed (the size, the background, a
    /// text without a known place), so the whole frame must be drawn.
    /// </summary>
    public bool ChangedArea(DrawList list, int width, int height, float margin, TextExtent? textArea, ChangedAreas areas)
    {
        if (!Taken || width != this.width || height != this.height || list.Background != background) return false;
        var now = list.Commands;
        var box = new Boxes(margin, width, height, areas);
        int i = 0, j = 0;
        while (i < now.Length || j < count)
        {
            if (i < now.Length && j < count && Unchanged(list, now[i], j))
            {
                i++;
                j++;
                continue;
            }
            int taken = Found(list, now, i, j);
            if (taken > 0)
            {
                for (int k = 0; k < taken; k++)
                    if (!Was(j++, textArea, ref box)) return false;
                continue;
            }
            if (taken < 0)
            {
                for (int k = 0; k < -taken; k++)
                    if (!Is(list, now[i++], textArea, ref box)) return false;
                continue;
            }
            if (i < now.Length && j < count && Corresponds(now[i], commands[j]) && Changed(list, now[i], j, textArea, ref box))
            {
                i++;
                j++;
                continue;
            }
            if (i < now.Length && !Is(list, now[i++], textArea, ref box)) return false;
            if (j < count && !Was(j++, textArea, ref box)) return false;
        }
        return true;
    }

    /// <summary>
    /// Where the walk picks up again after a difference: k &gt; 0 when the next k commands of the copy
    /// were taken out (the list's next command is found unchanged after them), -k when k were put in,
    /// 0 when neither is seen close ahead. The walk's end counts as found.
    /// </summary>
    int Found(DrawList list, ReadOnlySpan<DrawCommand> now, int i, int j)
    {
        if (i == now.Length) return count - j;
        if (j == count) return -(now.Length - i);
        for (int k = 1; k <= Lookahead; k++)
        {
            if (j + k < count && Unchanged(list, now[i], j + k)) return k;
            if (i + k < now.Length && Unchanged(list, now[i + k], j)) return -k;
        }
        return 0;
    }

    /// <summary>The copy's command <paramref name="j"/> exactly as <paramref name="a"/> draws now.</summary>
    bool Unchanged(DrawList list, in DrawCommand a, int j)
    {
        ref readonly var b = ref commands[j];
        if (a.Kind != DrawCommandKind.Polygon) return Same(a, b, texts[j], 0f, 0f);
        if (a.Source != b.Source || a.VertexCount != b.VertexCount || a.Color != b.Color || a.Clip != b.Clip
            || !string.Equals(a.Texture, b.Texture, StringComparison.Ordinal)) return false;
        for (int v = 0; v < a.VertexCount; v++)
        {
            int p = a.VertexStart + v, q = b.VertexStart + v;
            if (q >= vertexCount || list.Positions[p] != positions[q] || list.Texels[p] != texels[q]) return false;
        }
        return true;
    }

    /// <summary>The same thing drawn, perhaps moved or restyled: a text of the same label, a sprite of the same picture.</summary>
    static bool Corresponds(in DrawCommand a, in DrawCommand b) =>
        a.Kind == b.Kind && a.Clip == b.Clip && string.Equals(a.Texture, b.Texture, StringComparison.Ordinal)
        && (a.Kind != DrawCommandKind.Text || ReferenceEquals(a.Label, b.Label));

    /// <summary>Boxes a command that changed: where it was and where it is; false when a text's old place is unknown.</summary>
    bool Changed(DrawList list, in DrawCommand a, int j, TextExtent? textArea, ref Boxes box)
    {
        ref readonly var b = ref commands[j];
        if (a.Kind != DrawCommandKind.Text)
        {
            box.Start();
            box.Grow(list.Positions, a);
            box.Grow(positions, b);
            box.End();
            return true;
        }
        if (textArea is null) return false;
        if (!hasExtents && !Moved(a, b, texts[j])) return false;
        box.Start();
        box.Take(textArea(a));
        box.Take(hasExtents ? extents[j] : textArea(b));
        box.End();
        return true;
    }

    /// <summary>Boxes a command of the copy that is gone.</summary>
    bool Was(int j, TextExtent? textArea, ref Boxes box)
    {
        ref readonly var b = ref commands[j];
        box.Start();
        if (b.Kind == DrawCommandKind.Text)
        {
            if (!hasExtents) return false;
            box.Take(extents[j]);
        }
        else box.Grow(positions, b);
        box.End();
        return true;
    }

    /// <summary>Boxes a command that is new.</summary>
    static bool Is(DrawList list, in DrawCommand a, TextExtent? textArea, ref Boxes box)
    {
        box.Start();
        if (a.Kind == DrawCommandKind.Text)
        {
            if (textArea is null) return false;
            box.Take(textArea(a));
        }
        else box.Grow(list.Positions, a);
        box.End();
        return true;
    }

    /// <summary>The same label with the same words, looks and line breaks (a box as wide, or no wrapping), moved or tinted only.</summary>
    static bool Moved(in DrawCommand a, in DrawCommand b, in TextLook look)
    {
        var label = a.Label!;
        return ReferenceEquals(label, b.Label) && a.Source == b.Source && a.FontPixels == b.FontPixels
            && (a.Bounds.Width == b.Bounds.Width || !label.Wrap)
            && string.Equals(label.Value, look.Value, StringComparison.Ordinal) && label.Bold == look.Bold
            && label.Wrap == look.Wrap && label.Alignment == look.Alignment && label.OutlineColor == look.Outline
            && label.OutlineWidth == look.OutlineWidth && label.ResolvedFontSize == look.ResolvedSize;
    }

    /// <summary>One box at a time, grown over points, then widened, cut to the screen and added.</summary>
    struct Boxes(float margin, int width, int height, ChangedAreas areas)
    {
        float x0, y0, x1, y1;

        public void Start() => (x0, y0, x1, y1) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);

        public void Take(Rect r)
        {
            Point(r.Min, ref x0, ref y0, ref x1, ref y1);
            Point(r.Max, ref x0, ref y0, ref x1, ref y1);
        }

        public void Grow(ReadOnlySpan<Vector2> points, in DrawCommand c)
        {
            if (c.Kind == DrawCommandKind.Polygon)
            {
                for (int v = c.VertexStart; v < c.VertexStart + c.VertexCount; v++) Point(points[v], ref x0, ref y0, ref x1, ref y1);
                return;
            }
            Point(c.Corner, ref x0, ref y0, ref x1, ref y1);
            Point(c.Corner + c.AxisX, ref x0, ref y0, ref x1, ref y1);
            Point(c.Corner + c.AxisY, ref x0, ref y0, ref x1, ref y1);
            Point(c.Corner + c.AxisX + c.AxisY, ref x0, ref y0, ref x1, ref y1);
        }

        public readonly void End()
        {
            if (x0 > x1 || y0 > y1) return;
            float left = MathF.Max(0f, MathF.Floor(x0 - margin)), top = MathF.Max(0f, MathF.Floor(y0 - margin));
            areas.Add(new Rect(left, top, MathF.Min(width, MathF.Ceiling(x1 + margin)) - left, MathF.Min(height, MathF.Ceiling(y1 + margin)) - top));
        }
    }
}
