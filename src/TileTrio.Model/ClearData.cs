namespace TileTrio.Model;

/// <summary>The columns (x) and rows (y) of a grid whose cells all hold a value.</summary>
public sealed class ClearData
{
    public List<int> x;
    public List<int> y;

    public ClearData(List<int> x, List<int> y)
    {
        this.x = x;
        this.y = y;
    }
}
