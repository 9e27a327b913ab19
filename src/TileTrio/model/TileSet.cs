using System.Numerics;
using System.Runtime.CompilerServices;

namespace TileTrio.Model;

/// <summary>A set of up to 256 tile numbers on four words, kept by value so that it copies and compares without allocating.</summary>
internal struct TileSet : IEquatable<TileSet>
{
    public const int Capacity = 256;

    ulong w0, w1, w2, w3;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int tile)
    {
        ulong bit = 1UL << tile;
        switch (tile >> 6)
        {
            case 0: w0 |= bit; break;
            case 1: w1 |= bit; break;
            case 2: w2 |= bit; break;
            default: w3 |= bit; break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Remove(int tile)
    {
        ulong bit = ~(1UL << tile);
        switch (tile >> 6)
        {
            case 0: w0 &= bit; break;
            case 1: w1 &= bit; break;
            case 2: w2 &= bit; break;
            default: w3 &= bit; break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Contains(int tile)
    {
        ulong word = (tile >> 6) switch { 0 => w0, 1 => w1, 2 => w2, _ => w3 };
        return ((word >> tile) & 1) != 0;
    }

    /// <summary>The members of this set that are not in the other.</summary>
    public readonly TileSet Except(in TileSet other) =>
        new() { w0 = w0 & ~other.w0, w1 = w1 & ~other.w1, w2 = w2 & ~other.w2, w3 = w3 & ~other.w3 };

    public readonly bool IsEmpty => (w0 | w1 | w2 | w3) == 0;

    public readonly int Count =>
        BitOperations.PopCount(w0) + BitOperations.PopCount(w1) + BitOperations.PopCount(w2) + BitOperations.PopCount(w3);

    /// <summary>Writes the members in increasing order into the span and returns how many there are.</summary>
    public readonly int CopyTo(Span<int> tiles)
    {
        int n = 0;
        n = Unpack(w0, 0, tiles, n);
        n = Unpack(w1, 64, tiles, n);
        n = Unpack(w2, 128, tiles, n);
        return Unpack(w3, 192, tiles, n);
    }

    static int Unpack(ulong word, int offset, Span<int> tiles, int n)
    {
        while (word != 0)
        {
            tiles[n++] = offset + BitOperations.TrailingZeroCount(word);
            word &= word - 1;
        }
        return n;
    }

    public readonly bool Equals(TileSet other) => w0 == other.w0 && w1 == other.w1 && w2 == other.w2 && w3 == other.w3;

    public override readonly bool Equals(object? obj) => obj is TileSet other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(w0, w1, w2, w3);
}
