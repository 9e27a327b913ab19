using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// A native-ad panel: fills its pictures and texts from the loaded native ad each time it is shown,
/// and hides itself while there is none. When it goes, a fresh native ad is asked for the next panel.
/// </summary>
public sealed class NativeAdsView : Component
{
    public Image mainAds = null!;
    public Image choicesLogo = null!;
    public Image icon = null!;
    public Text headline = null!;
    public Text body = null!;
    /// <summary>The label inside the call-to-action button (its parent).</summary>
    public Text callToAction = null!;
    public Text advertiser = null!;

    /// <summary>The ad the panel shows now; null while it shows none.</summary>
    public INativeAd? Shown { get; private set; }

    protected override void OnEnable()
    {
        if (Media.NativeAd is { } unit) Show(unit.nativeAd);
        else GameObject.SetActive(false);
    }

    protected override void OnDestroy() => Media.NativeAd?.Request();

    public void Show(INativeAd? nativeAd)
    {
        if (nativeAd is null || !Media.NativeLoaded)
        {
            Shown = null;
            GameObject.SetActive(false);
            return;
        }
        Shown = nativeAd;
        icon.Sprite = GetSprite(nativeAd.GetIconTexture());
        Registered(nativeAd.RegisterIconImageGameObject(icon.GameObject), "IconImage");
        choicesLogo.Sprite = GetSprite(nativeAd.GetAdChoicesLogoTexture());
        Registered(nativeAd.RegisterAdChoicesLogoGameObject(choicesLogo.GameObject), "ChoicesLogo");
        var images = nativeAd.GetImageTextures();
        if (images.Count > 0)
        {
            mainAds.Sprite = GetSprite(images[Runtime.Random.Range(0, images.Count)]);
            GameObject[] shown = [mainAds.GameObject];
            nativeAd.RegisterImageGameObjects(shown);
            Runtime.Log.Info("____" + shown.Length);
        }
        headline.Value = nativeAd.GetHeadlineText();
        Registered(nativeAd.RegisterHeadlineTextGameObject(headline.GameObject), "HeadlineText");
        body.Value = nativeAd.GetBodyText();
        Registered(nativeAd.RegisterBodyTextGameObject(body.GameObject), "BodyText");
        callToAction.Value = nativeAd.GetCallToActionText();
        Registered(nativeAd.RegisterCallToActionGameObject(callToAction.Transform.Parent!.GameObject), "CallToAction");
        advertiser.Value = nativeAd.GetAdvertiserText();
        Registered(nativeAd.RegisterAdvertiserTextGameObject(advertiser.GameObject), "AdvertiserText");
    }

    /// <summary>A sprite over the whole texture, pivot at its lower-left corner; none for no texture.</summary>
    public static Sprite? GetSprite(AdTexture? texture) =>
        texture is null ? null : new Sprite(texture.Name, new Rect(0f, 0f, texture.Width, texture.Height), pivot: Vector2.Zero);

    static void Registered(bool success, string element)
    {
        if (!success) Runtime.Log.Info(element + " registration failed");
    }
}
