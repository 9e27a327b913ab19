/*
 * Shows a NotificationPopup on a fresh StackUI, fills in its texts and fires its confirm button,
 * then checks that the popup has left the stack and been destroyed.
 */
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The message popup and the how-to-play card.</summary>
public sealed class SmallFramesTests : WorldFixture
{
    readonly StackUI stack;

    public SmallFramesTests()
    {
        ScreenTemplates.Register();
        stack = new GameObject("StackUI").AddComponent<StackUI>();
    }

    [Fact]
    public void NotificationPopup_ConfirmDismissesIt_AndTheHandlerGoesWithIt()
    {
        stack.Show<NotificationPopup>(out var popup, null);
        popup!.UpdateUI("提示", "已保存");
        Assert.Equal(("提示", "已保存"), (popup.title.Value, popup.status.Value));
        // Counted before the click so that the zero at the end proves a removal and not a listener
        // that was missing all along.
        Assert.Equal(1, popup.confirmButton.onClick.ListenerCount);

        popup.confirmButton.onClick.Invoke();
        Frames(1);

        Assert.Equal(0, stack.FrameCount);
        Assert.True(popup.GameObject.IsDestroyed);
        Assert.Equal(0, popup.confirmButton.onClick.ListenerCount);
    }
}
