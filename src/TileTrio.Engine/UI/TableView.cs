using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// A vertical list that makes only the cells in view and reuses those that scroll out. Its object's
/// <see cref="UIElement"/> is the viewport; cells are placed as its children, the first position at the
/// top. Position 0 of a section is its header, position k ≥ 1 its row k − 1. Drags, the mouse wheel
/// over it and the navigation keys scroll it. Put a <see cref="RectMask"/> on the object to clip the cells.
/// </summary>
public sealed class TableView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Canvas units one wheel notch scrolls.</summary>
    public const float WheelStep = 120f;

    public AbstractTableViewDataSource dataSource = null!;
    readonly TableLayout layout = new();
    readonly List<int> shownPositions = new();
    readonly List<TableViewCell> shownCells = new();
    readonly Dictionary<string, Stack<TableViewCell>> pool = new(StringComparer.Ordinal);
    /// <summary>Cells that scrolled out in this refresh: parked still active, as most are shown again at once.</summary>
    readonly List<TableViewCell> parked = new();
    UIElement? viewport;
    bool loaded, dirty;

    public float ScrollOffset { get; private set; }
    public float ContentHeight => layout.Height;
    public float ViewportHeight => Viewport.Size.Y;
    public float MaxScroll => MathF.Max(0f, layout.Height - ViewportHeight);
    /// <summary>The cells showing now; no more than fit in the viewport.</summary>
    public IReadOnlyList<TableViewCell> VisibleCells => shownCells;

    UIElement Viewport => viewport ??= GetComponent<UIElement>() ?? throw new InvalidOperationException("A table view needs a UIElement.");

    /// <summary>Asks the data source again for everything and shows the cells at the current offset.</summary>
    public void ReloadData()
    {
        for (int i = shownCells.Count - 1; i >= 0; i--) Recycle(i, false);
        HideParked();
        layout.Build(this, dataSource);
        loaded = true;
        ScrollOffset = Math.Clamp(ScrollOffset, 0f, MaxScroll);
        Refresh();
    }

    /// <summary>Scrolls so that position index of the section is at the top (as far as the content allows).</summary>
    public void ScrollToCell(int index, int section)
    {
        if (!loaded) ReloadData();
        SetScroll(layout.TopOf(section, index));
    }

    public void ScrollBy(float units) => SetScroll(ScrollOffset + units);

    public void SetScroll(float offset)
    {
        ScrollOffset = Math.Clamp(offset, 0f, MaxScroll);
        dirty = true;
    }

    /// <summary>A cell that scrolled out, with this identifier, or null.</summary>
    public TableViewCell? DequeueReusableCell(string reuseIdentifier) =>
        pool.TryGetValue(reuseIdentifier, out var stack) && stack.Count > 0 ? stack.Pop() : null;

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) => ScrollBy(eventData.Delta.Y / PixelsPerUnit);

    public void OnEndDrag(PointerEventData eventData) { }

    protected internal override void Update()
    {
        if (!loaded) return;
        var input = Input.State;
        float page = ViewportHeight;
        float step = layout.Count > 1 ? layout.HeightOf(1) : page / 4f;
        if (Input.GetKeyDown(KeyCode.Down)) ScrollBy(step);
        if (Input.GetKeyDown(KeyCode.Up)) ScrollBy(-step);
        if (Input.GetKeyDown(KeyCode.PageDown)) ScrollBy(page);
        if (Input.GetKeyDown(KeyCode.PageUp)) ScrollBy(-page);
        if (Input.GetKeyDown(KeyCode.Home)) SetScroll(0f);
        if (Input.GetKeyDown(KeyCode.End)) SetScroll(MaxScroll);
        if (input.ScrollDelta != 0f && PointerOver(input)) ScrollBy(-input.ScrollDelta * WheelStep);
    }

    protected internal override void LateUpdate()
    {
        if (dirty) Refresh();
    }

    /// <summary>Recycles the cells that left the viewport, fills the positions that entered it and places them all.</summary>
    public void Refresh()
    {
        dirty = false;
        if (!loaded) return;
        layout.Visible(ScrollOffset, ViewportHeight, out int first, out int last);
        for (int i = shownCells.Count - 1; i >= 0; i--)
            if (shownPositions[i] < first || shownPositions[i] > last) Recycle(i, shownPositions[i] < first);
        for (int position = first; position <= last; position++)
        {
            int at = shownPositions.IndexOf(position);
            var cell = at >= 0 ? shownCells[at] : Show(position);
            if (cell != null) Place(cell, position);
        }
        HideParked();
    }

    /// <summary>Deactivates the parked cells no position took back.</summary>
    void HideParked()
    {
        foreach (var cell in parked)
            if (!shownCells.Contains(cell)) cell.GameObject.SetActive(false);
        parked.Clear();
    }

    TableViewCell? Show(int position)
    {
        layout.PositionAt(position, out int section, out int row);
        var cell = row < 0 ? dataSource.GetSectionHeader(this, section) : dataSource.GetCell(this, section, row);
        if (cell is null) return null;
        if (cell.tableView != this)
        {
            if (cell.Transform.Parent != Transform) cell.Transform.SetParent(Transform, false);
            cell.Initialize(this);
        }
        cell.GameObject.SetActive(true);
        cell.SetIndex(section, row);
        shownPositions.Add(position);
        shownCells.Add(cell);
        return cell;
    }

    void Recycle(int index, bool top)
    {
        var cell = shownCells[index];
        int last = shownCells.Count - 1;
        shownCells[index] = shownCells[last];
        shownPositions[index] = shownPositions[last];
        shownCells.RemoveAt(last);
        shownPositions.RemoveAt(last);
        cell.OnRemove(top);
        parked.Add(cell);
        if (!pool.TryGetValue(cell.reuseIdentifier, out var stack)) pool[cell.reuseIdentifier] = stack = new Stack<TableViewCell>();
        stack.Push(cell);
    }

    void Place(TableViewCell cell, int position)
    {
        float top = layout.TopOf(position) - ScrollOffset;
        float y = ViewportHeight / 2f - top - layout.HeightOf(position) / 2f;
        var p = cell.Transform.LocalPosition;
        cell.Transform.LocalPosition = new Vector3(0f, y, p.Z);
    }

    float PixelsPerUnit
    {
        get
        {
            float scale = Viewport.Canvas?.ScaleFactor ?? 1f;
            return scale > 0f ? scale : 1f;
        }
    }

    bool PointerOver(InputState input)
    {
        var hit = EventSystem.RaycastNow(new Vector2(input.MousePosition.X, input.MousePosition.Y));
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t == Transform) return true;
        return false;
    }
}
