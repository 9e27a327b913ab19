namespace TileTrio.UI;

/// <summary>The frame that carries the privacy notice: its text, the page link and the accept button.</summary>
public sealed class PrivacyPopup : MonoFrame
{
    public Engine.Text content = null!;
    public PrivacyStatement? statement;

    public void Accept() => statement?.Accept();

    public void OpenLink() => statement?.OpenLink();

    /// <summary>Back or close accepts nothing: the notice stays until it is accepted.</summary>
    public override void OnCloseButtonClicked() { }
}
