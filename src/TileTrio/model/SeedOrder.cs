using System.Runtime.CompilerServices;

namespace TileTrio.Model;

/// <summary>
/// The cells each shape maker fills by the cell rule, in the order it draws them, as mask bit
/// numbers (cx × 16 + cy), for every layer size a generated level has.
/// </summary>
internal static class SeedOrder
{
    public const int MinX = 5, MaxX = 8, MinY = 5, MaxY = 9;
    const int Sizes = (MaxX - MinX + 1) * (MaxY - MinY + 1);

    static readonly int[] Start = new int[5 * Sizes + 1];
    static readonly byte[] Bits = Build();

    public static bool Fits(int x, int y) => x is >= MinX and <= MaxX && y is >= MinY and <= MaxY;

    /// <summary>The seed cells of maker k (0 Symmetry22 … 4 Symmetry1212) on an x × y grid.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static ReadOnlySpan<byte> Of(int k, int x, int y)
    {
        int slot = Slot(k, x, y);
        return new ReadOnlySpan<byte>(Bits, Start[slot], Start[slot + 1] - Start[slot]);
    }

    static int Slot(int k, int x, int y) => (k * (MaxX - MinX + 1) + x - MinX) * (MaxY - MinY + 1) + y - MinY;

    static byte[] Build()
    {
        var bits = new List<byte>();
        for (int k = 0; k < 5; k++)
        {
            for (int x = MinX; x <= MaxX; x++)
            {
                for (int y = MinY; y <= MaxY; y++)
                {
                    Start[Slot(k, x, y)] = bits.Count;
                    int h = x / 2, v = y / 2;
                    // Quarter makers seed rows below v, Symmetry1010 rows from v up, Symmetry22
                    // every row; Symmetry1212 its lower quarter, then its upper one.
                    switch (k)
                    {
                        case 0: Add(bits, h, 0, y); break;
                        case 3: Add(bits, h, v, y); break;
                        case 4: Add(bits, h, 0, v); Add(bits, h, v, y); break;
                        default: Add(bits, h, 0, v); break;
                    }
                }
            }
        }
        Start[^1] = bits.Count;
        return bits.ToArray();
    }

    // Column by column, each from the lowest row up.
    static void Add(List<byte> bits, int columns, int fromRow, int toRow)
    {
        for (int cx = 0; cx < columns; cx++)
            for (int cy = fromRow; cy < toRow; cy++)
                bits.Add((byte)(cx * 16 + cy));
    }
}
