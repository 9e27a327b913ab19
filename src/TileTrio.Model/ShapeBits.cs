using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.CompilerServices;

namespace TileTrio.Model;

/// <summary>
/// The shape makers of RandomLevel on bit masks, for the fast generator. A layer is a
/// 128-bit mask with 16 bits per column: bit cx × 16 + cy is cell (cx, cy). Every draw is taken in
/// the makers' own order from caller-held xoshiro state, so a mask equals the plain maker's grid.
/// </summary>
internal static class ShapeBits
{
    // Lemire's rejection thresholds, 2^32 mod span, as RandomSource.Bounded computes them.
    const uint Reject100 = (uint)(0x1_0000_0000UL % 100);
    const uint Reject50 = (uint)(0x1_0000_0000UL % 50);
    const uint Reject5 = (uint)(0x1_0000_0000UL % 5);

    /// <summary>
    /// RandomSource.Next, forced inline so the state stays in registers through the hot loop (the
    /// equivalence tests compare the end state with RandomSource's own).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Next(ref ulong a, ref ulong b, ref ulong c, ref ulong d)
    {
        ulong result = BitOperations.RotateLeft(b * 5, 7) * 9;
        ulong t = b << 17;
        c ^= a;
        d ^= b;
        b ^= c;
        a ^= d;
        c ^= t;
        d = BitOperations.RotateLeft(d, 45);
        return result;
    }

    /// <summary>RandomSource.Bounded(span) inlined, with its threshold known in advance.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Draw(uint span, uint reject, ref ulong a, ref ulong b, ref ulong c, ref ulong d)
    {
        ulong m = (Next(ref a, ref b, ref c, ref d) >> 32) * span;
        while ((uint)m < reject) m = (Next(ref a, ref b, ref c, ref d) >> 32) * span;
        return (uint)(m >> 32);
    }

    /// <summary>Range(0, 2): the extra height, or the layer count less 3.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int DrawBit(ref ulong a, ref ulong b, ref ulong c, ref ulong d) =>
        (int)(Next(ref a, ref b, ref c, ref d) >> 63);

    /// <summary>Range(0, 5): the maker that Create picks.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int DrawMaker(ref ulong a, ref ulong b, ref ulong c, ref ulong d) =>
        (int)Draw(5, Reject5, ref a, ref b, ref c, ref d);

    /// <summary>The cell rule: 1 when Range(0, 100) &gt; Range(40, 90), drawn in that order.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static ulong Cell(ref ulong a, ref ulong b, ref ulong c, ref ulong d)
    {
        uint p = Draw(100, Reject100, ref a, ref b, ref c, ref d);
        uint q = 40 + Draw(50, Reject50, ref a, ref b, ref c, ref d);
        return (q - p) >> 31;
    }

    /// <summary>
    /// The layers of one attempt as GameData(maxLayer) draws them: the extra height, then each
    /// layer as Create makes it, bottom first. Returns the extra height and the tile count. Kept out
    /// of line with the state copied into locals, so that the draw loop has every register it needs.
    /// </summary>
    // Optimised at its first call: a level runs it a few hundred times, too few for tiering to reach it.
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    internal static int Layers(Span<UInt128> layers, int maxLayer, out int squares, ref int empties,
        ref ulong state0, ref ulong state1, ref ulong state2, ref ulong state3)
    {
        ulong a = state0, b = state1, c = state2, d = state3;
        int e = DrawBit(ref a, ref b, ref c, ref d);
        int n = 0;
        for (int i = 0; i < maxLayer; i++)
        {
            int k = DrawMaker(ref a, ref b, ref c, ref d);
            var shape = Shape(k, 8 - i, 8 - i + e, ref empties, ref a, ref b, ref c, ref d);
            layers[i] = shape;
            n += PopCount(shape);
        }
        state0 = a; state1 = b; state2 = c; state3 = d;
        squares = n;
        return e;
    }

