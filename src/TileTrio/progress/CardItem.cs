using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>A row showing one face picture at its own size.</summary>
public sealed class CardItem : Item
{
    public Image? icon;

    public override void UpdateUI(View view, object data)
    {
        base.UpdateUI(view, data);
        if (icon is null || data is not SkinResource.Card card) return;
        icon.Sprite = card.sprite;
        icon.SetNativeSize();
    }
}
