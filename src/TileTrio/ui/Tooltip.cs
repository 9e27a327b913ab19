using System.Collections;
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.UI;

/// <summary>
/// A speech bubble over a point of the screen for a while. It sits on the canvas itself (anchored at
/// the centre), so its anchored position is measured from the canvas centre; a bubble that would stick
/// out left or right moves back in by exactly the overhang, its pointer staying over the target. A
/// bubble that would leave the top opens below the target's lower edge instead, its arrow pointing up
/// at it, so it never covers what it points at.
/// </summary>
public class Tooltip : Component
{
    /// <summary>Seconds a hover bubble stays.</summary>
    public const float HoverTime = 3f;
    /// <summary>Room kept around the text inside the bubble, in canvas units.</summary>
    const float Padding = 36f;
    public const string DownArrow = "▼";
    public const string UpArrow = "▲";

    public delegate void Complete();

    /// <summary>The bubble, a child placed above this object's point.</summary>
    public UIElement tooltip = null!;
    public Text content = null!;
    /// <summary>The arrow under the bubble that points at the target.</summary>
    public Text point = null!;

    Sequence? running;

    public static Tooltip? Instance
    {
        get
        {
            var registered = Runtime.Current.Find<Tooltip>();
            if (registered is { IsDestroyed: false }) return registered;
            var found = Runtime.Scene.FindObjectOfType<Tooltip>(includeInactive: true);
            if (found != null) Runtime.Current.Register(found);
            return found;
        }
    }

    UIElement Element => GetComponent<UIElement>()!;

    Vector2 tooltipLeft => Element.AnchoredPosition - new Vector2(tooltip.Size.X / 2f, 0f);
    Vector2 tooltipRight => Element.AnchoredPosition + new Vector2(tooltip.Size.X / 2f, 0f);

    /// <summary>Whether a bubble is up now.</summary>
    public bool Showing => tooltip.GameObject.ActiveSelf;

    protected override void OnEnable() => EventDispatcher.Instance.AddListener(EventKey.MANAGER_WIN, Reset);

    protected override void OnDisable() => EventDispatcher.Instance.RemoveListener(EventKey.MANAGER_WIN, Reset);

    /// <summary>Shows the text at a world point for some seconds; ignored while a bubble is up.</summary>
    public void Show(string text, Vector3 target, float time, Complete? complete) => Show(text, target, target, time, complete);

    /// <summary>
    /// Shows the text over a target's upper edge (top), or under its lower edge (bottom) when there is
    /// no room above, for some seconds; ignored while a bubble is up.
    /// </summary>
    public void Show(string text, Vector3 top, Vector3 bottom, float time, Complete? complete)
    {
        if (running != null || tooltip.GameObject.ActiveSelf || !IsLive) return;
        running = StartCoroutine(Run(text, top, bottom, time, complete));
    }

    /// <summary>Stops the bubble's sequence and hides it.</summary>
    public void Reset(object? data)
    {
        StopCoroutine(running);
        running = null;
        tooltip.GameObject.SetActive(false);
        point.GameObject.SetActive(false);
    }

    IEnumerator Run(string text, Vector3 top, Vector3 bottom, float time, Complete? complete)
    {
        content.Value = text;
        Transform.Position = top;
        yield return WaitForEndOfFrame.Instance;
        FitToText();
        yield return WaitForEndOfFrame.Instance;
        KeepOnScreen(top, bottom);
        // Shown only once placed, so it never flashes where it does not belong.
        point.GameObject.SetActive(true);
        tooltip.GameObject.SetActive(true);
        yield return new WaitForSeconds(time);
        tooltip.GameObject.SetActive(false);
        point.GameObject.SetActive(false);
        running = null;
        complete?.Invoke();
    }

    /// <summary>Sizes the bubble to its text: the layout the bubble's owner would rebuild.</summary>
    void FitToText()
    {
        var size = Text.Measurer.Measure(content.Value, content.FontSize, content.Bold, 0f);
        tooltip.SizeDelta = new Vector2(size.X + 2f * Padding, size.Y + Padding);
        content.SizeDelta = new Vector2(size.X + Padding, size.Y + Padding / 2f);
    }

    void KeepOnScreen(Vector3 top, Vector3 bottom)
    {
        var canvas = content.Canvas;
        if (canvas is null) return;
        var area = canvas.Size;
        bool below = Element.AnchoredPosition.Y + point.Size.Y + tooltip.Size.Y > area.Y / 2f;
        var target = below ? bottom : top;
        Transform.Position = target;
        float over = tooltipRight.X - area.X / 2f;
        float under = tooltipLeft.X + area.X / 2f;
        var e = Element;
        if (over > 0f) e.AnchoredPosition -= new Vector2(over, 0f);
        else if (under < 0f) e.AnchoredPosition += new Vector2(MathF.Abs(under), 0f);
        Place(below);
        var p = point.Transform.Position;
        point.Transform.Position = new Vector3(target.X, p.Y, p.Z);
    }

    /// <summary>The bubble above the point, or below it, the arrow between them pointing at the point.</summary>
    void Place(bool below)
    {
        float gap = point.Size.Y;
        float side = below ? -1f : 1f;
        tooltip.AnchoredPosition = new Vector2(0f, side * (gap + tooltip.Size.Y / 2f));
        point.AnchoredPosition = new Vector2(point.AnchoredPosition.X, side * gap / 2f);
        point.Value = below ? UpArrow : DownArrow;
    }
}
