/*
 * Drives touches and the mouse over a small interface and checks what reaches its buttons and
 * handlers. The constructor puts one button on a canvas, counts its clicks, and makes a finger
 * whose callback runs a frame, so tests can assert right after each touch step. Tests then add
 * covering elements, groups or probe components around that button. The probes at the end write
 * down the events they receive, in order.
 */
using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

public sealed class EventSystemTests : WorldFixture
{
    readonly Canvas canvas;
    readonly Button button;
    readonly Touches finger;
    int clicks;

    /// <summary>A 200 × 100 button centred on a 1000 × 2000 screen whose canvas units are pixels.</summary>
    public EventSystemTests()
    {
        canvas = Scenes.Canvas();
        var image = Scenes.Element<Image>(canvas.Transform, Vector2.Zero, new Vector2(200f, 100f), "button");
        button = image.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        // The button covers x 400 to 600 and y 950 to 1050; the points used in the tests are
        // chosen against these edges.
        finger = new Touches(() => Frames(1));
    }

    [Fact]
    public void DownAndUpInside_Clicks()
    {
        finger.Tap(500f, 1000f);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DownMoveInsideUp_StillClicks()
    {
        // The finger travels 110 pixels but stays on the button. Nothing above the button handles
        // drags here, so the press is not taken away as it is in the drag test.
        finger.Frame(true, 450f, 990f);
        finger.Frame(true, 560f, 1020f);
        finger.Frame(true, 560f, 1020f);
        finger.Frame(false, 560f, 1020f);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void DownMoveOutUp_DoesNotClick()
    {
        finger.Frame(true, 500f, 1000f);
        finger.Frame(true, 500f, 1300f);
        finger.Frame(false, 500f, 1300f);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void DownOutsideUpInside_DoesNotClick()
    {
        // Only the place of the press differs from a click: the finger later rests on the button
        // and lifts there.
        finger.Frame(true, 100f, 100f);
        finger.Frame(true, 500f, 1000f);
        finger.Frame(false, 500f, 1000f);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void CanceledTouch_DoesNotClick()
    {
        finger.Frame(true, 500f, 1000f);
        // The held touch is replaced by a canceled one at the same point, so the phase alone can
        // prevent the click.
        Input.State.ClearTouches();
        Input.State.AddTouch(new Touch(0, new Vector2(500f, 1000f), TouchPhase.Canceled, Vector2.Zero));
        Frames(1);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void TapOnTheLabel_ReachesTheButtonBelowIt()
    {
        // The label is a child lying over the middle of the button and has no click handler, so
        // the tap has to pass up to its parent.
        var label = Scenes.Element<Text>(button.Transform, Vector2.Zero, new Vector2(100f, 40f), "label");
        label.Value = "OK";

        finger.Tap(500f, 1000f);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void NotInteractable_ButtonOrCanvasGroup_IgnoresTaps()
    {
        button.Interactable = false;
        finger.Tap(500f, 1000f);
        // Switched on again so that the second tap can be stopped only by the group on the canvas
        // above.
        button.Interactable = true;
        canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        finger.Tap(500f, 1000f);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void CoveringPopup_TakesTheTap()
    {
        // Added after the button, it lies on top and covers the whole screen. It takes the tap
        // though it has no handler of its own.
        var popup = Scenes.Element<Image>(canvas.Transform, Vector2.Zero, new Vector2(1000f, 2000f), "popup");

        finger.Tap(500f, 1000f);
        Assert.Equal(0, clicks);

        popup.RaycastTarget = false;
        finger.Tap(500f, 1000f);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ListenerRemovingItselfDuringTheClick_RunsOnce()
    {
        int runs = 0;
        void Once()
        {
            runs++;
            // Changes the listeners while they are being called; the click in progress must still
            // finish properly.
            button.OnClick.RemoveListener(Once);
        }
        button.OnClick.AddListener(Once);

        finger.Tap(500f, 1000f);
        finger.Tap(500f, 1000f);

        Assert.Equal(1, runs);
        // The constructor's listener counts both taps, so the removal did not skip or drop it.
        Assert.Equal(2, clicks);
    }

    /// <summary>
    /// The second point is one pixel past the right edge at 600, the third one pixel above the
    /// lower edge at 1050.
    /// </summary>
    [Theory]
    [InlineData(500f, 1000f, true)]
    [InlineData(601f, 1000f, false)]
    [InlineData(500f, 1049f, true)]
    public void IsPointerOverGameObject_TellsWhetherTheFingerIsOverTheInterface(float x, float y, bool over)
    {
        Input.State.AddTouch(new Touch(3, new Vector2(x, y), TouchPhase.Stationary, Vector2.Zero));

        Assert.Equal(over, EventSystem.IsPointerOverGameObject(3));
        // No touch has the id 4, so the answer is no even while finger 3 is on the button.
        Assert.False(EventSystem.IsPointerOverGameObject(4));
    }

    /// <summary>
    /// The rows cover finger only, mouse only, neither and both.
    /// </summary>
    [Theory]
    [InlineData(500f, 1000f, 900f, 1900f)]
    [InlineData(900f, 1900f, 500f, 1000f)]
    [InlineData(900f, 1900f, 900f, 1900f)]
    [InlineData(500f, 1000f, 500f, 1000f)]
    public void IsPointerOrMouseOverGameObject_IsTheTwoTestsInOne(float x, float y, float mouseX, float mouseY)
    {
        Input.State.AddTouch(new Touch(3, new Vector2(x, y), TouchPhase.Stationary, Vector2.Zero));
        Input.State.MousePosition = new Vector3(mouseX, mouseY, 0f);

        Assert.Equal(EventSystem.IsPointerOverGameObject(3) || EventSystem.IsPointerOverGameObject(), EventSystem.IsPointerOrMouseOverGameObject(3));
        // With no touch 4, the joint test must come down to the mouse alone.
        Assert.Equal(EventSystem.IsPointerOverGameObject(), EventSystem.IsPointerOrMouseOverGameObject(4));
    }

    [Fact]
    public void PressAndRelease_ReachDownAndUpHandlers()
    {
        var probe = button.GameObject.AddComponent<PressProbe>();

        finger.Frame(true, 500f, 1000f);
        Assert.Equal("down", probe.Log);
        // The finger leaves the button before lifting, yet the up event goes to the object that
        // got the down.
        finger.Frame(true, 900f, 1900f);
        finger.Frame(false, 900f, 1900f);

        Assert.Equal("down up", probe.Log);
    }

    [Fact]
    public void DragPastTheThreshold_TakesThePressAwayFromTheButton()
    {
        var list = Scenes.Element<Image>(canvas.Transform, Vector2.Zero, new Vector2(1000f, 2000f), "list");
        var drag = list.GameObject.AddComponent<DragProbe>();
        // Makes the list an ancestor of the button, so it can receive the drag, and puts the
        // button back on top of the list that covered it.
        button.Transform.SetParent(list.Transform, false);

        finger.Frame(true, 500f, 1000f);
        finger.Frame(true, 500f, 1030f);
        // Returns to the starting point, so lifting there would click if the button still held the
        // press.
        finger.Frame(true, 500f, 1000f);
        finger.Frame(false, 500f, 1000f);

        Assert.Equal(0, clicks);
        // The first move gives both begin and drag, the second another drag, and lifting gives
        // end.
        Assert.Equal("begin drag drag end", drag.Log);
    }

    /// <summary>
    /// The mouse never moves, so each change of hover comes from the scene being looked at again in
    /// every frame.
    /// </summary>
    [Fact]
    public void StillMouse_HoverFollowsTheHandlersAboveTheGraphic()
    {
        var panel = Scenes.Element<Image>(canvas.Transform, Vector2.Zero, new Vector2(400f, 400f), "panel");
        var outer = panel.GameObject.AddComponent<HoverProbe>();
        button.Transform.SetParent(panel.Transform, false);
        Input.State.MousePosition = new Vector3(500f, 1000f, 0f);
        var events = EventSystem.Ensure();
        var seen = new List<string?>();

        Frames(1);
        seen.Add(events.Hovered?.Name);
        // The nearest handler wins: the button now takes the hover and the panel gets an exit,
        // though the mouse is still over it.
        var inner = button.GameObject.AddComponent<HoverProbe>();
        Frames(1);
        seen.Add(events.Hovered?.Name);
        inner.Enabled = false;
        Frames(1);
        seen.Add(events.Hovered?.Name);
        // Under the canvas the button covers the panel but has no enabled handler on itself or
        // above, so nothing is hovered.
        button.Transform.SetParent(canvas.Transform, false);
        Frames(1);
        seen.Add(events.Hovered?.Name);

        Assert.Equal(new string?[] { "panel", "button", "panel", null }, seen);
        Assert.Equal(" enter exit enter exit", outer.Log);
    }

    sealed class HoverProbe : Component, IPointerEnterHandler, IPointerExitHandler
    {
        public string Log = "";
        public void OnPointerEnter(PointerEventData eventData) => Log += " enter";
        public void OnPointerExit(PointerEventData eventData) => Log += " exit";
    }

    sealed class PressProbe : Component, IPointerDownHandler, IPointerUpHandler
    {
        public string Log = "";
        public void OnPointerDown(PointerEventData eventData) => Log = (Log + " down").Trim();
        public void OnPointerUp(PointerEventData eventData) => Log = (Log + " up").Trim();
    }

    sealed class DragProbe : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public string Log = "";
        public void OnBeginDrag(PointerEventData eventData) => Log = (Log + " begin").Trim();
        public void OnDrag(PointerEventData eventData) => Log = (Log + " drag").Trim();
        public void OnEndDrag(PointerEventData eventData) => Log = (Log + " end").Trim();
    }
}
