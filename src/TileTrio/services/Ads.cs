namespace TileTrio.Services;

/// <summary>An advertising unit of one kind, with its network's unit id.</summary>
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

    public string AdUnitId { get; protected set; } = "";
    public Type type;

    public abstract void Initialize();

    /// <summary>Shows the unit's ad if it is loaded; either callback may be absent.</summary>
    public abstract void Show(Action? complete, Action? fail);

    public abstract void Destroy();

    public abstract void Request();

    public abstract bool IsLoaded();
}
