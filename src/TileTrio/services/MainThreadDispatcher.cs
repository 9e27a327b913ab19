using System.Collections;
using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// Runs work handed over from any thread on the main thread: once per frame it drains its world's
/// queue in order, under the queue's lock. The queue is fixed when the component wakes, so a thread
/// that kept a dispatcher only ever touches that lock and that queue.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    /// <summary>The world's queue; the queue object is its own lock.</summary>
    sealed class WorkQueue
    {
        public readonly Queue<Action> Actions = new();
    }

    WorkQueue queue = null!;

    static MainThreadDispatcher? Registered
    {
        get => Runtime.Current.Find<MainThreadDispatcher>();
        set => Runtime.Current.Register(value);
    }

    /// <summary>The registered dispatcher; else the scene's first one is registered. It never creates one.</summary>
    public static MainThreadDispatcher Instance()
    {
        var registered = Registered;
        if (registered is { IsDestroyed: false }) return registered;
        var found = Runtime.Scene.FindObjectOfType<MainThreadDispatcher>(includeInactive: true)
            ?? throw new InvalidOperationException("The scene has no MainThreadDispatcher.");
        found.Attach();
        return found;
    }

    public static bool Exists() => Registered is { IsDestroyed: false };

    /// <summary>Actions waiting for the next drain.</summary>
    public int Pending
    {
        get { lock (queue.Actions) return queue.Actions.Count; }
    }

    protected override void Awake() => Attach();

    /// <summary>Takes the world's queue; the first dispatcher to wake is the registered one.</summary>
    void Attach()
    {
        queue ??= Runtime.Current.Single<WorkQueue>();
        if (!Exists()) Registered = this;
    }

    protected override void Update()
    {
        lock (queue.Actions)
        {
            while (queue.Actions.Count > 0) queue.Actions.Dequeue()();
        }
    }

    /// <summary>Queues the start of a timed routine on this component.</summary>
    public void Enqueue(IEnumerator routine) => Put(() => StartCoroutine(routine));

    /// <summary>Queues an action that runs once at the next drain.</summary>
    public void Enqueue(Action action) => Enqueue(Once(action));

    /// <summary>Queues an action that runs once, <paramref name="delay"/> seconds after the next drain.</summary>
    public void Enqueue(Action action, float delay) => Enqueue(After(action, delay));

    void Put(Action action)
    {
        lock (queue.Actions) queue.Actions.Enqueue(action);
    }

    static IEnumerator Once(Action action)
    {
        action();
        yield return null;
    }

    static IEnumerator After(Action action, float delay)
    {
        yield return new WaitForSecondsRealtime(delay);
        action();
    }
}
