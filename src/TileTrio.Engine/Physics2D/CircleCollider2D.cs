using System.Numerics;

namespace TileTrio.Engine;

public sealed class CircleCollider2D : Collider2D
{
    /// <summary>Radius in local units; an unevenly scaled object makes it an ellipse.</summary>
    public float Radius { get; set; } = 0.5f;

    protected override bool ContainsLocal(Vector2 point) => point.LengthSquared() <= Radius * Radius;
}
