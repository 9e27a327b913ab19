using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Services;

namespace TileTrio.UI;

/// <summary>
/// The strip along the bottom edge where the banner appears: it shows the banner's ad while the
/// banner is shown and loaded, and is empty (inactive) otherwise.
/// </summary>
public sealed class BannerStrip : Component
{
    /// <summary>Height of the strip in canvas units of the reference screen; nothing of play lies in it.</summary>
    public const float Height = 96f;

    public GameObject strip = null!;
    public Text title = null!;
    public Text body = null!;
    public Image icon = null!;
    HouseAd? shown;

    protected override void LateUpdate()
    {
        var banner = Runtime.Current.Find<IBannerContent>();
        var ad = banner is { Visible: true } ? banner.Current : null;
        if (ReferenceEquals(ad, shown)) return;
        shown = ad;
        strip.SetActive(ad != null);
        if (ad is null) return;
        title.Value = Texts.Get(ad.Title);
        body.Value = Texts.Get(ad.Body);
        icon.Sprite = new Sprite("icon_" + ad.Icon, new Rect(0f, 0f, 96f, 96f));
    }
}
