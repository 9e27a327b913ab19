/*
 * Shows a message whose confirm button is wired to Dismiss while it is open; UpdateUI fills in the
 * texts separately from Show.
 */
using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>A message with a title and one confirm button that closes it.</summary>
public class NotificationPopup : MonoFrame
{
    public Text title = null!;
    public Text status = null!;
    public RippleButton confirmButton = null!;

    public override void Show(object? data)
    {
        confirmButton.onClick.AddListener(Dismiss);
        base.Show(data);
    }

    public override void Dismiss()
    {
        // This drops listeners added from elsewhere too, not just the one Show added.
        confirmButton.onClick.RemoveAllListeners();
        base.Dismiss();
    }

    public void UpdateUI(string title, string status)
    {
        this.title.Value = title;
        this.status.Value = status;
    }
}
