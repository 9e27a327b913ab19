namespace TileTrio.UI;

/// <summary>A page that needs nothing of its own when it is shown or hidden.</summary>
public sealed class StoreTabView : TabMonoView
{
    public override void Show() { }
    public override void Dismiss() { }
    public override void OnHide() { }
}
