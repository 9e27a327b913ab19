using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>
/// Base of every screen and popup. Showing activates the frame's object; dismissing destroys it,
/// so a frame is never shown twice. Both report to the listener, which is the stack that holds it.
/// </summary>
public class MonoFrame : Component, IFrame
{
    public virtual IFrameListener? Listener { get; set; }

    /// <summary>The button Enter presses while this frame is on top; none when the frame has no main action.</summary>
    public RippleButton? mainButton;

    /// <summary>The frame's panel; hidden while another frame lies over this one, so none of its edges peek out around a smaller panel on top.</summary>
    public UIElement? panel;

    public virtual void Show(object? data)
    {
        GameObject.SetActive(true);
        Listener?.OnShown(this);
    }

    public virtual void Dismiss()
    {
        GameObject.Destroy();
        Listener?.OnDismissed(this);
    }

    public virtual void Pause() => panel?.GameObject.SetActive(false);

    public virtual void Resume() => panel?.GameObject.SetActive(true);

    /// <summary>What the frame's close or back control calls; frames animate out or add follow-up work here.</summary>
    public virtual void OnCloseButtonClicked() => Dismiss();

    /// <summary>What the back key does while this frame is on top: its close control, unless the frame has its own way on.</summary>
    public virtual void OnBack() => OnCloseButtonClicked();
}
