using System.Numerics;
using TileTrio.Engine;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>
/// The native-ad panel: a low strip with the ad's picture and icon on the left, headline and text in
/// the middle, the call-to-action button on the right, the ad-choices badge and the advertiser above it.
/// </summary>
static class NativeAdPanelTemplate
{
    static readonly Color Back = Color.FromBytes(0xF3, 0xE2, 0xC0);

    public static GameObject Build(Transform parent, Vector2 size)
    {
        var panel = ScreenKit.Picture(parent, "NativeAds", ScreenKit.White, Vector2.Zero, size);
        panel.Color = Back;
        var view = panel.GameObject.AddComponent<NativeAdsView>();
        var t = panel.Transform;
        float left = -size.X / 2f;
        view.mainAds = ScreenKit.Picture(t, "MainAds", ScreenKit.White, new Vector2(left + size.Y / 2f, 0f), new Vector2(size.Y, size.Y));
        view.mainAds.Color = ScreenKit.Orange.WithAlpha(0.5f);
        ScreenKit.Picture(t, "IconBack", ScreenKit.RoundButton, new Vector2(left + size.Y / 2f, 0f), new Vector2(size.Y - 8f, size.Y - 8f)).RaycastTarget = false;
        view.icon = ScreenKit.Picture(t, "Icon", ScreenKit.Icon("hint"), new Vector2(left + size.Y / 2f, 2f), new Vector2(size.Y * 0.6f, size.Y * 0.6f));
        float textX = left + size.Y + 16f + 190f;
        view.headline = ScreenKit.Label(t, "Headline", "", size.Y * 0.36f, ScreenKit.PanelText, new Vector2(textX, size.Y * 0.2f), new Vector2(380f, size.Y * 0.46f));
        view.headline.Alignment = TextAnchor.MiddleLeft;
        view.body = ScreenKit.Label(t, "Body", "", size.Y * 0.3f, ScreenKit.PanelText, new Vector2(textX, -size.Y * 0.22f), new Vector2(380f, size.Y * 0.42f));
        view.body.Alignment = TextAnchor.MiddleLeft;
        view.body.Bold = false;
        // One line, as large as it fits: an ad's own text may be longer than ours.
        view.body.Wrap = false;
        view.body.BestFit = true;
        view.body.MaxFontSize = size.Y * 0.3f;
        view.body.MinFontSize = size.Y * 0.18f;
        // The ad's own words on its button; one of our own opens the screen of what it shows.
        var button = new Vector2(150f, size.Y * 0.62f);
        var face = ScreenKit.Picture(t, "CallToAction", ScreenKit.GreenButton, new Vector2(size.X / 2f - 90f, -6f), button, ImageType.Sliced);
        view.callToAction = ScreenKit.OutlinedLabel(face.Transform, "CallToActionText", "", button.Y * 0.56f, ScreenKit.GreenOutline, new Vector2(0f, 3f), button - new Vector2(30f, 10f));
        face.GameObject.AddComponent<RippleButton>().onClick.AddListener(() =>
        {
            if (view.Shown is HouseNativeAd { Ad.Opens: { } screen }) OpenScreens.Open(screen);
        });
        view.choicesLogo = ScreenKit.Picture(t, "ChoicesLogo", ScreenKit.Icon("video"), new Vector2(size.X / 2f - 16f, size.Y / 2f - 12f), new Vector2(24f, 24f));
        view.advertiser = ScreenKit.Label(t, "Advertiser", "", 18f, ScreenKit.PanelText.WithAlpha(0.6f), new Vector2(size.X / 2f - 100f, size.Y / 2f - 12f), new Vector2(140f, 24f));
        view.advertiser.Bold = false;
        return panel.GameObject;
    }
}
