/*
 * Builds the loading cover as two layers: a holder that stays active and carries the WaitUI
 * component, and a full-size image under it that is switched on and off through wait.main.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The loading cover: the sky colour over everything with a loading label; hidden until a load begins.</summary>
static class WaitUITemplate
{
    static readonly Color Sky = Color.FromBytes(0x7C, 0xB4, 0xEC);

    public static WaitUI Build(Transform parent)
    {
        var holder = new GameObject(nameof(WaitUI), parent: parent);
        ScreenKit.Stretch(holder.AddComponent(new UIElement()));
        var wait = holder.AddComponent(new WaitUI());
        // Created inactive, so the cover is not shown while it is still being set up; the
        // component sits on the holder and is not switched off with it.
        var cover = new GameObject("Main", active: false, parent: holder.Transform).AddComponent(new Image());
        ScreenKit.Stretch(cover);
        cover.Sprite = ScreenKit.White;
        cover.Color = Sky;
        ScreenKit.OutlinedLabel(cover.Transform, "Text", TextKey.Loading, 72f, ScreenKit.SkyOutline, Vector2.Zero, new Vector2(800f, 120f)).OutlineWidth = 5f;
        wait.main = cover.GameObject;
        return wait;
    }
}
