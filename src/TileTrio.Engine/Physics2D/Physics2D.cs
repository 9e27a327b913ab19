using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// Point hit tests against the live 2D colliders. Where several overlap the point, the nearest comes
/// first: the smallest world z (nearest the camera, which looks along +z); on equal z the higher
/// <see cref="SpriteRenderer.SortingOrder"/> of a renderer on the collider's own object; then the
/// collider that became live last.
/// </summary>
public static class Physics2D
{
    /// <summary>The nearest collider containing the world point, or null.</summary>
    public static Collider2D? OverlapPoint(Vector2 point)
    {
        var colliders = LiveRegistry<Collider2D>.Current.Items;
        Collider2D? best = null;
        // Tiles share their parents: each parent maps the point once.
        int stamp = Transform.NewMappingStamp();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (c.OverlapPoint(point, stamp) && (best is null || IsNearer(c, best))) best = c;
        }
        return best;
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with every collider at the point, nearest first.</summary>
    public static int OverlapPointAll(Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        var colliders = LiveRegistry<Collider2D>.Current.Items;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!c.OverlapPoint(point)) continue;
            int at = results.Count;
            while (at > 0 && IsNearer(c, results[at - 1])) at--;
            results.Insert(at, c);
        }
        return results.Count;
    }

    static bool IsNearer(Collider2D a, Collider2D b)
    {
        float za = a.Transform.Position.Z, zb = b.Transform.Position.Z;
        if (za != zb) return za < zb;
        int oa = OrderOf(a), ob = OrderOf(b);
        if (oa != ob) return oa > ob;
        return a.Sequence > b.Sequence;
    }

    static int OrderOf(Collider2D c) => c.GetComponent<SpriteRenderer>()?.SortingOrder ?? int.MinValue;
}
