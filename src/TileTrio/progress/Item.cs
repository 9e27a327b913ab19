using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>One row of a <see cref="View"/>.</summary>
public class Item : Component
{
    public View? view;
    /// <summary>The row's position in its view.</summary>
    public int index;

    /// <summary>Shows one element; called before the row is added to the view's list.</summary>
    public virtual void UpdateUI(View view, object data)
    {
        this.view = view;
        index = view.items.Count;
    }
}