    /// <summary>
    /// The shape of maker k (0 Symmetry22 … 4 Symmetry1212) on an x × y grid; when it holds no tile,
    /// fresh shapes from new maker draws as Create(x, y, 0) makes them, counting each such retry.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static UInt128 Shape(int k, int x, int y, ref int empties,
        ref ulong a, ref ulong b, ref ulong c, ref ulong d)
    {
        while (true)
        {
            // The seed cells: the left columns, each from its lowest seeded row up; Symmetry1212
            // seeds the lower rows of every column first, then the upper ones.
            int h = x / 2, v = y / 2;
            SeedRows(k, y, out int from, out int to);
            ulong left = Rows(h, from, to, ref a, ref b, ref c, ref d);
            if (k == 4) left |= Rows(h, v, y, ref a, ref b, ref c, ref d);
            // Seed cells are never overwritten by the copies, so an empty seed is an empty shape.
            if (left != 0) return Finish(k, left, x, y);
            empties++;
            k = DrawMaker(ref a, ref b, ref c, ref d);
        }
    }

    /// <summary>
    /// The rows maker k seeds by the cell rule in its left columns first: quarter makers the rows
    /// below the middle, Symmetry1010 those from it up, Symmetry22 and Symmetry1212 (which adds its
    /// upper rows after) every row from the bottom.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static void SeedRows(int k, int y, out int from, out int to)
    {
        from = k == 3 ? y / 2 : 0;
        to = k is 0 or 3 ? y : y / 2;
    }

    /// <summary>How many cells maker k draws by the cell rule on an x × y grid: its left columns' seeded rows.</summary>
    internal static int SeedCells(int k, int x, int y)
    {
        SeedRows(k, y, out int from, out int to);
        return x / 2 * (k == 4 ? y : to - from);
    }

    /// <summary>The cell rule over rows [from, to) of the first columns, column by column, as mask bits.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong Rows(int columns, int from, int to, ref ulong a, ref ulong b, ref ulong c, ref ulong d)
    {
        ulong cells = 0;
        for (int cx = 0; cx < columns; cx++)
            for (int bit = cx * 16 + from, end = cx * 16 + to; bit < end; bit++)
                cells |= Cell(ref a, ref b, ref c, ref d) << bit;
        return cells;
    }

    /// <summary>Adds the copied cells to the seeded left columns, without branching on the maker.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static UInt128 Finish(int k, ulong left, int x, int y)
    {
        // Lane 3 − cx of these holds column cx: as it is, and with its rows turned over.
        ulong columns = ReverseLanes(left);
        ulong turned = ReverseBits(left) >> (16 - y);
        // Symmetry22 mirrors the columns; Symmetry2222 mirrors its quarter up first, then across;
        // the other three copy the half-turn image.
        ulong mirrorOnly = k == 0 ? ~0UL : 0;
        ulong both = k == 2 ? ~0UL : 0;
        ulong whole = left | (ReverseLanes(turned) & both);
        ulong mirrored = (columns & (mirrorOnly | both)) | (turned & ~mirrorOnly);
        return whole | ((UInt128)mirrored << (16 * (x - 4)));
    }

    /// <summary>Cells of a lower layer that tiles d layers above cover (d = 1, 2 or 3).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static UInt128 Cover(UInt128 above1, UInt128 above2, UInt128 above3) =>
        Spread(above1) | ((above2 | Spread(above3)) << 17);

    // A tile one (or three) layers up sits half a cell off: it covers the 2 × 2 block at and
    // above-right of its own column and row in the lower grid.
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static UInt128 Spread(UInt128 m)
    {
        UInt128 columns = m | (m << 16);
        return columns | (columns << 1);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int PopCount(UInt128 m) => (int)UInt128.PopCount(m);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong ReverseLanes(ulong v)
    {
        v = (v >> 32) | (v << 32);
        return ((v >> 16) & 0x0000FFFF0000FFFFUL) | ((v & 0x0000FFFF0000FFFFUL) << 16);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static ulong ReverseBits(ulong v)
    {
        v = BinaryPrimitives.ReverseEndianness(v);
        v = ((v >> 4) & 0x0F0F0F0F0F0F0F0FUL) | ((v & 0x0F0F0F0F0F0F0F0FUL) << 4);
        v = ((v >> 2) & 0x3333333333333333UL) | ((v & 0x3333333333333333UL) << 2);
        return ((v >> 1) & 0x5555555555555555UL) | ((v & 0x5555555555555555UL) << 1);
    }
}
