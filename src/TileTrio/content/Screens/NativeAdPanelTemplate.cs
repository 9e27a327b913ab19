using System.Numerics;
using TileTrio.Engine;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>
/// The native-ad panel: a strip with the ad's picture and icon in a square on the left, the headline
/// over a body of up to two lines in the middle, the advertiser and the ad-choices badge over the
/// call-to-action button on the right.
/// </summary>
static class NativeAdPanelTemplate
{
    static readonly Color Back = Color.FromBytes(0xF3, 0xE2, 0xC0);

    /// <summary>The strip's size in the win screen's units; its texts are set so that they stay readable where the screen is smallest.</summary>
    public static readonly Vector2 Size = new(700f, 120f);

    /// <summary>The body's smallest size: an ad's own text may be longer than ours, and shrinks down to this.</summary>
    const float BodyMin = 31f;
    const float BodyMax = 34f;
    const float ButtonWidth = 140f;
    const float Gap = 14f;

    public static GameObject Build(Transform parent)
    {
        var size = Size;
        var panel = ScreenKit.Picture(parent, "NativeAds", ScreenKit.White, Vector2.Zero, size);
        panel.Color = Back;
        var view = panel.GameObject.AddComponent(new NativeAdsView());
        var t = panel.Transform;
        float left = -size.X / 2f, right = size.X / 2f, top = size.Y / 2f;
        var square = new Vector2(left + size.Y / 2f, 0f);
        view.mainAds = ScreenKit.Picture(t, "MainAds", ScreenKit.White, square, new Vector2(size.Y, size.Y));
        view.mainAds.Color = ScreenKit.Orange.WithAlpha(0.5f);
        ScreenKit.Picture(t, "IconBack", ScreenKit.RoundButton, square, new Vector2(size.Y - 16f, size.Y - 16f)).RaycastTarget = false;
        view.icon = ScreenKit.Picture(t, "Icon", ScreenKit.Icon("hint"), square + new Vector2(0f, 2f), new Vector2(size.Y * 0.55f, size.Y * 0.55f));

        // The text column between the square and the button column.
        float textLeft = left + size.Y + Gap, textRight = right - ButtonWidth - 2f * Gap;
        float textX = (textLeft + textRight) / 2f, textWidth = textRight - textLeft;
        view.headline = ScreenKit.Label(t, "Headline", "", 36f, ScreenKit.PanelText, new Vector2(textX, top - 26f), new Vector2(textWidth, 44f));
        view.headline.Alignment = TextAnchor.MiddleLeft;
        view.body = ScreenKit.Label(t, "Body", "", BodyMax, ScreenKit.PanelText, new Vector2(textX, -22f), new Vector2(textWidth, 74f));
        view.body.Alignment = TextAnchor.MiddleLeft;
        view.body.Bold = false;
        view.body.BestFit = true;
        view.body.MaxFontSize = BodyMax;
        view.body.MinFontSize = BodyMin;

        // The ad's own words on its button; one of our own opens the screen of what it shows.
        float buttonX = right - Gap - ButtonWidth / 2f;
        var button = new Vector2(ButtonWidth, 58f);
        var face = ScreenKit.Picture(t, "CallToAction", ScreenKit.GreenButton, new Vector2(buttonX, -24f), button, ImageType.Sliced);
        view.callToAction = ScreenKit.OutlinedLabel(face.Transform, "CallToActionText", "", 32f, ScreenKit.GreenOutline, new Vector2(0f, 3f), button - new Vector2(20f, 8f));
        face.GameObject.AddComponent(new RippleButton()).onClick.AddListener(() =>
        {
            if (view.Shown is HouseNativeAd { Ad.Opens: { } screen }) OpenScreens.Open(screen);
        });
        view.choicesLogo = ScreenKit.Picture(t, "ChoicesLogo", ScreenKit.Icon("video"), new Vector2(right - 22f, top - 22f), new Vector2(36f, 36f));
        view.advertiser = ScreenKit.Label(t, "Advertiser", "", 31f, ScreenKit.PanelText.WithAlpha(0.6f), new Vector2(buttonX - 16f, top - 26f), new Vector2(ButtonWidth, 40f));
        view.advertiser.Bold = false;
        return panel.GameObject;
    }
}
