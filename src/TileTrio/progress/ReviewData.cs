namespace TileTrio.Progress;

/// <summary>The best star result of every won level, in the order the levels were first won.</summary>
public sealed class ReviewData
{
    public sealed class Data
    {
        /// <summary>Stars, 1 to 3.</summary>
        public int value;
        public int level;

        public Data(int value, int level)
        {
            this.value = value;
            this.level = level;
        }
    }

    public List<Data> datas = new();

    /// <summary>The stars of the level, or −1 when it has no entry; a write appends a missing entry.</summary>
    public int this[int level]
    {
        get => Find(level)?.value ?? -1;
        set
        {
            var entry = Find(level);
            if (entry is null) datas.Add(new Data(value, level));
            else entry.value = value;
        }
    }

    public bool ContainsKey(int level) => Find(level) != null;

    Data? Find(int level)
    {
        foreach (var entry in datas)
            if (entry.level == level) return entry;
        return null;
    }
}
