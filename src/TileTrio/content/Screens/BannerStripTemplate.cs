/*
 * Builds the banner's object tree under the given parent and hands its changeable parts to a
 * BannerStrip component. A stretched holder carries that component, and the visible card hangs
 * under it as a separate object. Title and body start empty, and the returned component holds the
 * references through which they can be filled.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The banner strip: a standard-banner-shaped card centred on the bottom edge, hidden until a banner shows.</summary>
static class BannerStripTemplate
{
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Color Back = Color.FromBytes(0xFF, 0xF8, 0xE7);

    public static BannerStrip Build(Transform parent)
    {
        var holder = new GameObject(nameof(BannerStrip), parent: parent);
        ScreenKit.Stretch(holder.AddComponent(new UIElement()));
        var banner = holder.AddComponent(new BannerStrip());
        // Anchored to the bottom edge and raised by half its own height, so the card stands on the
        // edge instead of hanging half below it.
        var strip = ScreenKit.Element<Image>(holder.Transform, "Strip", new Vector2(0f, BannerStrip.Height / 2f), new Vector2(704f, BannerStrip.Height), Bottom);
        strip.Sprite = ScreenKit.White;
        strip.Color = Back;
        banner.strip = strip.GameObject;
        var t = strip.Transform;
        ScreenKit.Picture(t, "IconBack", ScreenKit.RoundButton, new Vector2(-300f, 0f), new Vector2(92f, 92f)).RaycastTarget = false;
        banner.icon = ScreenKit.Picture(t, "Icon", ScreenKit.Icon("hint"), new Vector2(-300f, 3f), new Vector2(68f, 68f));
        banner.icon.RaycastTarget = false;
        banner.title = ScreenKit.Label(t, "Title", "", 36f, ScreenKit.PanelText, new Vector2(10f, 24f), new Vector2(520f, 48f));
        banner.title.Alignment = TextAnchor.MiddleLeft;
        banner.body = ScreenKit.Label(t, "Body", "", 26f, ScreenKit.PanelText, new Vector2(10f, -22f), new Vector2(520f, 44f));
        banner.body.Alignment = TextAnchor.MiddleLeft;
        banner.body.Bold = false;
        var tag = ScreenKit.Label(t, "Tag", TextKey.AdBannerTag, 40f, ScreenKit.Orange, new Vector2(306f, 30f), new Vector2(90f, 48f));
        tag.Bold = false;
        // Only the card is switched off. The holder stays active, so the component on it is not
        // disabled along with the picture.
        strip.GameObject.SetActive(false);
        return banner;
    }
}
