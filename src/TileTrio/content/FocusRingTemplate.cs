using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Content;

/// <summary>
/// The keyboard focus rings: four bars around a board tile (in the world, over every tile) or around
/// a button (on the canvas, over every screen). A bright yellow that neither the panels nor the sky use.
/// </summary>
public static class FocusRingTemplate
{
    public static readonly Color Colour = Color.FromBytes(0xFF, 0xE0, 0x3D);
    /// <summary>Drawn over a pressed tile (5000 and 5001) and its neighbours.</summary>
    public const int TileOrder = 5010;
    /// <summary>World units: the ring's outer size around a one-unit cell, and its bars' thickness.</summary>
    const float TileRing = 1.14f, TileBar = 0.09f;
    /// <summary>Canvas units of a button ring's bars.</summary>
    const float ButtonBar = 8f;

    static Sprite White => new("white", new Rect(0f, 0f, 4f, 4f), 4f);

    /// <summary>The tile ring, inactive, in the world.</summary>
    public static Transform BuildForTiles(Transform? parent)
    {
        var ring = new GameObject("TileFocus", active: false, parent: parent);
        float offset = (TileRing - TileBar) * 0.5f;
        Bar(ring, new Vector2(0f, offset), new Vector2(TileRing, TileBar));
        Bar(ring, new Vector2(0f, -offset), new Vector2(TileRing, TileBar));
        Bar(ring, new Vector2(-offset, 0f), new Vector2(TileBar, TileRing));
        Bar(ring, new Vector2(offset, 0f), new Vector2(TileBar, TileRing));
        return ring.Transform;
    }

    static void Bar(GameObject ring, Vector2 position, Vector2 size)
    {
        var bar = new GameObject("Bar", parent: ring.Transform);
        bar.Transform.LocalPosition = new Vector3(position, 0f);
        bar.Transform.LocalScale = new Vector3(size, 1f);
        var sprite = bar.AddComponent(new SpriteRenderer());
        sprite.Sprite = White;
        sprite.Color = Colour;
        sprite.SortingOrder = TileOrder;
    }

    /// <summary>The button ring, inactive, on the canvas; its size follows the focused button.</summary>
    public static UIElement BuildForButtons(Transform canvas)
    {
        var ring = new GameObject("ButtonFocus", active: false, parent: canvas).AddComponent(new UIElement());
        Edge(ring, Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, ButtonBar), new Vector2(0.5f, 0f));
        Edge(ring, new Vector2(0f, 1f), Vector2.One, new Vector2(0f, ButtonBar), new Vector2(0.5f, 1f));
        Edge(ring, Vector2.Zero, new Vector2(0f, 1f), new Vector2(ButtonBar, 0f), new Vector2(0f, 0.5f));
        Edge(ring, new Vector2(1f, 0f), Vector2.One, new Vector2(ButtonBar, 0f), new Vector2(1f, 0.5f));
        return ring;
    }

    /// <summary>One side: stretched along an edge of the ring, as thick as the bar, inside it.</summary>
    static void Edge(UIElement ring, Vector2 anchorMin, Vector2 anchorMax, Vector2 size, Vector2 pivot)
    {
        var edge = new GameObject("Edge", parent: ring.Transform).AddComponent(new Image());
        edge.AnchorMin = anchorMin;
        edge.AnchorMax = anchorMax;
        edge.Pivot = pivot;
        edge.SizeDelta = size;
        edge.AnchoredPosition = Vector2.Zero;
        edge.Sprite = White;
        edge.Color = Colour;
        edge.RaycastTarget = false;
    }
}
