using System.Runtime.CompilerServices;

namespace TileTrio.Engine;

/// <summary>
/// A scene object: a transform and a list of components. Objects made inactive are how templates
/// are assembled; activating one wakes and enables its components in order.
/// </summary>
public sealed class GameObject
{
    readonly List<Component> components = new();
    bool activeSelf;

    /// <summary>Creates an object at the root of the current scene.</summary>
    public GameObject(string name = "GameObject", bool active = true, Transform? parent = null)
    {
        this.name = name;
        Scene = Runtime.Scene;
        Transform = new Transform(this);
        activeSelf = active;
        if (parent != null) Transform.SetParent(parent, false);
    }

    string name;

    /// <summary>The object's name; searches by name count a new one as a layout change.</summary>
    public string Name
    {
        get => name;
        set
        {
            if (name == value) return;
            name = value;
            Scene.LayoutChanged();
        }
    }
    public Scene Scene { get; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => components;
    /// <summary>The same list, for the engine's per-frame walks (indexing it calls no interface).</summary>
    internal List<Component> ComponentList => components;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy =>
        activeSelf && !IsDestroyed && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.GameObject != null) throw new InvalidOperationException("The component already belongs to an object.");
        component.Attach(this);
        components.Add(component);
        component.PresenceChanged();
        Scene.Register(component);
        if (ActiveInHierarchy) component.Activate();
        return component;
    }

    /// <summary>The object's interface element: <see cref="GetComponent{T}"/> of it, told by the type's traits, as layout asks for it up every chain.</summary>
    internal UIElement? Element => Unsafe.As<UIElement>(FirstWith(ComponentTraits.Trait.Element));

    /// <summary>The object's canvas, as <see cref="GetComponent{T}"/> finds it, told by the type's traits.</summary>
    internal Canvas? Canvas => Unsafe.As<Canvas>(FirstWith(ComponentTraits.Trait.Canvas));

    Component? FirstWith(ComponentTraits.Trait trait)
    {
        foreach (var c in components)
            if ((c.Traits & trait) != 0 && !c.IsDestroyed) return c;
        return null;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool was = ActiveInHierarchy;
        activeSelf = value;
        Scene.LayoutChanged();
        if (Transform.InInterface) Scene.InterfaceVersion++;
        if (was != ActiveInHierarchy) HierarchyActiveChanged();
    }

    /// <summary>Queues the object and its children for destruction at the end of the frame.</summary>
    public void Destroy() => Scene.QueueDestroy(this);

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        c.PresenceChanged();
    }

    internal void ParentChanged() => HierarchyActiveChanged();

    /// <summary>Brings every component in the subtree in line with whether it is now active in the hierarchy.</summary>
    internal void HierarchyActiveChanged()
    {
        bool live = ActiveInHierarchy;
        for (int i = 0; i < components.Count; i++)
        {
            if (live) components[i].Activate();
            else components[i].Deactivate();
        }
        for (int i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.HierarchyActiveChanged();
    }

    public override string ToString() => Name;
}
