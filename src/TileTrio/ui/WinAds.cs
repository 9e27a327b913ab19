using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>The win screen shows either the native ad (51 times in 100) or the prize-wheel entry.</summary>
public sealed class WinAds : Component
{
    /// <summary>Draws of 0 to 99 up to this one show the native ad.</summary>
    public const int NativeUpTo = 50;

    public GameObject spiner = null!;
    public GameObject nativeAds = null!;

    protected override void Start()
    {
        bool native = Runtime.Random.Range(0, 100) <= NativeUpTo;
        spiner.SetActive(!native);
        nativeAds.SetActive(native);
    }
}
