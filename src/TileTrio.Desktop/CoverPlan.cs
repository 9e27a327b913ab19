using Microsoft.Xna.Framework;
using TileTrio.Engine;
using Rect = TileTrio.Engine.Rect;

namespace TileTrio.Desktop;

/// <summary>
/// Which parts of a run of draw commands a later command hides: a sprite drawn at full opacity over
/// the opaque core of its picture leaves nothing of what lies under that core, so a quad under it
/// is drawn in pieces around it, and a command wholly under one is not drawn at all. On a software
/// rasteriser every pixel of every layer costs, and a board of stacked tiles, or a popup's panel over
/// the board and its dim, hides most of what lies below. The pieces are cut on the quad's own texel
/// lines, so each piece samples its picture as the whole quad did; a cut that would pass close to
/// pixel centres, where rounding could give a pixel to both pieces or to neither, is not made.
/// </summary>
sealed class CoverPlan
{
    /// <summary>The opaque core, in texels, of a sprite texture by name (null: the plain white pixel); empty for none.</summary>
    public delegate Rectangle OpaqueOf(string? texture);

    /// <summary>Pieces a quad may be cut into, and a quad as large as a backdrop, which the board's tiles cut into many; past them the quad keeps the rest whole.</summary>
    const int MostPieces = 12, MostPiecesLarge = 480;
    /// <summary>Pixels from which a quad counts as large.</summary>
    const float Large = 250_000f;
    /// <summary>Hidden pixels below which a cut costs the rasteriser more than it saves.</summary>
    const float LeastHidden = 400f;
    /// <summary>How near a pixel centre a cut may pass.</summary>
    const float CentreClearance = 1f / 32f;

    /// <summary>How command i is drawn: -1 whole, 0 not at all, else that many pieces from <see cref="First"/>.</summary>
    int[] count = new int[256];
    int[] first = new int[256];
    Rect[] places = new Rect[1024];
    Rectangle[] sources = new Rectangle[1024];
    int pieceCount;
    Rect[] covers = new Rect[256];
    int coverCount;
    readonly Rect[] work = new Rect[MostPiecesLarge + 4];
    readonly Rect[] next = new Rect[MostPiecesLarge + 4];
    readonly Rectangle[] workSources = new Rectangle[MostPiecesLarge + 4];

    /// <summary>Commands the last plan left out, and quads it cut, for the frame statistics.</summary>
    public int Hidden { get; private set; }
    public int Cut { get; private set; }

    public int Count(int i) => count[i];
    public int First(int i) => first[i];

    /// <summary>Where piece k lands, in pixels, and the texels it draws there.</summary>
    public Rect Place(int k) => places[k];
    public Rectangle Source(int k) => sources[k];

    /// <summary>
    /// Plans commands [from, to) of the list, each against the commands after it in that run.
    /// <paramref name="core"/> gives a texture's opaque core in texels (empty for none).
    /// </summary>
    public void Plan(DrawList list, int from, int to, OpaqueOf core, Func<string?, bool> flat, TextExtent textArea)
    {
        var commands = list.Commands;
        if (count.Length < to)
        {
            count = new int[to * 2];
            first = new int[to * 2];
        }
        pieceCount = coverCount = Hidden = Cut = 0;
        for (int i = to - 1; i >= from; i--)
        {
            ref readonly var c = ref commands[i];
            count[i] = -1;
            bool upright = c.Kind == DrawCommandKind.Quad && Upright(c);
            bool even = upright && flat(c.Texture);
            if (coverCount > 0)
            {
                if (upright) CutQuad(i, c, even);
                else if (UnderOne(CommandReach.Box(list, c, textArea))) count[i] = 0;
                if (count[i] == 0) Hidden++;
                else if (count[i] > 0) Cut++;
            }
            if (upright && c.Color.A >= 1f) AddCover(c, core(c.Texture), even);
        }
    }

    /// <summary>
    /// Pieces of a picture drawn texel for pixel over the whole window (what lies under a dim) that
    /// the planned commands leave in sight; false when they hide nothing of it worth the cut.
    /// </summary>
    public bool CutWindow(int width, int height, out int from, out int n)
    {
        var source = new Rectangle(0, 0, width, height);
        n = CutPieces(source, Vector2.Zero, 1f, 1f, flat: false, out bool cut);
        from = pieceCount;
        if (n == 0) return true;
        if (!cut) return false;
        Keep(n);
        return true;
    }

