using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>A list of rows built from a row template, one row per data element, rebuilt each time it is enabled.</summary>
public abstract class View : Component
{
    /// <summary>Makes one row under the given container; the row's object carries an <see cref="Item"/>.</summary>
    public Func<Transform, GameObject>? itemPrefab;
    /// <summary>The container the rows are placed under; the view's own object when unset.</summary>
    public Transform? parent;
    public List<Item> items = new();

    /// <summary>The elements to show, or null for none.</summary>
    public abstract List<object>? GetData();

    protected override void OnEnable() => Generate();

    public virtual void Generate()
    {
        Reset();
        var data = GetData();
        if (data is null) return;
        if (data.Count > 0 && itemPrefab is null) throw new InvalidOperationException($"{GetType().Name} has no row template.");
        var container = parent ?? Transform;
        foreach (var element in data)
        {
            var row = itemPrefab!(container);
            row.Transform.SetParent(container, false);
            row.SetActive(true);
            var item = row.GetComponent<Item>() ?? throw new InvalidOperationException("The row template has no Item.");
            item.UpdateUI(this, element);
            items.Add(item);
        }
    }

    /// <summary>Destroys every row made so far (at the end of the frame) and starts a new list.</summary>
    public virtual void Reset()
    {
        foreach (var item in items) item.GameObject.Destroy();
        items = new List<Item>();
    }
}
