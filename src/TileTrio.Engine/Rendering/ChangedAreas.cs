namespace TileTrio.Engine;

/// <summary>
/// The parts of a frame to draw anew: a few separate rectangles in whole pixels (a bar at the top and
/// a button at the bottom are two small areas, not one tall one), or the whole frame. Overlapping
/// rectangles are joined; past <see cref="Most"/> all of them are.
/// </summary>
public sealed class ChangedAreas
{
    public const int Most = 4;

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
        for (int i = 0; i < Count; i++)
        {
            if (!areas[i].Overlaps(r)) continue;
            r = Union(r, areas[i]);
            areas[i] = areas[--Count];
            i = -1;
        }
        if (Count == Most)
        {
            for (int i = 0; i < Count; i++) r = Union(r, areas[i]);
            Count = 0;
        }
        areas[Count++] = r;
    }

    static Rect Union(Rect p, Rect q)
    {
        float x = MathF.Min(p.X, q.X), y = MathF.Min(p.Y, q.Y);
        return new Rect(x, y, MathF.Max(p.XMax, q.XMax) - x, MathF.Max(p.YMax, q.YMax) - y);
    }
}
