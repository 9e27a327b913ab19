using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.Content;

/// <summary>The board tile: background, drop shadow and face sprites, and a collider of one cell.</summary>
public static class TileTemplate
{
    /// <summary>Builds an inactive tile under parent.</summary>
    public static GameObject Build(Transform? parent)
    {
        var tile = new GameObject("Square", active: false, parent: parent);
        var background = tile.AddComponent(new SpriteRenderer());
        background.Sprite = TileArt.Tile;
        var shadow = Child(tile, "Shadow", TileArt.Shadow, Vector3.One);
        var face = Child(tile, "Face", null, new Vector3(TileArt.FaceScale, TileArt.FaceScale, 1f));
        // One cell: neighbours share an edge, so every point of the board hits a tile or a gap-free edge.
        tile.AddComponent(new BoxCollider2D()).Size = Vector2.One;
        var view = tile.AddComponent(new SquareView());
        view.emptySquare = background;
        view.avatar = face;
        view.shadow = shadow;
        view.disableColor = TileArt.DisableColor;
        return tile;
    }

    internal static SpriteRenderer Child(GameObject owner, string name, Sprite? sprite, Vector3 scale)
    {
        var child = new GameObject(name, parent: owner.Transform);
        child.Transform.LocalScale = scale;
        var renderer = child.AddComponent(new SpriteRenderer());
        renderer.Sprite = sprite;
        return renderer;
    }
}