    /// <summary>Whether the list's quad is axis-aligned and not mirrored, so that it can be cut along its texel lines.</summary>
    static bool Upright(in DrawCommand c) => c.AxisX.Y == 0f && c.AxisY.X == 0f && c.AxisX.X > 0f && c.AxisY.Y > 0f;

    /// <summary>The texels the quad draws, as the renderer takes them.</summary>
    public static Rectangle SourceOf(in DrawCommand c) => c.Texture is null ? new Rectangle(0, 0, 1, 1) : Whole(c.Source);

    /// <summary>Where the quad's top-left texel lands: its corner, on whole pixels when the renderer copies it texel for pixel.</summary>
    static Vector2 Origin(in DrawCommand c, bool exact) =>
        exact ? new Vector2(MathF.Round(c.Corner.X), MathF.Round(c.Corner.Y)) : new Vector2(c.Corner.X, c.Corner.Y);

    void AddCover(in DrawCommand c, Rectangle opaque, bool flat)
    {
        var source = SourceOf(c);
        var inside = Rectangle.Intersect(opaque, source);
        if (inside.Width <= 0 || inside.Height <= 0) return;
        bool exact = DrawListRenderer.Exact(c, source);
        var at = Origin(c, exact);
        float sx = c.AxisX.X / source.Width, sy = c.AxisY.Y / source.Height;
        // Filtering blends a pixel from the texels around its centre: only pixels half a texel in
        // from the core's edge are made of opaque texels alone; a flat picture's are all alike.
        float mx = exact || flat ? 0f : sx * 0.5f, my = exact || flat ? 0f : sy * 0.5f;
        float x0 = at.X + (inside.X - source.X) * sx + mx, x1 = at.X + (inside.Right - source.X) * sx - mx;
        float y0 = at.Y + (inside.Y - source.Y) * sy + my, y1 = at.Y + (inside.Bottom - source.Y) * sy - my;
        if (c.Clip != RectMask.Unclipped)
        {
            x0 = MathF.Max(x0, c.Clip.X);
            y0 = MathF.Max(y0, c.Clip.Y);
            x1 = MathF.Min(x1, c.Clip.XMax);
            y1 = MathF.Min(y1, c.Clip.YMax);
        }
        if (x1 <= x0 || y1 <= y0 || (x1 - x0) * (y1 - y0) < LeastHidden) return;
        if (coverCount == covers.Length) Array.Resize(ref covers, coverCount * 2);
        covers[coverCount++] = new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    bool UnderOne((float X0, float Y0, float X1, float Y1) b)
    {
        for (int k = 0; k < coverCount; k++)
        {
            var o = covers[k];
            if (b.X0 >= o.X && b.Y0 >= o.Y && b.X1 <= o.XMax && b.Y1 <= o.YMax) return true;
        }
        return false;
    }

    void CutQuad(int i, in DrawCommand c, bool flat)
    {
        var source = SourceOf(c);
        if (source.Width <= 0 || source.Height <= 0) return;
        bool exact = DrawListRenderer.Exact(c, source);
        int n = CutPieces(source, Origin(c, exact), c.AxisX.X / source.Width, c.AxisY.Y / source.Height, flat, out bool cut);
        if (n == 0) count[i] = 0;
        if (!cut || n <= 0) return;
        first[i] = pieceCount;
        count[i] = n;
        Keep(n);
    }

    void Keep(int n)
    {
        if (pieceCount + n > places.Length)
        {
            Array.Resize(ref places, places.Length * 2);
            Array.Resize(ref sources, sources.Length * 2);
        }
        Array.Copy(work, 0, places, pieceCount, n);
        Array.Copy(workSources, 0, sources, pieceCount, n);
        pieceCount += n;
    }

    /// <summary>
    /// Cuts a quad (its texels, where they land, pixels a texel) by the covers into the work pieces,
    /// in pixels; how many are left (0: all hidden). Cuts run along texel lines, or for a flat
    /// picture, whose every texel is alike, along pixel lines.
    /// </summary>
    int CutPieces(Rectangle source, Vector2 at, float sx, float sy, bool flat, out bool cut)
    {
        cut = false;
        float right = at.X + source.Width * sx, bottom = at.Y + source.Height * sy;
        for (int k = 0; k < coverCount; k++)
        {
            var o = covers[k];
            if (o.X <= at.X && o.Y <= at.Y && o.XMax >= right && o.YMax >= bottom) return 0;
        }
        // The pieces' outer edges are the quad's, up to rounding: near a pixel centre rounding
        // could move one over it.
        if (!Away(at.X) || !Away(right) || !Away(at.Y) || !Away(bottom)) return 1;
        int n = 1, most = (right - at.X) * (bottom - at.Y) >= Large ? MostPiecesLarge : MostPieces;
        work[0] = new Rect(at.X, at.Y, right - at.X, bottom - at.Y);
        for (int k = 0; k < coverCount; k++)
        {
            var o = covers[k];
            if (o.X >= right || o.XMax <= at.X || o.Y >= bottom || o.YMax <= at.Y) continue;
            float x0, x1, y0, y1;
            if (flat)
            {
                // Whole pixel lines, half a pixel from every centre.
                x0 = MathF.Ceiling(o.X); x1 = MathF.Floor(o.XMax);
                y0 = MathF.Ceiling(o.Y); y1 = MathF.Floor(o.YMax);
            }
            else
            {
                // The texel lines inside the cover: what lies between them is hidden.
                x0 = Line(at.X, sx, MathF.Ceiling((o.X - at.X) / sx), source.Width);
                x1 = Line(at.X, sx, MathF.Floor((o.XMax - at.X) / sx), source.Width);
                y0 = Line(at.Y, sy, MathF.Ceiling((o.Y - at.Y) / sy), source.Height);
                y1 = Line(at.Y, sy, MathF.Floor((o.YMax - at.Y) / sy), source.Height);
                if (!Away(x0) || !Away(x1) || !Away(y0) || !Away(y1)) continue;
            }
            x0 = MathF.Max(x0, at.X); x1 = MathF.Min(x1, right);
            y0 = MathF.Max(y0, at.Y); y1 = MathF.Min(y1, bottom);
            if (x1 <= x0 || y1 <= y0 || (x1 - x0) * (y1 - y0) < LeastHidden) continue;
            int made = Subtract(n, new Rect(x0, y0, x1 - x0, y1 - y0));
            if (made > most) continue;
            Array.Copy(next, work, made);
            n = made;
            cut = true;
            if (n == 0) return 0;
        }
        if (!cut) return n;
        if (!flat)
            for (int p = 0; p < n; p++)
            {
                // Texel lines back from the pixel places (whole numbers up to rounding).
                var r = work[p];
                int tx = (int)MathF.Round((r.X - at.X) / sx), ty = (int)MathF.Round((r.Y - at.Y) / sy);
                int tw = (int)MathF.Round((r.XMax - at.X) / sx) - tx, th = (int)MathF.Round((r.YMax - at.Y) / sy) - ty;
                workSources[p] = new Rectangle(source.X + tx, source.Y + ty, tw, th);
            }
        else
            for (int p = 0; p < n; p++) workSources[p] = source;
        return n;
    }

    /// <summary>The pixel place of texel line k of the quad, k clamped to its texels.</summary>
    static float Line(float at, float scale, float k, int texels) => at + Math.Clamp(k, 0f, texels) * scale;

    /// <summary>An edge clear of pixel centres.</summary>
    static bool Away(float edge)
    {
        float f = edge - MathF.Floor(edge);
        return MathF.Abs(f - 0.5f) > CentreClearance;
    }

    /// <summary>The work pieces less the hidden rectangle, into <see cref="next"/>; how many there are (past the room: more than it holds).</summary>
    int Subtract(int n, Rect hidden)
    {
        int m = 0;
        for (int p = 0; p < n; p++)
        {
            var r = work[p];
            float hx0 = MathF.Max(r.X, hidden.X), hy0 = MathF.Max(r.Y, hidden.Y);
            float hx1 = MathF.Min(r.XMax, hidden.XMax), hy1 = MathF.Min(r.YMax, hidden.YMax);
            if (hx1 <= hx0 || hy1 <= hy0)
            {
                if (m == next.Length) return int.MaxValue;
                next[m++] = r;
                continue;
            }
            if (m + 4 > next.Length) return int.MaxValue;
            if (hy0 > r.Y) next[m++] = new Rect(r.X, r.Y, r.Width, hy0 - r.Y);
            if (hy1 < r.YMax) next[m++] = new Rect(r.X, hy1, r.Width, r.YMax - hy1);
            if (hx0 > r.X) next[m++] = new Rect(r.X, hy0, hx0 - r.X, hy1 - hy0);
            if (hx1 < r.XMax) next[m++] = new Rect(hx1, hy0, r.XMax - hx1, hy1 - hy0);
        }
        return m;
    }

    static Rectangle Whole(Rect r)
    {
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y);
        return new Rectangle(x, y, (int)MathF.Round(r.XMax) - x, (int)MathF.Round(r.YMax) - y);
    }
}
