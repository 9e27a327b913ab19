using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// Turns this frame's touches into pointer events on the interface: down on the topmost graphic's first
/// handler at or above it, up to the same object, and a click when the finger lifts over the same
/// click handler it went down on and no drag took the press away. The mouse position also hovers: the
/// first enter handler under it is told when the mouse comes and when it goes. Runs as a frame system,
/// after the updates; a root canvas adds it to its scene.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    public const int FrameOrder = -100;

    readonly PointerEventData[] pointers = new PointerEventData[10];
    readonly PointerEventData hover = new();
    GameObject? hovered;

    public EventSystem()
    {
        for (int i = 0; i < pointers.Length; i++) pointers[i] = new PointerEventData();
    }

    public int Order => FrameOrder;

    /// <summary>Pixels a press must travel before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The current scene's event system, added on first use.</summary>
    public static EventSystem Ensure() => Runtime.Scene.EnsureSystem(static () => new EventSystem());

    /// <summary>Whether the touch with this finger id is over an interface element that stops the pointer.</summary>
    public static bool IsPointerOverGameObject(int fingerId)
    {
        var input = Input.State;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == fingerId) return RaycastNow(touch.Position) != null;
        }
        return false;
    }

    /// <summary>
    /// Whether the touch with this finger id, or else the mouse position, is over an interface
    /// element that stops the pointer: both hit tests on one layout, as nothing moves between them.
    /// </summary>
    public static bool IsPointerOrMouseOverGameObject(int fingerId)
    {
        var ui = UIScene.Current;
        ui.Refresh();
        var input = Input.State;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId != fingerId) continue;
            if (ui.Raycast(touch.Position) != null) return true;
            break;
        }
        var m = Input.MousePosition;
        return ui.Raycast(new Vector2(m.X, m.Y)) != null;
    }

    /// <summary>Whether the mouse position is over an interface element that stops the pointer.</summary>
    public static bool IsPointerOverGameObject()
    {
        var m = Input.MousePosition;
        return RaycastNow(new Vector2(m.X, m.Y)) != null;
    }

    /// <summary>The topmost interface element under a screen point, with the layout brought up to date first.</summary>
    public static Graphic? RaycastNow(Vector2 screen)
    {
        var ui = UIScene.Current;
        ui.Refresh();
        return ui.Raycast(screen);
    }

    public void Step(FrameClock clock)
    {
        var input = Input.State;
        UIScene.Current.Refresh();
        foreach (var p in pointers) p.Seen = false;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var p = Slot(touch.FingerId, touch.Phase == TouchPhase.Began);
            if (p is null) continue;
            p.Seen = true;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    if (p.Pressed) Release(p, p.Position, false);
                    Press(p, touch);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (p.Pressed) Move(p, touch.Position);
                    break;
                case TouchPhase.Ended:
                    if (p.Pressed) { Move(p, touch.Position); Release(p, touch.Position, true); }
                    break;
                case TouchPhase.Canceled:
                    if (p.Pressed) Release(p, touch.Position, false);
                    break;
            }
        }
        foreach (var p in pointers)
            if (p.Pressed && !p.Seen) Release(p, p.Position, false);
        Hover(input.MousePosition);
    }

    /// <summary>The object the mouse hovers now: the first enter handler at or above the topmost graphic under it.</summary>
    public GameObject? Hovered => hovered;

    void Hover(Vector3 mouse)
    {
        var at = new Vector2(mouse.X, mouse.Y);
        hover.Position = at;
        var over = HoverTarget(UIScene.Current.Raycast(at)?.GameObject);
        if (over == hovered) return;
        var left = hovered;
        hovered = over;
        if (left is { IsDestroyed: false }) Send<IPointerExitHandler>(left, hover);
        if (over != null) Send<IPointerEnterHandler>(over, hover);
    }

    // The hover target of the last graphic hit: it stands while the hierarchy and the components
    // above it are as they were.
    GameObject? hoverHit, hoverTarget;
    int hoverLayout = -1, hoverComponents = -1;

    GameObject? HoverTarget(GameObject? hit)
    {
        if (hit is null) return null;
        var scene = hit.Scene;
        if (ReferenceEquals(hit, hoverHit) && scene.LayoutVersion == hoverLayout && scene.ComponentVersion == hoverComponents) return hoverTarget;
        hoverTarget = Find<IPointerEnterHandler>(hit);
        hoverHit = hit;
        hoverLayout = scene.LayoutVersion;
        hoverComponents = scene.ComponentVersion;
        return hoverTarget;
    }

    PointerEventData? Slot(int fingerId, bool create)
    {
        PointerEventData? free = null;
        foreach (var p in pointers)
        {
            if (p.Pressed && p.PointerId == fingerId) return p;
            if (!p.Pressed && !p.Seen) free ??= p;
        }
        if (!create || free is null) return null;
        free.PointerId = fingerId;
        return free;
    }

    void Press(PointerEventData p, Touch touch)
    {
        p.Clear();
        p.Pressed = true;
        p.Position = p.PressPosition = touch.Position;
        var hit = UIScene.Current.Raycast(touch.Position)?.GameObject;
        p.PointerEnter = hit;
        p.EligibleForClick = true;
        p.DownTarget = Find<IPointerDownHandler>(hit);
        p.PointerPress = Find<IPointerClickHandler>(hit);
        p.PointerDrag = Find<IDragHandler>(hit);
        if (p.DownTarget != null) Send<IPointerDownHandler>(p.DownTarget, p);
    }

    void Move(PointerEventData p, Vector2 position)
    {
        p.Delta = position - p.Position;
        p.Position = position;
        if (p.PointerDrag is null) return;
        if (!p.Dragging && Vector2.Distance(position, p.PressPosition) >= DragThreshold)
        {
            p.Dragging = true;
            Send<IBeginDragHandler>(p.PointerDrag, p);
            if (p.PointerPress != p.PointerDrag)
            {
                if (p.DownTarget != null) Send<IPointerUpHandler>(p.DownTarget, p);
                p.DownTarget = null;
                p.PointerPress = null;
                p.EligibleForClick = false;
            }
        }
        if (p.Dragging && p.Delta != Vector2.Zero) Send<IDragHandler>(p.PointerDrag, p);
    }

    void Release(PointerEventData p, Vector2 position, bool mayClick)
    {
        p.Position = position;
        if (p.DownTarget != null) Send<IPointerUpHandler>(p.DownTarget, p);
        if (mayClick && p.EligibleForClick && p.PointerPress is { IsDestroyed: false } press)
        {
            var over = Find<IPointerClickHandler>(UIScene.Current.Raycast(position)?.GameObject);
            if (over == press) Send<IPointerClickHandler>(press, p);
        }
        if (p.Dragging && p.PointerDrag != null) Send<IEndDragHandler>(p.PointerDrag, p);
        p.Clear();
    }

    /// <summary>The object itself or its nearest ancestor with a live component of type T.</summary>
    static GameObject? Find<T>(GameObject? start) where T : class
    {
        for (var t = start?.Transform; t != null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsLive) return t.GameObject;
        }
        return null;
    }

    static void Send<T>(GameObject target, PointerEventData data) where T : class
    {
        if (target.IsDestroyed) return;
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsLive) continue;
            switch (c)
            {
                case IPointerDownHandler h when typeof(T) == typeof(IPointerDownHandler): h.OnPointerDown(data); break;
                case IPointerUpHandler h when typeof(T) == typeof(IPointerUpHandler): h.OnPointerUp(data); break;
                case IPointerClickHandler h when typeof(T) == typeof(IPointerClickHandler): h.OnPointerClick(data); break;
                case IBeginDragHandler h when typeof(T) == typeof(IBeginDragHandler): h.OnBeginDrag(data); break;
                case IDragHandler h when typeof(T) == typeof(IDragHandler): h.OnDrag(data); break;
                case IEndDragHandler h when typeof(T) == typeof(IEndDragHandler): h.OnEndDrag(data); break;
                case IPointerEnterHandler h when typeof(T) == typeof(IPointerEnterHandler): h.OnPointerEnter(data); break;
                case IPointerExitHandler h when typeof(T) == typeof(IPointerExitHandler): h.OnPointerExit(data); break;
            }
        }
    }
}
