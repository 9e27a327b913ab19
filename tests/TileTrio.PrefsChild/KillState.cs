using System.Text;
using TileTrio.Engine;

namespace TileTrio.PrefsChild;

/// <summary>
/// The store's content after iteration n of the write loop: every key is derived from n, so a store
/// read back whole names one n, and any mix of two writes is seen.
/// </summary>
public static class KillState
{
    public static void Write(IPreferenceStore store, int n)
    {
        store.SetInt("iteration", n);
        store.SetFloat("half", n + 0.5f);
        store.SetString("label", "iteration " + n);
        store.SetString("long", LongText(n));
        if (n % 2 == 1) store.SetInt("odd", n);
        else store.DeleteKey("odd");
    }

    /// <summary>The n every key agrees on; 0 for an empty store; null when the keys disagree.</summary>
    public static int? Read(MemoryPreferenceStore store)
    {
        if (store.Count == 0) return 0;
        int n = store.GetInt("iteration", -1);
        bool whole = n > 0
            && store.Count == (n % 2 == 1 ? 5 : 4)
            && store.GetFloat("half") == n + 0.5f
            && store.GetString("label") == "iteration " + n
            && store.GetString("long") == LongText(n)
            && store.GetInt("odd", -1) == (n % 2 == 1 ? n : -1);
        return whole ? n : null;
    }

    /// <summary>About 200 000 characters, with quotes, line breaks and CJK, different for every n.</summary>
    public static string LongText(int n)
    {
        var text = new StringBuilder(210_000);
        string piece = n + ":\"tile\"\n日本語\\";
        while (text.Length < 200_000) text.Append(piece);
        return text.ToString();
    }
}
