using System.Collections;
using System.Runtime.InteropServices;

namespace TileTrio.Engine;

/// <summary>
/// Holds the live components and steps one frame: starts, updates, sequences, frame systems,
/// late updates, end-of-frame sequences, then the queued destructions. Structural changes made
/// during a frame take effect for iteration on the next one.
/// </summary>
public sealed class Scene
{
    readonly World world;
    readonly List<Component> components = new();
    // The same components, in the same order, narrowed to those a frame still has to call: the
    // scene holds many that have no Update or LateUpdate, and most have started long ago.
    readonly List<Component> unstarted = new();
    readonly List<Component> updaters = new();
    readonly List<Component> lateUpdaters = new();
    readonly List<Sequence> sequences = new();
    readonly List<IFrameSystem> systems = new();
    readonly List<GameObject> destroyQueue = new();
    readonly List<Component> componentDestroyQueue = new();
    bool hasFocus = true;
    // Loops over the component list run while this is above zero; removals wait until it is zero again.
    int iterating;
    // What the lists drop once no loop runs over them: destroyed components (from all of them), and
    // started ones (from the unstarted list only, which is all most frames need).
    bool destroyedPending, startedPending;

    internal Scene(World world) => this.world = world;

    public FrameClock Clock => world.Clock;

    /// <summary>
    /// Grows with every change the interface's layout walk reads: the hierarchy, objects' activity,
    /// interface components coming, going or going live, and element sizes, anchors, groups and
    /// sorting. An unchanged number means the walk would find what it found last time.
    /// </summary>
    public int LayoutVersion { get; private set; }

    internal void LayoutChanged() => LayoutVersion++;

    /// <summary>
    /// The part of <see cref="LayoutVersion"/> the interface walk needs: it grows only with changes
    /// to transforms the latest walk met (<see cref="Transform.InInterface"/>), to the objects'
    /// parents going into or out of the interface, and with canvases coming and going. Building and
    /// clearing world objects, such as tiles, leaves it alone.
    /// </summary>
    internal int InterfaceVersion;

    /// <summary>
    /// Grows whenever a component is added, removed or destroyed, or becomes or stops being live:
    /// with the layout version (hierarchy, activity, names), an unchanged value means a search of
    /// the hierarchy by components finds what it found before.
    /// </summary>
    public int ComponentVersion { get; private set; }

    internal void ComponentsChanged() => ComponentVersion++;

    /// <summary>
    /// Grows with every change of the local position, rotation or scale of a transform the latest
    /// interface walk met, with every change of parents, and of a camera's view.
    /// </summary>
    internal int MoveVersion;

    /// <summary>Changes of any transform's placement so far (see <see cref="Transform.Stamp"/>).</summary>
    internal int TransformStamps;

    /// <summary>Number of the latest interface walk; the transforms it met carry it.</summary>
    internal int InterfaceWalk;
    public bool HasFocus => hasFocus;

    public void AddSystem(IFrameSystem system)
    {
        int i = 0;
        while (i < systems.Count && systems[i].Order <= system.Order) i++;
        systems.Insert(i, system);
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>The scene's system of type T, made by <paramref name="make"/> and added on first use.</summary>
    internal T EnsureSystem<T>(Func<T> make) where T : class, IFrameSystem
    {
        var found = GetSystem<T>();
        if (found != null) return found;
        var made = make();
        AddSystem(made);
        return made;
    }

    /// <summary>Advances the clock by the frame time and runs one whole frame.</summary>
    public void Step(float deltaTime)
    {
        world.Clock.Advance(deltaTime);
        iterating++;
        try { RunFrame(); }
        finally { iterating--; }
        FlushDestroyed();
        RemoveDone(sequences);
    }

    void RunFrame()
    {
        bool started = false;
        for (int i = 0; i < unstarted.Count; i++)
        {
            var c = unstarted[i];
            if (c.IsLive && !c.IsStarted)
            {
                c.IsStarted = true;
                started = true;
                c.Start();
            }
        }
        if (started) startedPending = true;
        int count = updaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = updaters[i];
            if (c.IsLive && c.IsStarted) c.Update();
        }
        count = sequences.Count;
        for (int i = 0; i < count; i++) sequences[i].Tick();
        for (int i = 0; i < systems.Count; i++) systems[i].Step(world.Clock);
        count = lateUpdaters.Count;
        for (int i = 0; i < count; i++)
        {
            var c = lateUpdaters[i];
            if (c.IsLive && c.IsStarted) c.LateUpdate();
        }
        count = sequences.Count;
        for (int i = 0; i < count; i++) sequences[i].TickEndOfFrame();
    }

