using System.Collections;
using TileTrio.Engine;

namespace TileTrio.Services;

/// <summary>
/// Runs work handed over from any thread on the main thread: once per frame it drains the queue in
/// order, taking it under the queue's lock and running it outside. The queue, waits included, lives
/// in the queue object, not in the component: Home builds a new world, and the queue goes over into
/// it with the ad units that hold it, so nothing a unit asked for is dropped with the old scene.
/// </summary>
public sealed class MainThreadDispatcher : Component
{
    /// <summary>The work waiting for a drain; the queue object is its own lock.</summary>
    sealed class WorkQueue
    {
        public readonly Queue<Action> Actions = new();
        public readonly Queue<IEnumerator> Routines = new();
        /// <summary>Delayed actions: their wait starts at the drain after they were queued.</summary>
        public readonly List<Delay> Delays = new();
    }

    struct Delay(double left, Action action)
    {
        public double Left = left;
        public readonly Action Action = action;
        public bool Started;
    }

    WorkQueue queue = null!;
    readonly List<Action> due = new();
    readonly List<IEnumerator> starting = new();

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

    /// <summary>Hands the queue of one world, with everything waiting in it, over to the next.</summary>
    public static void CarryOver(World from, World to) => to.Register(from.Find<WorkQueue>());

    /// <summary>Work waiting for the next drain or for its time.</summary>
    public int Pending
    {
        get
        {
            lock (queue) return queue.Actions.Count + queue.Routines.Count + queue.Delays.Count;
        }
    }

    protected override void Awake() => Attach();

    /// <summary>Takes the world's queue; the first dispatcher to wake is the registered one.</summary>
    void Attach()
    {
        queue ??= Runtime.Current.Single(static () => new WorkQueue());
        if (!Exists()) Registered = this;
    }

    protected override void Update()
    {
        double elapsed = Runtime.Clock.UnscaledDeltaTime;
        lock (queue)
        {
            while (queue.Actions.Count > 0) due.Add(queue.Actions.Dequeue());
            while (queue.Routines.Count > 0) starting.Add(queue.Routines.Dequeue());
            var delays = queue.Delays;
            for (int i = 0; i < delays.Count;)
            {
                var delay = delays[i];
                if (!delay.Started) delay.Started = true;
                else if ((delay.Left -= elapsed) <= 0)
                {
                    due.Add(delay.Action);
                    delays.RemoveAt(i);
                    continue;
                }
                delays[i] = delay;
                i++;
            }
        }
        for (int i = 0; i < starting.Count; i++) StartCoroutine(starting[i]);
        starting.Clear();
        for (int i = 0; i < due.Count; i++) due[i]();
        due.Clear();
    }

    /// <summary>Queues the start of a timed routine on the dispatcher that drains it.</summary>
    public void Enqueue(IEnumerator routine)
    {
        lock (queue) queue.Routines.Enqueue(routine);
    }

    /// <summary>Queues an action that runs once at the next drain.</summary>
    public void Enqueue(Action action)
    {
        lock (queue) queue.Actions.Enqueue(action);
    }

    /// <summary>Queues an action that runs once, <paramref name="delay"/> seconds after the next drain.</summary>
    public void Enqueue(Action action, float delay)
    {
        lock (queue) queue.Delays.Add(new Delay(delay, action));
    }
}
