namespace TileTrio.Engine;

/// <summary>
/// A row (or section header) of a <see cref="TableView"/>. Cells with the same
/// <see cref="reuseIdentifier"/> stand in for one another: the table keeps only the visible ones and
/// hands a cell that scrolled out to the next position that needs one.
/// </summary>
public class TableViewCell : Component
{
    public string reuseIdentifier = "";
    public TableView tableView = null!;
    Rect? rect;

    /// <summary>The cell's rectangle, looked up once and kept.</summary>
    public Rect Rect => rect ??= GetComponent<UIElement>()?.Rect ?? default;

    public int Section { get; private set; }
    public int Row { get; private set; }

    /// <summary>Runs once, when the table makes the cell.</summary>
    public virtual void Initialize(TableView table)
    {
        tableView = table;
        _ = Rect;
    }

    /// <summary>Runs each time the table shows the cell at a position (row -1 is the section's header).</summary>
    public virtual void SetIndex(int section, int row)
    {
        Section = section;
        Row = row;
    }

    /// <summary>Runs when the cell scrolls out, above (top) or below; nothing by default.</summary>
    public virtual bool OnRemove(bool top) => false;
}
