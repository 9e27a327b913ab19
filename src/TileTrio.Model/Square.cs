namespace TileTrio.Model;

/// <summary>
/// One cell of a board layer, or one tile in the tray. Squares are found by identity everywhere:
/// two squares with equal fields are still different tiles.
/// </summary>
public sealed class Square
{
    public enum Type { None = 0, Ruby = 1 }

    public int index;
    public int value;
    public Type type;

    public Square(int index, int value)
        : this(index, value, Type.None)
    {
    }

    public Square(int index, int value, Type type)
    {
        this.index = index;
        this.value = value;
        this.type = type;
    }

    /// <summary>The tile may be picked: nothing of a higher layer lies over it. Never stored, never copied.</summary>
    public bool Actived { get; set; }

    public void Set(int index, int value, Type type)
    {
        this.index = index;
        this.value = value;
        this.type = type;
    }

    /// <summary>Takes the tile off its cell; the cell keeps its position number.</summary>
    public void Reset()
    {
        value = 0;
        type = Type.None;
    }

    /// <summary>Counts the value down by one; the cell empties when it reaches zero.</summary>
    public bool Remove()
    {
        if (value <= 0) return false;
        value--;
        if (value <= 0) type = Type.None;
        return true;
    }

    public Square Clone() => new(index, value, type);
}
