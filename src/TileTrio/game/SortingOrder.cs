using TileTrio.Engine;

namespace TileTrio.Game;

/// <summary>Gives its object's sprite renderer a drawing order set in the scene.</summary>
public sealed class SortingOrder : Component
{
    public int order;

    protected override void Start()
    {
        var renderer = GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.SortingOrder = order;
    }
}
