/*
 * Binds one table row to its level entries: Initialize finds the LevelView on the table's own
 * object, and SetIndex passes it on through ScrollCellIndex, so Initialize has to run first.
 */
using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.UI;

/// <summary>A row of the level list: five entries, those past the highest level reached hidden.</summary>
public sealed class LevelViewCell : TableViewCell
{
    public const int Columns = 5;

    public List<LevelItem> levelItems = new();
    public LevelView levelView = null!;

    public override void Initialize(TableView table)
    {
        base.Initialize(table);
        levelView = table.GetComponent<LevelView>()!;
    }

    public override void SetIndex(int section, int row)
    {
        base.SetIndex(section, row);
        int max = Settings.LevelMax;
        for (int i = 0; i < levelItems.Count; i++)
        {
            // Levels count from 0, as LevelMax does: row 2, entry 3 is level 2 * 5 + 3 = 13.
            int level = row * Columns + i;
            var item = levelItems[i];
            item.GameObject.SetActive(level <= max);
            if (level <= max) item.ScrollCellIndex(this, level);
        }
    }
}
