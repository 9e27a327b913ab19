namespace TileTrio.Services;

/// <summary>An advertising unit. Only the kinds exist so far; the units come with the ads layer.</summary>
public abstract class Ads
{
    /// <summary>The kind of an ad; the names are also sent as analytics values.</summary>
    public enum Type
    {
        Rewarded = 0,
        Interstitial = 1,
        Banner = 2,
        Native = 3,
    }
}
