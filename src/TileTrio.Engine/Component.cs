using System.Collections;
using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// A behaviour on a scene object. Lifecycle, in order: Awake once when its object first becomes
/// active; OnEnable each time it becomes live (object active in the hierarchy and component enabled);
/// Start once before its first Update; Update and LateUpdate every frame while live; OnDisable when
/// it stops being live; OnDestroy once at the end of the frame it was destroyed in.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;

    public bool IsAwake { get; private set; }
    public bool IsStarted { get; internal set; }
    /// <summary>Active in the hierarchy and enabled: it receives per-frame calls.</summary>
    public bool IsLive { get; private set; }
    public bool IsDestroyed { get; internal set; }
    /// <summary>What this component's type is and which of Update and LateUpdate it overrides.</summary>
    internal ComponentTraits.Trait Traits { get; }

    protected Component() => Traits = ComponentTraits.Of(GetType());

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject is null) return;
            if (value) { if (GameObject.ActiveInHierarchy) Activate(); }
            else GoDormant();
        }
    }

    /// <summary>Runs once, when the object is first active; other components of the object exist already.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Runs each time the component becomes live: subscribe here.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Runs once, at the start of the first frame the component is live in.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    /// <summary>Runs after every Update, sequence and tween of the frame.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>Runs when the component stops being live: unsubscribe here.</summary>
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>Runs on live components when the application gains (true) or loses (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>
    /// Starts a timed sequence owned by this component; its first step runs at once. On an object that is
    /// not active in the hierarchy nothing runs: a warning is logged and the returned sequence is done.
    /// </summary>
    public Sequence StartCoroutine(IEnumerator routine) => Scene.StartSequence(this, routine);

    public void StopCoroutine(Sequence? sequence) => sequence?.Stop();

    public void StopAllCoroutines() => Scene.StopSequences(this);

    /// <summary>Queues this component alone for destruction at the end of the frame.</summary>
    public void DestroySelf() => Scene.QueueDestroy(this);

    internal void Attach(GameObject owner) => GameObject = owner;

    internal void Activate()
    {
        // An earlier component's Awake or OnEnable may have deactivated the object meanwhile.
        if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        if (!IsAwake)
        {
            IsAwake = true;
            Awake();
            if (IsDestroyed || !GameObject.ActiveInHierarchy) return;
        }
        if (!enabled || IsLive) return;
        IsLive = true;
        PresenceChanged();
        OnEnable();
    }

    /// <summary>The object left the active hierarchy: disable, and its sequences end.</summary>
    internal void Deactivate()
    {
        GoDormant();
        Scene.StopSequences(this);
    }

    void GoDormant()
    {
        if (!IsLive) return;
        IsLive = false;
        PresenceChanged();
        OnDisable();
    }

    /// <summary>
    /// Tells the scene that this component came, went or changed liveness: the component version
    /// counts it, and the layout version too when the interface walk looks at its type.
    /// </summary>
    internal void PresenceChanged()
    {
        if (GameObject is not { } owner) return;
        owner.Scene.ComponentsChanged();
        if ((Traits & ComponentTraits.Trait.Interface) == 0) return;
        owner.Scene.LayoutChanged();
        // A canvas coming or going changes the walk's roots wherever it is.
        if ((Traits & ComponentTraits.Trait.Canvas) != 0 || owner.Transform.InInterface) owner.Scene.InterfaceVersion++;
    }

    /// <summary>Sets a field the interface walk reads; a change (of the value's bits) counts as a layout change.</summary>
    internal void SetLayout(ref float field, float value)
    {
        if (Bits.Same(field, value)) return;
        field = value;
        LayoutChanged();
    }

    /// <inheritdoc cref="SetLayout(ref float, float)"/>
    internal void SetLayout(ref Vector2 field, Vector2 value)
    {
        if (Bits.Same(field, value)) return;
        field = value;
        LayoutChanged();
    }

    /// <inheritdoc cref="SetLayout(ref float, float)"/>
    internal void SetLayout<T>(ref T field, T value) where T : struct, IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        LayoutChanged();
    }

    /// <summary>Tells the scene's interface walk that something it reads on this component changed.</summary>
    internal void LayoutChanged()
    {
        if (GameObject is not { } owner) return;
        owner.Scene.LayoutChanged();
        if (owner.Transform.InInterface) owner.Scene.InterfaceVersion++;
    }
}
