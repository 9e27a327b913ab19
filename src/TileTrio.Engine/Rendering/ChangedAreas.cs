namespace TileTrio.Engine;

/// <summary>
/// The parts of a frame to draw anew: a few separate rectangles in whole pixels (a bar at the top and
/// a button at the bottom are two small areas, not one tall one; sparks flying apart stay small), or
/// the whole frame. Overlapping rectangles are joined; past <see cref="Most"/> a new one joins its
/// nearest, rather than all becoming one box over everything between them.
/// </summary>
public sealed class ChangedAreas
{
    public const int Most = 12;

    readonly Rect[] areas = new Rect[Most];

    public bool Whole { get; private set; } = true;
    public int Count { get; private set; }
    public Rect this[int i] => areas[i];

    /// <summary>Nothing changed yet.</summary>
    public void Clear()
    {
        Whole = false;
        Count = 0;
    }

    public void SetWhole()
    {
        Whole = true;
        Count = 0;
    }

    public void Add(Rect r)
    {
        if (Whole || r.Width <= 0f || r.Height <= 0f) return;
        while (true)
        {
            r = JoinOverlapping(r);
            if (Count < Most)
            {
                areas[Count++] = r;
                return;
            }
            // One too many: the box joins the one it adds the fewest pixels to, and the joined box
            // may now overlap others.
            int nearest = 0;
            float least = float.MaxValue;
            for (int i = 0; i < Count; i++)
            {
                var u = Union(r, areas[i]);
                float waste = u.Width * u.Height - r.Width * r.Height - areas[i].Width * areas[i].Height;
                if (waste < least) (least, nearest) = (waste, i);
            }
            r = Union(r, areas[nearest]);
            areas[nearest] = areas[--Count];
        }
    }

    Rect JoinOverlapping(Rect r)
    {
        for (int i = 0; i < Count; i++)
        {
            if (!areas[i].Overlaps(r)) continue;
            r = Union(r, areas[i]);
            areas[i] = areas[--Count];
            i = -1;
        }
        return r;
    }

    static Rect Union(Rect p, Rect q)
    {
        float x = MathF.Min(p.X, q.X), y = MathF.Min(p.Y, q.Y);
        return new Rect(x, y, MathF.Max(p.XMax, q.XMax) - x, MathF.Max(p.YMax, q.YMax) - y);
    }
}
