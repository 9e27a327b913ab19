using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>A message with a title and one confirm button that closes it.</summary>
public class NotificationPopup : MonoFrame
{
    public Text title = null!;
    public Text status = null!;
    public RippleButton confirmButton = null!;
    /// <summary>The picture beside the message (on its disc, the parent), shown only when one is given.</summary>
    public Image picture = null!;
    /// <summary>Where the message sits with a picture above it, and without.</summary>
    public Vector2 statusWithPicture, statusAlone;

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

    public void UpdateUI(string title, string status) => UpdateUI(title, status, null);

    public void UpdateUI(string title, string status, Sprite? sprite)
    {
        this.title.Value = title;
        this.status.Value = status;
        picture.Sprite = sprite;
        picture.Transform.Parent!.GameObject.SetActive(sprite != null);
        this.status.AnchoredPosition = sprite != null ? statusWithPicture : statusAlone;
    }
}
