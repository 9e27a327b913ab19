using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.UI;

/// <summary>
/// The privacy statement that ships with the game: its paragraphs in a scrolling table, and a button
/// to the statement's web page, shown only when an address is configured.
/// </summary>
public sealed class PrivacyPolicyUI : MonoFrame
{
    public TableView table = null!;
    /// <summary>Opens the configured web page; hidden while none is configured.</summary>
    public RippleButton webPage = null!;

    public override void Show(object? data)
    {
        webPage.GameObject.SetActive(Settings.PrivacyPage.Length > 0);
        base.Show(data);
        table.ReloadData();
    }

    public void OpenWebPage() => Links.Open(Settings.PrivacyPage);
}
