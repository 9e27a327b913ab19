using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Services;

namespace TileTrio.UI;

/// <summary>The settings row of the ad network: shows the stored choice; a press moves to the next (our own, none, flaky).</summary>
public sealed class AdsModeButton : Component
{
    public LocalizedText label = null!;

    protected override void OnEnable() => label.Show(KeyOf(AdsSetting.Mode));

    public void OnClick()
    {
        var next = AdsSetting.Mode switch
        {
            AdNetworkMode.House => AdNetworkMode.None,
            AdNetworkMode.None => AdNetworkMode.Flaky,
            _ => AdNetworkMode.House,
        };
        AdsSetting.Mode = next;
        label.Show(KeyOf(next));
    }

    public static TextKey KeyOf(AdNetworkMode mode) => mode switch
    {
        AdNetworkMode.None => TextKey.AdsNone,
        AdNetworkMode.Flaky => TextKey.AdsFlaky,
        _ => TextKey.AdsHouse,
    };
}
