namespace TileTrio.Engine;

/// <summary>
/// A list of parameterless actions. Invoke runs the actions present when it started, so a listener may
/// add or remove listeners (itself included) while it runs.
/// </summary>
public sealed class UIEvent
{
    Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var grown = new Action[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = action;
        listeners = grown;
    }

    /// <summary>Removes the last registration of the action, if any.</summary>
    public void RemoveListener(Action action)
    {
        int at = Array.LastIndexOf(listeners, action);
        if (at < 0) return;
        var shrunk = new Action[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, at);
        Array.Copy(listeners, at + 1, shrunk, at, listeners.Length - at - 1);
        listeners = shrunk;
    }

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        var current = listeners;
        for (int i = 0; i < current.Length; i++) current[i]();
    }
}
