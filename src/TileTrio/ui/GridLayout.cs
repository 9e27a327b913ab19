using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>
/// Places the active children of its object on a grid centred on it: <see cref="columns"/> a row, rows
/// from the top down, a short last row centred. Runs after the frame's updates, so rows made this frame
/// are placed before they are drawn.
/// </summary>
public sealed class GridLayout : Component
{
    public int columns = 3;
    /// <summary>Distance between the centres of neighbouring cells, in canvas units.</summary>
    public Vector2 cell = new(200f, 200f);

    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        int count = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.ActiveSelf) count++;
        int rows = (count + columns - 1) / columns;
        int placed = 0;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            int row = placed / columns, column = placed % columns;
            int inRow = Math.Min(columns, count - row * columns);
            float x = (column - (inRow - 1) / 2f) * cell.X;
            float y = ((rows - 1) / 2f - row) * cell.Y;
            child.LocalPosition = new Vector3(x, y, child.LocalPosition.Z);
            placed++;
        }
    }
}
