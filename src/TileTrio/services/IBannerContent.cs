namespace TileTrio.Services;

/// <summary>What the banner strip shows: its ad once loaded, while the banner is shown. Read once per frame.</summary>
public interface IBannerContent
{
    bool Visible { get; }
    HouseAd? Current { get; }
}
