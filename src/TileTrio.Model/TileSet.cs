using System.Numerics;
using System.Runtime.CompilerServices;

namespace TileTrio.Model;

/// <summary>
/// A set of up to 128 tile numbers on two words (a generated level has at most about 90 tiles),
/// kept by value so that it copies and compares without allocating.
/// </summary>
internal struct TileSet : IEquatable<TileSet>
{
    public const int Capacity = 128;

    ulong w0, w1;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int tile)
    {
        if (tile < 64) w0 |= 1UL << tile;
        else w1 |= 1UL << tile;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Remove(int tile)
    {
        if (tile < 64) w0 &= ~(1UL << tile);
        else w1 &= ~(1UL << tile);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Contains(int tile) => (((tile < 64 ? w0 : w1) >> tile) & 1) != 0;

    /// <summary>The members of this set that are not in the other.</summary>
    public readonly TileSet Except(in TileSet other) => new() { w0 = w0 & ~other.w0, w1 = w1 & ~other.w1 };

    /// <summary>Writes the members in increasing order into the span and returns how many there are.</summary>
    public readonly int CopyTo(Span<int> tiles) => Unpack(w1, 64, tiles, Unpack(w0, 0, tiles, 0));

    static int Unpack(ulong word, int offset, Span<int> tiles, int n)
    {
        while (word != 0)
        {
            tiles[n++] = offset + BitOperations.TrailingZeroCount(word);
            word &= word - 1;
        }
        return n;
    }

    /// <summary>A well-spread hash of the members, for table slots: the low bits depend on every word.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly int Mix()
    {
        ulong h = (w0 * 0x9E3779B97F4A7C15UL) ^ (w1 * 0xC2B2AE3D27D4EB4FUL);
        return (int)((h ^ (h >> 29)) * 0xBF58476D1CE4E5B9UL >> 32);
    }

    public readonly TileSet Union(in TileSet other) => new() { w0 = w0 | other.w0, w1 = w1 | other.w1 };

    public readonly TileSet Union(int tile)
    {
        var result = this;
        result.Add(tile);
        return result;
    }

    /// <summary>How many members the other set holds too.</summary>
    public readonly int CountIn(in TileSet other) => BitOperations.PopCount(w0 & other.w0) + BitOperations.PopCount(w1 & other.w1);

    public readonly bool Equals(TileSet other) => w0 == other.w0 && w1 == other.w1;

    public override readonly bool Equals(object? obj) => obj is TileSet other && Equals(other);

    public override readonly int GetHashCode() => Mix();
}
