/*
 * Checks where the tooltip bubble lands, how long it stays and what removes it early. The
 * constructor builds it on a canvas of known size, At turns canvas units into world points, and
 * CanvasX turns world points back into canvas x for comparison.
 */
using System.Numerics;
using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Tests.Engine.Visual;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class TooltipTests : WorldFixture
{
    readonly Canvas canvas;
    readonly Tooltip tip;

    /// <summary>The shipped bubble on a 1000 × 2000 canvas whose units are pixels.</summary>
    public TooltipTests()
    {
        canvas = Scenes.Canvas();
        tip = TooltipTemplate.Build(canvas.Transform);
        Frames(1);
    }

    /// <summary>
    /// Scales units to fractions of the rectangle: At(990, 1000) asks for the point (0.99, 0.5).
    /// </summary>
    Vector3 At(float x, float y) => canvas.Element.TransformRectPoint(new Vector2(x / 1000f, y / 2000f));

    float CanvasX(Vector3 world) => canvas.Transform.InverseTransformPoint(world).X;

    [Fact]
    public void Show_NearTheRightEdge_MovesTheBubbleInByTheOverhang_ThePointerStaysOnTheTarget()
    {
        var target = At(990f, 1000f);
        tip.Show("提示 (H)", target, 2f, null);
        Frames(3);

        float half = tip.tooltip.Size.X / 2f;
        float right = tip.GetComponent<UIElement>()!.AnchoredPosition.X + half;
        // The canvas is 1000 wide with x = 0 at its centre, so its right edge is 500. The target
        // sits at 490, and the bubble must end at the edge while the pointer stays at 490.
        Assert.Equal(500f, right, 2);
        Assert.Equal(CanvasX(target), CanvasX(tip.point.Transform.Position), 2);
    }

    [Fact]
    public void Show_InTheMiddle_LeavesTheBubbleOverTheTarget()
    {
        var target = At(500f, 1000f);
        tip.Show("撤销 (Z)", target, 2f, null);
        Frames(3);

        Assert.Equal(0f, tip.GetComponent<UIElement>()!.AnchoredPosition.X, 2);
    }

    [Fact]
    public void SecondShow_WhileABubbleIsUp_IsIgnored_AndTheBubbleGoesAfterItsTime()
    {
        int done = 0;
        tip.Show("first", At(500f, 1000f), 1f, () => done++);
        Frames(3);
        tip.Show("second", At(100f, 1000f), 1f, null);
        Frames(3);
        Assert.Equal(("first", true), (tip.content.Value, tip.Showing));

        // Outlasts the one second given to the first bubble; done being 1 shows its callback ran
        // once.
        Frames(60);

        Assert.Equal((false, 1), (tip.Showing, done));
    }

    [Fact]
    public void AWin_HidesTheBubble()
    {
        tip.Show("first", At(500f, 1000f), 5f, null);
        Frames(3);

        // Five seconds were asked for, so the bubble is gone because of the event and not because
        // its time ran out.
        EventDispatcher.Instance.Dispatch(EventKey.MANAGER_WIN);

        Assert.False(tip.Showing);
        Assert.False(tip.point.GameObject.ActiveSelf);
    }
}
