using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>A page of a tabbed panel, or a tab: shown, dismissed, hidden.</summary>
public abstract class TabMonoView : Component
{
    public abstract void Show();
    public abstract void Dismiss();
    public abstract void OnHide();
}
