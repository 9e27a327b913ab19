using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.Content;

/// <summary>A tile in the tray: background and face, upright however the tray is turned.</summary>
public static class TrayItemTemplate
{
    /// <summary>Builds an inactive item under parent.</summary>
    public static GameObject Build(Transform? parent)
    {
        var go = new GameObject("Item", active: false, parent: parent);
        go.Transform.LocalEulerAngles = new Vector3(0f, 0f, -(parent?.Rotation ?? 0f));
        var background = go.AddComponent(new SpriteRenderer());
        background.Sprite = TileArt.Tile;
        var face = TileTemplate.Child(go, "Face", null, new Vector3(TileArt.FaceScale, TileArt.FaceScale, 1f));
        var item = go.AddComponent(new SmoothItem());
        item.bg = background;
        item.image = face;
        return go;
    }
}
