using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Game;

/// <summary>Keeps its object at a fixed world position, wherever its parent goes.</summary>
public sealed class FixPosition : Component
{
    public Vector3 position;

    protected override void Update() => Transform.Position = position;
}
