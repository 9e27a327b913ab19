namespace TileTrio.Engine;

/// <summary>World drawing order: lower sorting order first, then farther (larger z) first, then older.</summary>
readonly struct SpriteKey(int order, float z, int sequence) : IComparable<SpriteKey>
{
    readonly int order = order;
    readonly float z = z;
    readonly int sequence = sequence;

    public int CompareTo(SpriteKey other)
    {
        if (order != other.order) return order < other.order ? -1 : 1;
        if (z != other.z) return z > other.z ? -1 : 1;
        return sequence.CompareTo(other.sequence);
    }
}
