using System.Numerics;

namespace TileTrio.Model;

/// <summary>
/// The positions a search has proved lost: a board set with the last pick that led to it when
/// the proof depended on it (−1 when it holds whatever led there). Open addressing over one array
/// of entries, so that a probe touches one stretch of memory; a generation stamp per entry
/// empties the table for the next search without clearing it. When it is full it stops
/// remembering: the search then repeats work but never answers wrongly.
/// </summary>
internal sealed class FailedStates
{
    struct Entry
    {
        public TileSet Key;
        public int Last;
        public uint Stamp;
    }

    readonly Entry[] entries;
    readonly int mask;
    readonly int limit;
    uint generation = 1;
    int count;

    public FailedStates(int expected)
    {
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(16, expected * 2));
        entries = new Entry[size];
        mask = size - 1;
        limit = size - size / 4;
    }

    /// <summary>Forgets every entry.</summary>
    public void Clear()
    {
        count = 0;
        if (++generation != 0) return;
        Array.Clear(entries);
        generation = 1;
    }

    /// <summary>Whether the board set is known lost when reached by the given last pick (or by any).</summary>
    public bool Contains(in TileSet key, int last, ulong hash)
    {
        for (int slot = (int)hash & mask; ; slot = (slot + 1) & mask)
        {
            ref var entry = ref entries[slot];
            if (entry.Stamp != generation) return false;
            if ((entry.Last == -1 || entry.Last == last) && entry.Key.Equals(key)) return true;
        }
    }

    public void Add(in TileSet key, int last, ulong hash)
    {
        if (count >= limit) return;
        int slot = (int)hash & mask;
        while (entries[slot].Stamp == generation) slot = (slot + 1) & mask;
        ref var entry = ref entries[slot];
        entry.Stamp = generation;
        entry.Key = key;
        entry.Last = last;
        count++;
    }
}
