using System.Numerics;

namespace TileTrio.Engine;

public sealed class BoxCollider2D : Collider2D
{
    /// <summary>Full width and height in local units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    protected override bool ContainsLocal(Vector2 point) =>
        MathF.Abs(point.X) <= Size.X * 0.5f && MathF.Abs(point.Y) <= Size.Y * 0.5f;
}
