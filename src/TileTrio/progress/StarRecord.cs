using TileTrio.Engine;

namespace TileTrio.Progress;

/// <summary>
/// The best star result of every won level, kept so that its cost does not grow with the levels: the
/// latest results (at most <see cref="ChunkSize"/>) are the open part under "REVIEW", in the stored
/// form of a star record; older ones are sealed in chunks of the same form beside the preferences
/// (<see cref="SealedChunks"/>), written once. A level's result is the best of both parts. A
/// "REVIEW" of any size written by an earlier version reads as it is, and is sealed at the next win.
/// Lookups go to an index kept beside the stored texts, rebuilt whenever they were changed elsewhere.
/// </summary>
public sealed class StarRecord
{
    public const string REVIEW = "REVIEW";
    /// <summary>Results the open part holds before they are sealed.</summary>
    public const int ChunkSize = 500;

    /// <summary>Levels below this have their sealed stars in one byte each; the few above (a level picked far ahead) in a table.</summary>
    const int DenseLevels = 1 << 22;

    // A byte a level: the index stays a small part of what the record itself is.
    byte[] sealedStars = [];
    readonly Dictionary<int, int> sealedFar = new();
    int sealedCount;
    readonly Dictionary<int, int> openBest = new();
    IPreferenceStore? store;
    SealedChunks? chunks;
    int chunksRead;
    int chunksVersion = -1;
    string? openText;
    ReviewData? open;

    /// <summary>The current world's record.</summary>
    public static StarRecord Current => Runtime.Current.Single(static () => new StarRecord());

    /// <summary>The level's best stars, or −1 when it was never won.</summary>
    public int this[int level]
    {
        get
        {
            Refresh();
            int best = SealedStars(level);
            return openBest.TryGetValue(level, out int o) && o > best ? o : best;
        }
    }

    /// <summary>The whole record, in the order the levels were first won, as a fresh copy; null when nothing is stored.</summary>
    public ReviewData? All()
    {
        Refresh();
        if (open is null && sealedCount == 0) return null;
        var all = new ReviewData();
        all.datas.Capacity = sealedCount + openBest.Count;
        // The order of first wins is only in the chunks: read again, for this rare whole copy.
        var listed = new HashSet<int>();
        foreach (var chunk in chunks!.Read())
            if (ReviewDataFormat.Instance.Read(chunk, out _) is { } record)
                foreach (var entry in record.datas)
                    if (listed.Add(entry.level)) all.datas.Add(new ReviewData.Data(this[entry.level], entry.level));
        if (open != null)
            foreach (var entry in open.datas)
                if (listed.Add(entry.level)) all.datas.Add(new ReviewData.Data(this[entry.level], entry.level));
        return all;
    }

    /// <summary>Replaces the open part (the sealed results stay: a result is never lowered).</summary>
    public void SetOpen(ReviewData? record)
    {
        IPlayerPrefs.Set(REVIEW, record, ReviewDataFormat.Instance);
        openText = null;
    }

    /// <summary>Keeps the better of the stored result and this one; a full open part is sealed first, then dropped from the preferences.</summary>
    public void Keep(int level, int stars)
    {
        int best = this[level];
        if (best >= 0 && best >= stars) return;
        var record = open is null ? new ReviewData() : Copy(open);
        record[level] = stars;
        if (record.datas.Count >= ChunkSize)
        {
            string chunk = ReviewDataFormat.Instance.Write(record);
            if (chunks!.Append(chunk))
            {
                // Indexed here, from what was sealed: the file is not read back.
                Seal(chunk, chunksRead++);
                chunksVersion = chunks.Version;
                record = new ReviewData();
            }
        }
        string text = ReviewDataFormat.Instance.Write(record);
        IPlayerPrefs.SetString(REVIEW, text);
        // The index follows what was written, without reading it back.
        Refresh();
    }

    /// <summary>Brings the index up to the stored texts: the sealed chunks added since the last look, the open part when its text changed.</summary>
    void Refresh()
    {
        var prefs = Runtime.Prefs;
        if (!ReferenceEquals(prefs, store))
        {
            store = prefs;
            chunks = prefs.Sealed(REVIEW);
            chunksRead = 0;
            chunksVersion = -1;
            sealedStars = [];
            sealedFar.Clear();
            sealedCount = 0;
            openText = null;
        }
        if (chunks!.Version != chunksVersion)
        {
            // Chunks sealed elsewhere (the start's file): indexed once, read from where the index ends.
            if (chunksRead < chunks.Count)
                foreach (var chunk in chunks.Read().Skip(chunksRead)) Seal(chunk, chunksRead++);
            chunksVersion = chunks.Version;
        }
        string text = prefs.HasKey(REVIEW) ? IPlayerPrefs.GetString(REVIEW, "") : "";
        if (ReferenceEquals(text, openText) && openText != null) return;
        open = text.Length == 0 ? null : IPlayerPrefs.Get(REVIEW, ReviewDataFormat.Instance);
        // Read again: a text that did not read is kept aside and gone from the key.
        openText = prefs.HasKey(REVIEW) ? prefs.GetString(REVIEW) : "";
        openBest.Clear();
        if (open != null)
            foreach (var entry in open.datas)
                if (!openBest.TryGetValue(entry.level, out int o) || entry.value > o) openBest[entry.level] = entry.value;
    }

    void Seal(string chunk, int index)
    {
        var record = ReviewDataFormat.Instance.Read(chunk, out string? error);
        if (record is null)
        {
            // The chunk stays in its file as it is; it is of no use here.
            Runtime.Log.Error($"Sealed star results, chunk {index + 1} of {chunks!.FilePath ?? "memory"}, unreadable: {LogText.Quote(error ?? "")}");
            return;
        }
        foreach (var entry in record.datas)
        {
            int had = SealedStars(entry.level);
            if (had < 0) sealedCount++;
            if (entry.value <= had) continue;
            if (entry.level >= DenseLevels) sealedFar[entry.level] = entry.value;
            else
            {
                if (entry.level >= sealedStars.Length) Array.Resize(ref sealedStars, Math.Min(DenseLevels, Math.Max(entry.level + 1, sealedStars.Length * 2)));
                sealedStars[entry.level] = (byte)entry.value;
            }
        }
    }

    /// <summary>The sealed stars of the level (1 to 3), or −1.</summary>
    int SealedStars(int level)
    {
        if (level < 0) return -1;
        if (level >= DenseLevels) return sealedFar.TryGetValue(level, out int far) ? far : -1;
        return level < sealedStars.Length && sealedStars[level] != 0 ? sealedStars[level] : -1;
    }

    static ReviewData Copy(ReviewData record)
    {
        var copy = new ReviewData();
        copy.datas.Capacity = record.datas.Count + 1;
        foreach (var entry in record.datas) copy.datas.Add(new ReviewData.Data(entry.value, entry.level));
        return copy;
    }
}
