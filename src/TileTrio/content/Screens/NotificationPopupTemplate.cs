/*
 * Builds an empty message popup whose title, message, picture and confirm action are supplied
 * afterwards through the NotificationPopup fields set here.
 */
using System.Numerics;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The message popup: a title, the message (with a picture above it when one is given) and a confirm button.</summary>
static class NotificationPopupTemplate
{
    public static GameObject Build(Transform? parent)
    {
        var root = ScreenKit.FrameRoot(nameof(NotificationPopup), parent);
        var popup = root.AddComponent(new NotificationPopup());
        ScreenKit.DimLayer(root.Transform);
        var main = ScreenKit.FramePanel(root, new Vector2(0f, 40f), new Vector2(760f, 640f)).Transform;
        popup.title = ScreenKit.Label(main, "Title", "", 68f, ScreenKit.PanelText, new Vector2(0f, 200f), new Vector2(640f, 100f));
        popup.status = ScreenKit.Label(main, "Status", "", 46f, ScreenKit.PanelText, new Vector2(0f, 30f), new Vector2(640f, 200f));
        popup.status.Bold = false;
        // Read back from the label, so moving the label above moves this resting place too. The
        // place used with a picture is a separate number, 90 units lower.
        popup.statusAlone = popup.status.AnchoredPosition;
        popup.statusWithPicture = new Vector2(0f, -60f);
        var disc = ScreenKit.Picture(main, "Disc", ScreenKit.RoundButton, new Vector2(0f, 70f), new Vector2(130f, 130f));
        disc.RaycastTarget = false;
        popup.picture = ScreenKit.Picture(disc.Transform, "Picture", ScreenKit.White, new Vector2(0f, 4f), new Vector2(96f, 96f));
        popup.picture.RaycastTarget = false;
        // Hidden until a message brings a picture. The picture is the disc's child, so the disc is
        // what must be switched on.
        disc.GameObject.SetActive(false);
        // Made with no click action, so one has to be attached through confirmButton; mainButton
        // refers to the same button.
        popup.confirmButton = ScreenKit.CaptionButton(main, "ConfirmButton", ScreenKit.GreenButton, ScreenKit.GreenOutline, TextKey.Confirm,
            new Vector2(0f, -180f), new Vector2(460f, 124f), null);
        popup.mainButton = popup.confirmButton;
        return root;
    }
}
