using System.Numerics;

namespace TileTrio.Model;

/// <summary>
/// One rectangular grid of squares, stored column by column: cell (cx, cy) sits at cx × LengthY + cy.
/// Local positions are centred on the grid so that layers of different sizes line up.
/// </summary>
public sealed class IArray
{
    public Coordinates coordinates;
    public List<Square> data;

    public IArray(int x, int y)
    {
        coordinates = new Coordinates(x, y);
        data = new List<Square>(x * y);
        for (int i = 0; i < x * y; i++) data.Add(new Square(i, 0, Square.Type.None));
    }

    /// <summary>Wraps an existing size and cell list without copying; used when reading a stored grid.</summary>
    public IArray(Coordinates coordinates, List<Square> data)
    {
        this.coordinates = coordinates;
        this.data = data;
    }

    public int LengthX => coordinates.x;
    public int LengthY => coordinates.y;
    public int Length => LengthX * LengthY;
    public Vector3 Center => new(LengthX * 0.5f, LengthY * 0.5f, 0f);

    public int Index(int cx, int cy) => cx * LengthY + cy;

    /// <summary>The cell at column cx, row cy; only the end of the list is guarded (null there).</summary>
    public Square? this[int cx, int cy]
    {
        get
        {
            int i = Index(cx, cy);
            return i < data.Count ? data[i] : null;
        }
        set => data[Index(cx, cy)] = value!;
    }

    public Square this[int position]
    {
        get => data[position];
        set => data[position] = value;
    }

    public Coordinates Coordinates(int position) => new(position / LengthY, position % LengthY);

    /// <summary>Where this very square lies in the grid, or null when it is not one of its cells.</summary>
    public Coordinates? Coordinates(Square square)
    {
        int i = IndexOf(square);
        return i < 0 ? null : Coordinates(i);
    }

    /// <summary>List position of this very square (identity), or −1.</summary>
    public int IndexOf(Square square)
    {
        for (int i = 0; i < data.Count; i++)
            if (ReferenceEquals(data[i], square)) return i;
        return -1;
    }

    public Vector3 LocalPosition(Square square)
    {
        int i = IndexOf(square);
        if (i < 0) throw new ArgumentException("The square is not a cell of this grid.", nameof(square));
        return LocalPosition(i);
    }

    /// <summary>Local position of the cell at a list position: (cx − LengthX/2, cy − LengthY/2, 0).</summary>
    public Vector3 LocalPosition(int position)
    {
        int ly = LengthY;
        return new Vector3(position / ly - LengthX * 0.5f, position % ly - ly * 0.5f, 0f);
    }

    public int GetSquareCount(Square.Type type)
    {
        int n = 0;
        foreach (var s in data)
            if (s.type == type) n++;
        return n;
    }

    public IArray Clone()
    {
        var copy = new List<Square>(data.Count);
        foreach (var s in data) copy.Add(s.Clone());
        return new IArray(new Coordinates(LengthX, LengthY), copy);
    }

    public bool Equal(IArray other)
    {
        for (int p = 0; p < Length; p++)
        {
            if (data[p].value != other.data[p].value || data[p].type != other.data[p].type) return false;
        }
        return true;
    }
}
