/*
 * Drives one StackUI through showing, popping and dismissing, using RecordingFrame objects that
 * write lines such as "a.Show" to one shared log. Because the frames share the log, comparing the
 * whole list checks the order of calls across frames as well as the calls themselves. xUnit builds
 * a new instance of the class for each test, so log and stack start fresh. The later tests turn to
 * the generic Show, which builds its frame from a registered template, and to the Instance lookup.
 */
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class StackUITests : WorldFixture
{
    readonly List<string> log = new();
    readonly StackUI stack;

    public StackUITests() => stack = new GameObject("StackUI").AddComponent<StackUI>();

    /// <summary>
    /// The object starts inactive, so a frame found active later must have been switched on by the
    /// stack.
    /// </summary>
    RecordingFrame Frame(string name) => new GameObject(name, active: false).AddComponent(new RecordingFrame(name, log));

    [Fact]
    public void Show_OverAnOpenFrame_PausesItAndKeepsItUnderneath()
    {
        var a = Frame("a");
        var b = Frame("b");
        stack.Show(a, null);

        stack.Show(b, null, dismissCurrent: false, pauseCurrent: true);

        Assert.Equal(new[] { "a.Show", "a.Pause", "b.Show" }, log);
        Assert.Equal(2, stack.FrameCount);
        Assert.Same(b, stack.Current);
        Assert.Same(stack, a.Listener);
        Assert.True(a.GameObject.ActiveSelf && b.GameObject.ActiveSelf);
    }

    [Fact]
    public void Show_WithDismissCurrent_DismissesTheCurrentFrameAndDetachesIt()
    {
        var a = Frame("a");
        stack.Show(a, null);

        stack.Show(Frame("b"), null, dismissCurrent: true, pauseCurrent: true);
        // A frame has to pass before the destroyed flag is checked; the log needs no wait.
        Frames(1);

        Assert.Equal(new[] { "a.Show", "a.Dismiss", "b.Show" }, log);
        Assert.Equal(1, stack.FrameCount);
        Assert.Null(a.Listener);
        Assert.True(a.GameObject.IsDestroyed);
    }

    [Fact]
    public void DismissTop_PopsItAndResumesTheFrameBelow()
    {
        var a = Frame("a");
        var b = Frame("b");
        stack.Show(a, null);
        stack.Show(b, null);
        // Drops the lines written by the two Show calls, leaving only those caused by closing.
        log.Clear();

        // The close starts at the frame, not at the stack, so it also covers the way back through
        // the frame's Listener.
        b.OnCloseButtonClicked();
        Frames(1);

        Assert.Equal(new[] { "b.Dismiss", "a.Resume" }, log);
        Assert.Equal(1, stack.FrameCount);
        Assert.Same(a, stack.Current);
        Assert.Null(b.Listener);
        Assert.True(b.GameObject.IsDestroyed);
    }

    [Fact]
    public void Pop_DismissesTheTopFrame_AndOnAnEmptyStackDoesNothing()
    {
        stack.Show(Frame("a"), null);

        stack.Pop();
        // The second call meets an empty stack and must add no line to the log.
        stack.Pop();

        Assert.Equal(new[] { "a.Show", "a.Dismiss" }, log);
        Assert.Equal(0, stack.FrameCount);
        Assert.Null(stack.Current);
    }

    [Fact]
    public void DismissAllFrames_DismissesTopFirstAndResumesNone()
    {
        var a = Frame("a");
        var b = Frame("b");
        stack.Show(a, null);
        stack.Show(b, null);
        log.Clear();

        stack.DismissAllFrames();
        stack.DismissAllFrames();

        Assert.Equal(new[] { "b.Dismiss", "a.Dismiss" }, log);
        Assert.Equal(0, stack.FrameCount);
        Assert.Null(a.Listener);
    }

    [Fact]
    public void DismissingAFrameBelowTheTop_DropsItsEntry()
    {
        var a = Frame("a");
        var b = Frame("b");
        stack.Show(a, null);
        stack.Show(b, null);

        // Here a lies under b, so its entry has to leave the middle of the stack while b stays
        // current.
        a.Dismiss();

        Assert.Equal(1, stack.FrameCount);
        Assert.Same(b, stack.Current);
    }

    [Fact]
    public void ShowT_WithoutTemplate_LogsThePathNotFoundAndGivesNoFrame()
    {
        // The path looked up is the type name twice, joined by a slash.
        stack.Show<YesNoPopup>(out var popup, null);

        Assert.Null(popup);
        Assert.Equal(0, stack.FrameCount);
        Assert.Contains("Error: YesNoPopup/YesNoPopup not found!", World.Log.Lines);
    }

    [Fact]
    public void ShowT_BuildsANewFrameFromTheTemplateUnderTheStackEveryTime()
    {
        int built = 0;
        Templates.Register("NotificationPopup/NotificationPopup", parent =>
        {
            built++;
            var go = new GameObject("made", active: false, parent: parent);
            // The button is assigned while the object is still inactive, before Show activates it.
            go.AddComponent<NotificationPopup>().confirmButton = go.AddComponent<RippleButton>();
            return go;
        });

        stack.Show<NotificationPopup>(out var first, "data");
        stack.Show<NotificationPopup>(out var second, null);

        Assert.Equal(2, built);
        Assert.NotNull(first);
        Assert.NotSame(first, second);
        Assert.Same(stack.Transform, first.Transform.Parent);
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal(2, stack.FrameCount);
    }

    [Fact]
    public void Instance_RegistersTheScenesStackOnFirstUse()
    {
        // The property is read before the field, so the field is checked only after the lookup has
        // run.
        Assert.Same(stack, StackUI.Instance);
        Assert.Same(stack, StackUI.instance);
    }
}
