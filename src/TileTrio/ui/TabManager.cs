using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>Keeps one tab of a panel open; the open tab survives disabling and is opened again on enabling.</summary>
public sealed class TabManager : Component
{
    public List<Tab> tabs = new();
    public Tab? currentTab;

    protected override void OnEnable()
    {
        if (tabs.Count == 0) return;
        foreach (var tab in tabs) tab.SetUp(this);
        foreach (var tab in tabs) tab.OnHide();
        var open = currentTab ?? tabs[0];
        currentTab = null;
        OpenTab(open.id);
    }

    public void OpenTab(string id)
    {
        currentTab?.Dismiss();
        currentTab = null;
        foreach (var tab in tabs)
        {
            if (tab.id != id) continue;
            currentTab = tab;
            break;
        }
        currentTab?.Show();
    }
}
