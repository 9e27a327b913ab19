/*
 * Builds the tooltip from a zero-sized holder with two children, the bubble and the arrow. Both
 * are placed above the holder's origin, so the holder's position is the spot the arrow points down
 * to.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The hover bubble: dark box with white text, an arrow under it; hidden until shown.</summary>
static class TooltipTemplate
{
    static readonly Color Ink = new(0.12f, 0.1f, 0.16f, 0.92f);

    public static Tooltip Build(Transform canvas)
    {
        var holder = ScreenKit.Element<UIElement>(canvas, nameof(Tooltip), Vector2.Zero, Vector2.Zero);
        var tip = holder.GameObject.AddComponent(new Tooltip());
        var bubble = ScreenKit.Picture(holder.Transform, "Bubble", ScreenKit.White, new Vector2(0f, 90f), new Vector2(300f, 90f));
        bubble.Color = Ink;
        bubble.RaycastTarget = false;
        var text = ScreenKit.Label(bubble.Transform, "Content", "", 40f, Color.White, Vector2.Zero, new Vector2(260f, 70f));
        text.Wrap = false;
        var arrow = ScreenKit.Label(holder.Transform, "Point", "▼", 44f, Ink, new Vector2(0f, 30f), new Vector2(60f, 60f));
        tip.tooltip = bubble;
        tip.content = text;
        tip.point = arrow;
        // The text is the bubble's child and hides with it, but the arrow is a sibling and needs
        // its own call. The holder stays active with the Tooltip component on it.
        bubble.GameObject.SetActive(false);
        arrow.GameObject.SetActive(false);
        return tip;
    }
}
