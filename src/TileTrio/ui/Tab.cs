namespace TileTrio.UI;

/// <summary>A tab: its button opens its page through the tab manager.</summary>
public class Tab : TabMonoView
{
    public string id = "";
    /// <summary>The page this tab shows.</summary>
    public TabMonoView tabView = null!;
    public TabManager tabManager = null!;

    public override void Show()
    {
        tabView.GameObject.SetActive(true);
        tabView.Show();
    }

    public override void Dismiss()
    {
        tabView.Dismiss();
        tabView.GameObject.SetActive(false);
    }

    public override void OnHide() => tabView.GameObject.SetActive(false);

    public virtual void SetUp(TabManager manager) => tabManager = manager;

    /// <summary>The tab button's action.</summary>
    public virtual void OnClick() => tabManager.OpenTab(id);
}
