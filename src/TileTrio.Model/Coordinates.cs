using System.Numerics;

namespace TileTrio.Model;

/// <summary>A pair of integers: a grid's size (columns, rows) or one cell's place (column, row).</summary>
public sealed class Coordinates
{
    public int x;
    public int y;

    public Coordinates(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    public Vector3 GetVector() => new(x, y, 0f);

    public override string ToString() => $"({x}, {y})";
}
