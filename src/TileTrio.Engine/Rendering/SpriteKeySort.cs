namespace TileTrio.Engine;

/// <summary>
/// Sorts sprites by their keys, the renderers moved with them. Written out for these types rather
/// than through <see cref="Array.Sort{TKey, TValue}(TKey[], TValue[], int, int)"/>, whose sorter over
/// a struct key is chosen by reflection at run time, so the precompiled image cannot hold it and the
/// first frame compiles it. Keys are unique (the sequence breaks ties), so the order is the one any
/// correct sort gives.
/// </summary>
static class SpriteKeySort
{
    const int Small = 16;

    public static void Sort(SpriteKey[] keys, SpriteRenderer[] items, int count)
    {
        if (count > keys.Length || count > items.Length) throw new ArgumentOutOfRangeException(nameof(count));
        Sort(keys, items, 0, count - 1);
    }

    // Quicksort on the median of three, recursing into the smaller side; short ranges by insertion.
    static void Sort(SpriteKey[] keys, SpriteRenderer[] items, int lo, int hi)
    {
        while (hi - lo >= Small)
        {
            int mid = lo + (hi - lo) / 2;
            if (keys[mid].CompareTo(keys[lo]) < 0) Swap(keys, items, mid, lo);
            if (keys[hi].CompareTo(keys[lo]) < 0) Swap(keys, items, hi, lo);
            if (keys[hi].CompareTo(keys[mid]) < 0) Swap(keys, items, hi, mid);
            var pivot = keys[mid];
            int i = lo, j = hi;
            while (i <= j)
            {
                while (keys[i].CompareTo(pivot) < 0) i++;
                while (pivot.CompareTo(keys[j]) < 0) j--;
                if (i > j) break;
                Swap(keys, items, i++, j--);
            }
            if (j - lo < hi - i)
            {
                Sort(keys, items, lo, j);
                lo = i;
            }
            else
            {
                Sort(keys, items, i, hi);
                hi = j;
            }
        }
        for (int i = lo + 1; i <= hi; i++)
        {
            var key = keys[i];
            var item = items[i];
            int j = i - 1;
            for (; j >= lo && key.CompareTo(keys[j]) < 0; j--)
            {
                keys[j + 1] = keys[j];
                items[j + 1] = items[j];
            }
            keys[j + 1] = key;
            items[j + 1] = item;
        }
    }

    static void Swap(SpriteKey[] keys, SpriteRenderer[] items, int a, int b)
    {
        (keys[a], keys[b]) = (keys[b], keys[a]);
        (items[a], items[b]) = (items[b], items[a]);
    }
}
