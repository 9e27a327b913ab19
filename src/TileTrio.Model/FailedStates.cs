using System.Numerics;

namespace TileTrio.Model;

/// <summary>
/// The positions a search has proved lost: a board set with the last pick that led to it when
/// the proof depended on it (−1 when it holds whatever led there). Open addressing over one array
/// of entries, so that a probe touches one stretch of memory; a generation stamp per entry
/// empties the table for the next search without clearing it. It starts small and doubles, up to
/// a size the node budget can never fill, and keeps its size for the next search. Should it fill
/// anyway it stops remembering: the search then repeats work but never answers wrongly.
/// </summary>
internal sealed class FailedStates
{
    const int FirstSize = 4096;

    struct Entry
    {
        public TileSet Key;
        public int Last;
        public uint Stamp;
    }

    readonly int maxSize;
    Entry[] entries = new Entry[FirstSize];
    int mask = FirstSize - 1;
    uint generation = 1;
    int count;

    public FailedStates(int expected) =>
        maxSize = (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(FirstSize, expected * 2));

    /// <summary>Forgets every entry.</summary>
    public void Clear()
    {
        count = 0;
        if (++generation != 0) return;
        Array.Clear(entries);
        generation = 1;
    }

    /// <summary>Whether the board set is known lost when reached by the given last pick (or by any).</summary>
    public bool Contains(in TileSet key, int last)
    {
        for (int slot = key.Mix() & mask; ; slot = (slot + 1) & mask)
        {
            ref var entry = ref entries[slot];
            if (entry.Stamp != generation) return false;
            if ((entry.Last == -1 || entry.Last == last) && entry.Key.Equals(key)) return true;
        }
    }

    public void Add(in TileSet key, int last)
    {
        if (count >= entries.Length - entries.Length / 4)
        {
            if (entries.Length >= maxSize) return;
            Grow();
        }
        Put(new Entry { Key = key, Last = last, Stamp = generation });
        count++;
    }

    void Put(in Entry entry)
    {
        int slot = entry.Key.Mix() & mask;
        while (entries[slot].Stamp == generation) slot = (slot + 1) & mask;
        entries[slot] = entry;
    }

    void Grow()
    {
        var old = entries;
        entries = new Entry[old.Length * 2];
        mask = entries.Length - 1;
        foreach (var entry in old)
            if (entry.Stamp == generation) Put(entry);
    }
}
