using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// A native ad: its pictures and texts, and the registration of the scene objects that show them
/// (each returns whether the network accepted it).
/// </summary>
public interface INativeAd
{
    AdTexture? GetIconTexture();
    AdTexture? GetAdChoicesLogoTexture();
    IReadOnlyList<AdTexture> GetImageTextures();
    string GetHeadlineText();
    string GetBodyText();
    string GetCallToActionText();
    string GetAdvertiserText();

    bool RegisterIconImageGameObject(GameObject go);
    bool RegisterAdChoicesLogoGameObject(GameObject go);
    int RegisterImageGameObjects(IReadOnlyList<GameObject> gos);
    bool RegisterHeadlineTextGameObject(GameObject go);
    bool RegisterBodyTextGameObject(GameObject go);
    bool RegisterCallToActionGameObject(GameObject go);
    bool RegisterAdvertiserTextGameObject(GameObject go);

    void Destroy();
}
