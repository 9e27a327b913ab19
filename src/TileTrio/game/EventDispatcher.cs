namespace TileTrio.Game;

/// <summary>
/// The synchronous event bus: a dispatch calls every listener of its key before it returns. A
/// listener is identified by the object and method of its callback (see <see cref="ListenerId"/>).
/// </summary>
public sealed class EventDispatcher : Singleton<EventDispatcher>
{
    readonly Dictionary<EventKey, ListenerTable> tables = new();

    /// <summary>Calls the listeners present when the dispatch begins, in registration order.</summary>
    public void Dispatch(EventKey key, object? value = null)
    {
        if (!tables.TryGetValue(key, out var table)) return;
        var listeners = table.Snapshot();
        for (int i = 0; i < listeners.Length; i++) listeners[i](value);
    }

    /// <summary>Subscribes a callback that takes the payload; subscribing it again keeps one listener.</summary>
    public void AddListener(EventKey key, Action<object?> callback, bool showDebugLog = false) =>
        TableOf(key).Set(new ListenerId(callback), callback);

    /// <summary>Subscribes a callback that ignores the payload.</summary>
    public void AddListener(EventKey key, Action callback, bool showDebugLog = false) =>
        TableOf(key).Set(new ListenerId(callback), _ => callback());

    public void RemoveListener(EventKey key, Action<object?> callback, bool showDebugLog = false) =>
        Remove(key, new ListenerId(callback));

    public void RemoveListener(EventKey key, Action callback, bool showDebugLog = false) =>
        Remove(key, new ListenerId(callback));

    /// <summary>Drops every listener of the key.</summary>
    public void RemoveListener(EventKey key) => tables.Remove(key);

    /// <summary>Number of listeners of the key.</summary>
    public int ListenerCount(EventKey key) => tables.TryGetValue(key, out var table) ? table.Count : 0;

    void Remove(EventKey key, ListenerId id)
    {
        if (tables.TryGetValue(key, out var table)) table.Remove(id);
    }

    ListenerTable TableOf(EventKey key)
    {
        if (!tables.TryGetValue(key, out var table))
        {
            table = new ListenerTable();
            tables.Add(key, table);
        }
        return table;
    }
}
