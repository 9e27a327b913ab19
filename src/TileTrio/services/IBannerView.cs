namespace TileTrio.Services;

/// <summary>A banner at the bottom of the screen; it loads when shown.</summary>
public interface IBannerView : IAdEvents
{
    void LoadAd(AdRequest request);
    void Show();
    void Hide();
    void Destroy();
}