    /// <summary>Tells every live component that the application gained or lost focus.</summary>
    public void SetFocus(bool focus)
    {
        hasFocus = focus;
        iterating++;
        try
        {
            int count = components.Count;
            for (int i = 0; i < count; i++)
                if (components[i].IsLive) components[i].OnApplicationFocus(focus);
        }
        finally { iterating--; }
    }

    /// <summary>The first live component of type T, in creation order.</summary>
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed && (includeInactive || c.IsLive)) return t;
        return null;
    }

    /// <summary>Live components in creation order, for renderers and hit tests.</summary>
    public IReadOnlyList<Component> Components => components;

    internal void Register(Component c)
    {
        components.Add(c);
        unstarted.Add(c);
        if ((c.Traits & ComponentTraits.Trait.Update) != 0) updaters.Add(c);
        if ((c.Traits & ComponentTraits.Trait.LateUpdate) != 0) lateUpdaters.Add(c);
    }

    internal Sequence StartSequence(Component? owner, IEnumerator routine)
    {
        var s = new Sequence(owner, routine, world.Clock);
        if (owner != null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
        {
            // Nothing would stop it: an owner's sequences end when its object leaves the active hierarchy.
            world.Log.Warning("Sequence not started: \"" + owner.GameObject.Name + "\" is inactive or destroyed");
            s.Stop();
            return s;
        }
        sequences.Add(s);
        s.Advance();
        return s;
    }

    /// <summary>Starts a sequence that belongs to no component.</summary>
    public Sequence Run(IEnumerator routine) => StartSequence(null, routine);

    internal void StopSequences(Component owner)
    {
        foreach (var s in sequences)
            if (s.Owner == owner) s.Stop();
    }

    internal void QueueDestroy(GameObject go)
    {
        if (go.IsDestroyed || go.DestroyQueued) return;
        go.DestroyQueued = true;
        destroyQueue.Add(go);
    }

    internal void QueueDestroy(Component c)
    {
        if (c.IsDestroyed || componentDestroyQueue.Contains(c)) return;
        componentDestroyQueue.Add(c);
    }

    /// <summary>
    /// Destroys what was queued right now; the frame loop does this at the end of every frame. Called
    /// during a frame, the destroyed components leave the scene's list when the frame ends.
    /// </summary>
    public void FlushDestroyed()
    {
        if (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            DestroyQueued();
            destroyedPending = true;
        }
        if (iterating > 0) return;
        if (destroyedPending)
        {
            Compact(components, false);
            Compact(updaters, false);
            Compact(lateUpdaters, false);
        }
        if (destroyedPending || startedPending) Compact(unstarted, true);
        destroyedPending = startedPending = false;
    }

    /// <summary>Drops destroyed components (and started ones too if asked), keeping the order.</summary>
    static void Compact(List<Component> list, bool started)
    {
        // Through a span: the kept ones before the first gap stay where they are, and moving the
        // others needs no array type check.
        var items = CollectionsMarshal.AsSpan(list);
        int kept = 0;
        for (int i = 0; i < items.Length; i++)
        {
            var c = items[i];
            if (c.IsDestroyed || (started && c.IsStarted)) continue;
            if (kept != i) items[kept] = c;
            kept++;
        }
        list.RemoveRange(kept, list.Count - kept);
    }

    static void RemoveDone(List<Sequence> list)
    {
        int kept = 0;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsDone) list[kept++] = list[i];
        list.RemoveRange(kept, list.Count - kept);
    }

    void DestroyQueued()
    {
        for (int i = 0; i < componentDestroyQueue.Count; i++)
        {
            var c = componentDestroyQueue[i];
            if (c.IsDestroyed) continue;
            DestroyComponent(c);
            c.GameObject.RemoveComponent(c);
        }
        componentDestroyQueue.Clear();
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var go = destroyQueue[i];
            if (go.IsDestroyed) continue;
            go.SetActive(false);
            DestroyTree(go);
            go.Transform.SetParent(null, false);
        }
        destroyQueue.Clear();
    }

    void DestroyTree(GameObject go)
    {
        for (int i = 0; i < go.Transform.ChildCount; i++) DestroyTree(go.Transform.GetChild(i).GameObject);
        for (int i = 0; i < go.Components.Count; i++) DestroyComponent(go.Components[i]);
        go.IsDestroyed = true;
    }

    void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        c.Deactivate();
        c.IsDestroyed = true;
        // What the interface finds on the object changes (a destroyed component is passed over).
        c.PresenceChanged();
        if (c.IsAwake) c.OnDestroy();
    }
}
