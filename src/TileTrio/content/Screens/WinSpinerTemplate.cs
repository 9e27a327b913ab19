using System.Numerics;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Content;

/// <summary>The win screen's prize-wheel entry: a button that opens the wheel over the win screen.</summary>
static class WinSpinerTemplate
{
    public static GameObject Build(Transform parent)
    {
        var button = ScreenKit.CaptionButton(parent, "Spiner", ScreenKit.BlueButton, ScreenKit.BlueOutline, TextKey.WheelTitle,
            Vector2.Zero, new Vector2(420f, 90f), static () => StackUI.Instance.Show<SpinerController>(null));
        var icon = ScreenKit.Picture(button.Transform, "Icon", ScreenKit.Icon("coin"), new Vector2(-170f, 4f), new Vector2(64f, 64f));
        icon.RaycastTarget = false;
        button.tooltipKey = TextKey.WheelTitle;
        return button.GameObject;
    }
}
