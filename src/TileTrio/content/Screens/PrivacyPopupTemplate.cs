/*
 * Builds the first-start privacy notice by letting NoticeKit.Card lay out the texts and buttons;
 * the popup component is created first because its OpenLink and Accept methods are the card's
 * handlers.
 */
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The first-start privacy notice: its text, the policy page and Accept.</summary>
static class PrivacyPopupTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(PrivacyPopup), parent);
        var popup = root.AddComponent(new PrivacyPopup());
        var card = NoticeKit.Card(root.Transform, TextKey.PrivacyTitle, TextKey.PrivacyText, TextKey.PrivacyAccept, popup.OpenLink, popup.Accept);
        popup.content = card.Text;
        popup.mainButton = card.Answer;
        return root;
    }
}
