using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>A tab whose button is coloured while its page is open.</summary>
public sealed class ShopTab : Tab
{
    public Image tabButton = null!;
    public Color activeColor = Color.White;
    public Color disableColor = Color.White;

    public override void Show()
    {
        base.Show();
        tabButton.Color = activeColor;
    }

    public override void Dismiss()
    {
        base.Dismiss();
        tabButton.Color = disableColor;
    }
}
