/*
 * Adapts one catalogue entry, handed over by HouseNativeLoader when a load fills, to the native ad
 * interface: texture names and texts are worked out from the entry at each call, and registering
 * scene objects stores nothing.
 */
using TileTrio.Content;
using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>A native ad made from one of our own ads: the icon, the ad-choices badge and a texture to show.</summary>
public sealed class HouseNativeAd(HouseAd ad) : INativeAd
{
    const int IconSize = 96;

    /// <summary>
    /// INativeAd has no member for the screen the button opens, so a caller reaches Opens through
    /// this property.
    /// </summary>
    public HouseAd Ad { get; } = ad;

    /// <summary>
    /// Icon "chest" gives the texture name "icon_chest".
    /// </summary>
    public AdTexture? GetIconTexture() => new("icon_" + Ad.Icon, IconSize, IconSize);

    public AdTexture? GetAdChoicesLogoTexture() => new("icon_video", IconSize, IconSize);

    public IReadOnlyList<AdTexture> GetImageTextures() => [new("glow", 256, 256)];

    public string GetHeadlineText() => Texts.Get(Ad.Title);
    public string GetBodyText() => Texts.Get(Ad.Body);
    public string GetCallToActionText() => Texts.Get(TextKey.HouseNativeAction);
    public string GetAdvertiserText() => "TileTrio";

    public bool RegisterIconImageGameObject(GameObject go) => true;
    public bool RegisterAdChoicesLogoGameObject(GameObject go) => true;
    /// <summary>
    /// Counts the whole list as accepted: three objects give 3, an empty list 0.
    /// </summary>
    public int RegisterImageGameObjects(IReadOnlyList<GameObject> gos) => gos.Count;
    public bool RegisterHeadlineTextGameObject(GameObject go) => true;
    public bool RegisterBodyTextGameObject(GameObject go) => true;
    public bool RegisterCallToActionGameObject(GameObject go) => true;
    public bool RegisterAdvertiserTextGameObject(GameObject go) => true;

    public void Destroy() { }

    public override string ToString() => "HouseNativeAd(" + Ad.Icon + ")";
}
