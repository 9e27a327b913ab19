using System.Numerics;

namespace TileTrio.Engine;

/// <summary>A 2D shape on an object, tested in the object's local space (so it turns and scales with it).</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    internal int Sequence { get; private set; }

    /// <summary>Whether the world point (its x and y) lies inside the shape; edges count as inside.</summary>
    public bool OverlapPoint(Vector2 world)
    {
        // The mapping keeps x and y apart from z: the point's depth does not change where it lands.
        var local = Transform.InverseTransformPoint(new Vector3(world, 0f));
        return ContainsLocal(new Vector2(local.X, local.Y) - Offset);
    }

    /// <summary><see cref="OverlapPoint(Vector2)"/> in a test of one point against many colliders (see <see cref="Transform.InverseTransformPoint(Vector3, int)"/>).</summary>
    internal bool OverlapPoint(Vector2 world, int stamp)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, 0f), stamp);
        return ContainsLocal(new Vector2(local.X, local.Y) - Offset);
    }

    /// <summary>Whether a point relative to the shape's centre, in local units, is inside.</summary>
    protected abstract bool ContainsLocal(Vector2 point);

    protected internal override void OnEnable() => Sequence = LiveRegistry<Collider2D>.Current.Add(this);

    protected internal override void OnDisable() => LiveRegistry<Collider2D>.Current.Remove(this);
}
