/*
 * Assembles a picture object and hands its canvas, glow and image to an ItemCollect component; it
 * is returned inactive, so the caller has to activate it.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.Content;

/// <summary>One flying picture: its own drawing layer holding a soft glow (the trail of single flights) under the picture.</summary>
static class ItemCollectTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var go = new GameObject(nameof(ItemCollect), active: false, parent: parent);
        var canvas = go.AddComponent(new Canvas());
        canvas.OverrideSorting = true;
        canvas.Element.SizeDelta = new Vector2(96f, 96f);
        var item = go.AddComponent(new ItemCollect());
        item.canvas = canvas;
        // Created before the image, so it lies underneath as the earlier sibling; at 160 units
        // against 96 it reaches 32 past each edge.
        var glow = ScreenKit.Picture(go.Transform, "Effect", new Sprite("glow", new Rect(0f, 0f, 256f, 256f)), Vector2.Zero, new Vector2(160f, 160f));
        glow.Color = Color.White.WithAlpha(0.6f);
        // Keeps the glow, like the image below, from catching pointer input.
        glow.RaycastTarget = false;
        item.effect = glow.GameObject;
        item.image = ScreenKit.Picture(go.Transform, "Image", ScreenKit.Icon("star"), Vector2.Zero, new Vector2(96f, 96f));
        item.image.RaycastTarget = false;
        item.iconDefault = ScreenKit.Icon("star");
        return go;
    }
}
