/*
 * Drives a two-button popup on a live StackUI and checks which buttons show, which callback runs
 * and when the popup's frame leaves the stack. WorldFixture's constructor resets the world before
 * the constructor here builds the stack, so each test starts with one popup already shown. A test
 * fills it through SetContent, presses a button by the popup's method or its RippleButton, then
 * steps frames by hand until the slide has ended.
 */
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class YesNoPopupTests : WorldFixture
{
    readonly StackUI stack;
    readonly YesNoPopup popup;

    public YesNoPopupTests()
    {
        ScreenTemplates.Register();
        stack = new GameObject("StackUI").AddComponent<StackUI>();
        stack.Show<YesNoPopup>(out var made, null);
        popup = made!;
    }

    /// <summary>Frames enough for the slide-out to end, and one more for the destruction.</summary>
    void WaitForSlide() => Frames((int)MathF.Ceiling(popup.timeMove * 60f) + 2);

    [Theory]
    [InlineData("OK", null, true, false)]
    [InlineData(null, "No", false, true)]
    [InlineData("Yes", "No", true, true)]
    [InlineData(null, null, false, false)]
    public void SetContent_ShowsEachButtonExactlyWhenItsCaptionIsGiven(string? yes, string? no, bool yesShown, bool noShown)
    {
        popup.SetContent(yes, no, "message", null, null);

        Assert.Equal((yesShown, noShown), (popup.buttonYes.ActiveSelf, popup.buttonNo.ActiveSelf));
    }

    [Fact]
    public void SetContent_SetsMessageAndYesCaption_AndLeavesTheNoCaption()
    {
        // The search includes inactive objects because this button may be hidden when the caption
        // is looked up.
        var noCaption = popup.buttonNo.GetComponentInChildren<Text>(includeInactive: true)!;
        string before = noCaption.Value;

        popup.SetContent("好的", "不要", "未加载", null, null);

        Assert.Equal(("未加载", "好的", before), (popup.title.Value, popup.yesText.Value, noCaption.Value));
    }

    [Fact]
    public void NotLoadedPopup_OkClosesAfterTheSlideAndCallsNothing()
    {
        popup.SetContent("OK", null, "未加载", null, null);
        var bg = popup.bg;

        popup.buttonYes.GetComponent<RippleButton>()!.Click();
        // Two frames fall inside the slide, so the popup must still count as a frame on the stack
        // here.
        Frames(2);
        Assert.Equal(1, stack.FrameCount);

        WaitForSlide();

        Assert.Equal(0, stack.FrameCount);
        Assert.True(popup.GameObject.IsDestroyed);
        Assert.Equal(SlideOut.Height, popup.main.LocalPosition.Y, 3);
        Assert.Equal(0f, bg.Color.A, 3);
    }

    [Fact]
    public void Yes_RunsTheYesActionOnce_EvenWhenPressedAgainDuringTheSlide()
    {
        int yes = 0, no = 0;
        popup.SetContent("Yes", "No", "?", () => yes++, () => no++);

        popup.Yes();
        // Both later presses land while the popup is sliding out, and neither may raise a counter:
        // the result stays (1, 0).
        Frames(3);
        popup.Yes();
        popup.No();
        WaitForSlide();

        Assert.Equal((1, 0), (yes, no));
        Assert.Equal(0, stack.FrameCount);
    }

    [Fact]
    public void No_RunsTheNoActionAndCloses()
    {
        int yes = 0, no = 0;
        popup.SetContent("Yes", "No", "?", () => yes++, () => no++);

        popup.buttonNo.GetComponent<RippleButton>()!.Click();
        WaitForSlide();

        Assert.Equal((0, 1), (yes, no));
        Assert.Equal(0, stack.FrameCount);
    }

    [Fact]
    public void ClosingOverAnotherFrame_ResumesIt()
    {
        var log = new List<string>();
        var below = new GameObject("below", active: false).AddComponent(new RecordingFrame("below", log));
        // The constructor already showed a popup; clearing it leaves the recording frame as the
        // only one beneath the new popup.
        stack.DismissAllFrames();
        stack.Show(below, null);
        stack.Show<YesNoPopup>(out var over, null);
        over!.SetContent("OK", null, "未加载", null, null);

        over.Yes();
        WaitForSlide();

        // Comparing the whole log fixes the order and also rules out a second Pause or Resume.
        Assert.Equal(new[] { "below.Show", "below.Pause", "below.Resume" }, log);
        Assert.Same(below, stack.Current);
    }
}
