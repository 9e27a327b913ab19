using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The personalised-ads notice: what the data is used for, the privacy statement, allow and refuse.</summary>
static class GDPRPopupTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(GDPRPopup), parent);
        var popup = root.AddComponent(new GDPRPopup());
        var card = NoticeKit.Card(root.Transform, TextKey.GdprTitle, TextKey.GdprText, TextKey.GdprAccept, popup.OpenLink, popup.Accept,
            TextKey.GdprRefuse, popup.Refuse);
        popup.bg = card.Bg;
        popup.main = card.Main;
        // Enter answers neither way: the choice is the player's, made with the pointer.
        return root;
    }
}
