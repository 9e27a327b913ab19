namespace TileTrio.Engine;

/// <summary>What a <see cref="TableView"/> shows: its sections, their rows, the sizes and the cells.</summary>
public abstract class AbstractTableViewDataSource : Component
{
    public abstract int GetNumberOfSections(TableView tableView);
    public abstract int GetNumberOfRows(TableView tableView, int section);
    public abstract float GetHeaderHeight(TableView tableView, int section);
    public abstract float GetRowHeight(TableView tableView, int section, int row);
    public abstract float GetRowSpacing(TableView tableView, int section);
    /// <summary>The section's header cell, or null for none (with a header height of 0).</summary>
    public abstract TableViewCell? GetSectionHeader(TableView tableView, int section);
    /// <summary>The cell for a row: one from <see cref="TableView.DequeueReusableCell"/> or a new one.</summary>
    public abstract TableViewCell GetCell(TableView tableView, int section, int row);
}
