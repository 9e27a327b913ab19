using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>
/// The keyboard's focus on a screen's buttons: Tab and Shift+Tab step it through the buttons of the
/// open screen (or of the play display) that a click would reach, in the order they were built; a
/// press clicks the focused one. A ring on the canvas follows the button; it goes when the button
/// can no longer be clicked (its screen closed or covered).
/// </summary>
public sealed class ButtonFocus : Component
{
    /// <summary>Canvas units the ring stands off the button's edge.</summary>
    public const float Standoff = 10f;

    /// <summary>The ring, a child of the root canvas; inactive while no button has the focus.</summary>
    public UIElement marker = null!;

    RippleButton? focused;
    readonly List<RippleButton> buttons = new();

    public RippleButton? Focused => focused is { IsInteractable: true } ? focused : null;
    public bool Shown => Focused != null;

    /// <summary>Steps the focus to the next (or previous) clickable button under root; false when there is none.</summary>
    public bool Move(Transform root, bool forward)
    {
        buttons.Clear();
        Collect(root);
        if (buttons.Count == 0) return false;
        int at = focused is null ? -1 : buttons.IndexOf(focused);
        focused = buttons[FocusMove.Cycle(at, buttons.Count, forward)];
        marker.GameObject.SetActive(true);
        Place(focused);
        return true;
    }

    /// <summary>Whether the focused button lies under root (is part of that screen).</summary>
    public bool IsOn(Transform root)
    {
        for (var t = Focused?.Transform; t != null; t = t.Parent)
            if (ReferenceEquals(t, root)) return true;
        return false;
    }

    /// <summary>Clicks the focused button, as its key would; false when none has the focus or it would not act.</summary>
    public bool Press() => Focused is { } button && button.Press();

    public void Hide()
    {
        focused = null;
        marker.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (focused is null) return;
        if (focused.GameObject.IsDestroyed || !focused.IsInteractable)
        {
            Hide();
            return;
        }
        Place(focused);
    }

    void Collect(Transform node)
    {
        if (!node.GameObject.ActiveInHierarchy) return;
        if (node.GameObject.GetComponent<RippleButton>() is { IsInteractable: true } button) buttons.Add(button);
        for (int i = 0; i < node.ChildCount; i++) Collect(node.GetChild(i));
    }

    /// <summary>Puts the ring around the button as it stands now (it may be sliding or pulsing).</summary>
    void Place(RippleButton button)
    {
        if (button.GetComponent<UIElement>() is not { } element || marker.Canvas is not { } canvas) return;
        var low = element.TransformRectPoint(Vector2.Zero);
        var high = element.TransformRectPoint(Vector2.One);
        var scale = canvas.Transform.LossyScale;
        var size = new Vector2(MathF.Abs(high.X - low.X) / scale.X, MathF.Abs(high.Y - low.Y) / scale.Y) + new Vector2(2f * Standoff);
        var centre = (low + high) * 0.5f;
        var position = new Vector3(centre.X, centre.Y, marker.Transform.Position.Z);
        if (marker.SizeDelta != size) marker.SizeDelta = size;
        if (marker.Transform.Position != position) marker.Transform.Position = position;
    }
}
