using TileTrio.Content;

namespace TileTrio.UI;

/// <summary>The message that a rewarded video is not ready: one OK button that only closes it.</summary>
public static class NotLoadedPopup
{
    public static void Show()
    {
        StackUI.Instance.Show<YesNoPopup>(out var popup, null);
        popup?.SetContent(Texts.Get(TextKey.Ok), null, Texts.Get(TextKey.NotLoaded), null, null);
    }
}
