namespace TileTrio.Services;

/// <summary>A full-screen ad between levels.</summary>
public interface IInterstitialAd : IAdEvents
{
    void LoadAd(AdRequest request);
    bool IsLoaded();
    void Show();
    void Destroy();
}
