using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.UI;

/// <summary>The level list in the pause screen: every level reached, five a row, opened at the current level's row.</summary>
public sealed class LevelView : Component
{
    public TableView tableView = null!;
    /// <summary>The screen that holds the list; choosing a level closes it.</summary>
    public MonoFrame pauseUI = null!;

    protected override void Start()
    {
        tableView = GetComponent<TableView>()!;
        tableView.ReloadData();
        tableView.ScrollToCell(RowsFor(Settings.CurrentLevel + 1), 0);
        tableView.Refresh();
    }

    /// <summary>Rows holding the given number of levels, five a row.</summary>
    public static int RowsFor(int levels) => levels / LevelViewCell.Columns + (levels % LevelViewCell.Columns != 0 ? 1 : 0);
}
