using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The consent popup: what the data is used for, the privacy page, and OK.</summary>
static class GDPRPopupTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(GDPRPopup), parent);
        var popup = root.AddComponent<GDPRPopup>();
        var card = NoticeKit.Card(root.Transform, TextKey.GdprTitle, TextKey.GdprText, TextKey.Ok, popup.OpenLink, popup.OnClick);
        popup.bg = card.Bg;
        popup.main = card.Main;
        popup.mainButton = card.Answer;
        return root;
    }
}
