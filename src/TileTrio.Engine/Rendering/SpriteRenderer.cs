using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// Draws a sprite in the world at its transform. Drawing order is data: lower <see cref="SortingOrder"/>
/// first, then farther (larger z) first, then the renderer that became live first.
/// </summary>
public sealed class SpriteRenderer : Component
{
    Vector2 size;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Drawn size in local units: the sprite's own size unless sliced to a set size.</summary>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Sliced ? size : Sprite?.Size ?? Vector2.Zero;
        set => size = value;
    }

    internal int Sequence { get; private set; }

    protected internal override void OnEnable() => Sequence = LiveRegistry<SpriteRenderer>.Current.Add(this);

    protected internal override void OnDisable() => LiveRegistry<SpriteRenderer>.Current.Remove(this);
}
