namespace TileTrio.Game;

/// <summary>
/// The listeners of one bus key, in registration order. Dispatch walks a snapshot array that is
/// rebuilt only after a change, so a dispatch allocates nothing and a listener may subscribe or
/// unsubscribe (or dispatch again) while the snapshot is being walked.
/// </summary>
sealed class ListenerTable
{
    readonly List<ListenerId> ids = new();
    readonly List<Action<object?>> callables = new();
    Action<object?>[]? snapshot;

    public int Count => ids.Count;

    /// <summary>Stores the callable under the id; an id already present keeps its place and gets the new callable.</summary>
    public void Set(ListenerId id, Action<object?> callable)
    {
        int i = ids.IndexOf(id);
        if (i >= 0) callables[i] = callable;
        else
        {
            ids.Add(id);
            callables.Add(callable);
        }
        snapshot = null;
    }

    public void Remove(ListenerId id)
    {
        int i = ids.IndexOf(id);
        if (i < 0) return;
        ids.RemoveAt(i);
        callables.RemoveAt(i);
        snapshot = null;
    }

    /// <summary>The listeners present now; the array is never changed after it is handed out.</summary>
    public Action<object?>[] Snapshot() => snapshot ??= callables.ToArray();
}
