/*
 * Tests the hover bubble on the play screen with a simulated mouse: where it stands, which way its
 * arrow points and what hides it. Begin starts the scene at a chosen window size, Centre finds a
 * button in screen pixels and MouseAt moves the pointer there and runs a few frames. The placement
 * test then compares pixel rectangles of bubble and button, in a tall and a wide window.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Tests.Engine.Visual;
using TileTrio.Tests.Game;
using TileTrio.Tests.Model;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

/// <summary>The hover bubbles of the play screen's buttons, on the real scene with the mouse.</summary>
public sealed class HoverTooltipTests : SceneFixture
{
    GamePlayUI Hud => Runtime.Scene.FindObjectOfType<GamePlayUI>()!;
    Tooltip Tip => Tooltip.Instance!;

    void Begin(int width = 540, int height = 960)
    {
        Settings.CurrentLevel = 1;
        Settings.CurrentBoard = Boards.Level(Boards.Layer(6, 1, (0, 0, 1), (1, 0, 1), (2, 0, 1), (3, 0, 2), (4, 0, 2), (5, 0, 2)));
        Start(width, height);
        Step(40);
    }

    Vector2 Centre(RippleButton button) => ScreenOf(button.GetComponent<UIElement>()!.TransformRectPoint(new Vector2(0.5f, 0.5f)));

    void MouseAt(Vector2 at)
    {
        Input.State.MousePosition = new Vector3(at, 0f);
        // Hovering is noticed as frames run, so moving the pointer without stepping would show
        // nothing.
        Step(3);
    }

    /// <summary>The screen rectangle of an element: (left, bottom, right, top) in pixels.</summary>
    (float L, float B, float R, float T) Rect(UIElement e)
    {
        // Two opposite corners are enough for an upright rectangle; Min and Max put the sides in
        // order whichever corner comes out lower.
        var a = ScreenOf(e.TransformRectPoint(Vector2.Zero));
        var b = ScreenOf(e.TransformRectPoint(Vector2.One));
        return (MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }

    /// <summary>
    /// Strict comparisons let rectangles touch: one ending at x = 100 and one starting at x = 100
    /// do not overlap.
    /// </summary>
    static bool Overlap((float L, float B, float R, float T) a, (float L, float B, float R, float T) b) =>
        a.L < b.R && b.L < a.R && a.B < b.T && b.B < a.T;

    public static TheoryData<string, int, int> Buttons()
    {
        var data = new TheoryData<string, int, int>();
        // Two window shapes times four buttons make eight cases.
        foreach (var (w, h) in new[] { (540, 960), (1280, 720) })
            foreach (var name in new[] { "pause", "skip", "hint", "undo" }) data.Add(name, w, h);
        return data;
    }

    /// <summary>
    /// The last arm takes "undo" and would take a misspelt name as well, so a new button needs its
    /// own arm.
    /// </summary>
    RippleButton Button(string name) => name switch
    {
        "pause" => Hud.buttonPause,
        "skip" => Hud.buttonSkip,
        "hint" => Hud.buttonHint,
        _ => Hud.buttonRevert,
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void ABubble_NeverCoversItsButton_AndItsArrowPointsAtIt(string name, int width, int height)
    {
        Begin(width, height);
        var button = Button(name);

        MouseAt(Centre(button));

        Assert.True(Tip.Showing, name);
        var own = Rect(button.GetComponent<UIElement>()!);
        var bubble = Rect(Tip.tooltip);
        Assert.False(Overlap(own, bubble), $"{name}: bubble {bubble} over its button {own}");
        var arrow = ScreenOf(Tip.point.Transform.Position);
        float y = (own.B + own.T) / 2f;
        // Screen y grows upwards: an arrow above the button points down, one below it points up.
        Assert.Equal(arrow.Y > y ? Tooltip.DownArrow : Tooltip.UpArrow, Tip.point.Value);
        Assert.InRange(arrow.X, own.L, own.R);
        // The bubble must lie on the far side of the arrow from the button, with one pixel allowed
        // for rounding.
        Assert.True(arrow.Y > y ? bubble.B >= arrow.Y - 1f : bubble.T <= arrow.Y + 1f, $"{name}: arrow {arrow} beyond its bubble {bubble}");
    }

    [Fact]
    public void APress_HidesTheBubble_UntilTheNextHover()
    {
        Begin();
        var at = Centre(Hud.buttonHint);
        MouseAt(at);
        Assert.True(Tip.Showing);

        Touch(TouchPhase.Began, at);
        Assert.False(Tip.Showing);
        Touch(TouchPhase.Ended, at);
        Step(3);
        Assert.False(Tip.Showing);

        // The pointer has to leave the button before a new hover counts; this point lies at the
        // window's left edge, halfway up.
        MouseAt(new Vector2(5f, 480f));
        MouseAt(at);
        Assert.True(Tip.Showing);
    }

    [Fact]
    public void AScreenOpeningOverTheBubble_HidesIt()
    {
        Begin();
        MouseAt(Centre(Hud.buttonShuffle));
        Assert.True(Tip.Showing);

        // Opened by the game itself (a level ending, a notice), not by the pointer moving.
        StackUI.Instance.Show<PauseUI>(null);

        // No frame is stepped after Show, so the bubble must be hidden by the opening itself and
        // not by a later update.
        Assert.False(Tip.Showing);
    }
}
