/*
 * Answers the table's questions about the level list from Settings.LevelMax and two size fields,
 * and supplies row cells, reusing one before making another.
 */
using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.UI;

/// <summary>One section of rows of five levels, as many rows as the levels reached need.</summary>
public sealed class LevelViewDataSource : AbstractTableViewDataSource
{
    public const string CellIdentifier = nameof(LevelViewCell);

    /// <summary>Makes one row cell under the given parent.</summary>
    public Func<Transform, GameObject> cellPrefab = null!;
    public float rowHeight = 220f;
    public float rowSpacing = 10f;

    public override int GetNumberOfSections(TableView tableView) => 1;

    /// <summary>
    /// LevelMax is an index from 0, hence the + 1: at 10 there are 11 levels, giving 11 / 5 = 2
    /// full rows and one more for the remainder, 3.
    /// </summary>
    public override int GetNumberOfRows(TableView tableView, int section) => LevelView.RowsFor(Settings.LevelMax + 1);

    public override float GetHeaderHeight(TableView tableView, int section) => 0f;

    public override float GetRowHeight(TableView tableView, int section, int row) => rowHeight;

    public override float GetRowSpacing(TableView tableView, int section) => rowSpacing;

    public override TableViewCell? GetSectionHeader(TableView tableView, int section) => null;

    /// <summary>
    /// The prefab runs only when the queue returns null, and what it makes must carry a
    /// TableViewCell.
    /// </summary>
    public override TableViewCell GetCell(TableView tableView, int section, int row) =>
        tableView.DequeueReusableCell(CellIdentifier) ?? cellPrefab(tableView.Transform).GetComponent<TableViewCell>()!;
}
