using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// A rectangle in its parent's rectangle, in canvas units. <see cref="AnchorMin"/>/<see cref="AnchorMax"/>
/// are fractions of the parent's rectangle; equal anchors give a fixed size (<see cref="SizeDelta"/>),
/// apart anchors stretch with the parent. <see cref="Pivot"/> is the point of the rectangle that sits at
/// the transform's position. <see cref="AnchoredPosition"/> is the pivot's offset from the anchor point;
/// it is kept when the parent resizes. The transform's local position stays the truth, so tweens may
/// move either. Keep one element per object.
/// </summary>
public class UIElement : Component
{
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f);
    Vector2 syncedReference;
    bool synced;
    // The size and the anchor reference are pure functions of what the scene's layout version
    // tracks: they are kept for the version they were found at.
    int sizeVersion = -1, syncVersion = -1;
    Vector2 size;
    Vector2 sizeDelta = new(100f, 100f);

    public Vector2 SizeDelta { get => sizeDelta; set => SetLayout(ref sizeDelta, value); }

    public Vector2 AnchorMin { get => anchorMin; set => ChangeAnchoring(ref anchorMin, value); }
    public Vector2 AnchorMax { get => anchorMax; set => ChangeAnchoring(ref anchorMax, value); }
    public Vector2 Pivot { get => pivot; set => ChangeAnchoring(ref pivot, value); }

    /// <summary>Width and height in canvas units.</summary>
    public Vector2 Size
    {
        get
        {
            int version = GameObject.Scene.LayoutVersion;
            if (version == sizeVersion) return size;
            var parent = ParentElement;
            size = SizeIn(parent, parent?.Size ?? Vector2.Zero);
            sizeVersion = version;
            return size;
        }
        set
        {
            var parent = ParentElement;
            SizeDelta = parent is null ? value : value - parent.Size * (anchorMax - anchorMin);
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect => RectOf(pivot, Size);

    public Vector2 AnchoredPosition
    {
        get
        {
            Sync();
            var p = Transform.LocalPosition;
            return new Vector2(p.X, p.Y) - syncedReference;
        }
        set
        {
            Sync();
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(syncedReference + value, p.Z);
        }
    }

    public UIElement? ParentElement => Transform.Parent?.GameObject.Element;

    /// <summary>The nearest canvas on this object or above it.</summary>
    public Canvas? Canvas
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.Canvas is { } c) return c;
            return null;
        }
    }

    /// <summary>False when a canvas group on this object or above it is not interactable.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
                if (t.GameObject.GetComponent<CanvasGroup>() is { IsLive: true, Interactable: false }) return false;
            return true;
        }
    }

    /// <summary>The world point at a fraction of the rectangle: (0, 0) bottom-left, (1, 1) top-right.</summary>
    public Vector3 TransformRectPoint(Vector2 normalized)
    {
        var r = Rect;
        return Transform.TransformPoint(new Vector3(r.X + r.Width * normalized.X, r.Y + r.Height * normalized.Y, 0f));
    }

    /// <summary>Whether a world point falls inside the rectangle (its depth does not matter: the mapping keeps x and y apart from z).</summary>
    public bool ContainsWorldPoint(Vector2 world) => Rect.Contains(ToLocal(Transform.InverseTransformPoint(new Vector3(world, 0f))));

    /// <summary><see cref="ContainsWorldPoint(Vector2)"/> in a hit test that maps one point through many transforms (see <see cref="Transform.InverseTransformPoint(Vector3, int)"/>).</summary>
    internal bool ContainsWorldPoint(Vector2 world, int stamp) => Rect.Contains(ToLocal(Transform.InverseTransformPoint(new Vector3(world, 0f), stamp)));

    static Vector2 ToLocal(Vector3 p) => new(p.X, p.Y);

    /// <summary>Where the pivot sits, in the parent's local space, when the anchored position is zero.</summary>
    Vector2 AnchorReference()
    {
        var parent = ParentElement;
        return parent is null ? Vector2.Zero : AnchorReference(parent, parent.Size);
    }

    Vector2 AnchorReference(UIElement parent, Vector2 parentSize)
    {
        var pr = RectOf(parent.pivot, parentSize);
        var fraction = anchorMin + (anchorMax - anchorMin) * pivot;
        return pr.Min + pr.Size * fraction;
    }

    static Rect RectOf(Vector2 pivot, Vector2 s) => new(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);

    /// <summary>The size this element has inside a parent element of the given size (or none).</summary>
    internal Vector2 SizeIn(UIElement? parent, Vector2 parentSize) =>
        parent is null ? SizeDelta : parentSize * (anchorMax - anchorMin) + SizeDelta;

    /// <summary>Follows a change of the parent's rectangle so that the anchored position stays; the canvas runs it parent-first each layout.</summary>
    internal void Sync()
    {
        int version = GameObject.Scene.LayoutVersion;
        if (version == syncVersion) return;
        Follow(AnchorReference());
        syncVersion = version;
    }

    /// <summary><see cref="Sync()"/> with the parent element and its size already known, as the layout walk knows them.</summary>
    internal void Sync(UIElement? parent, Vector2 parentSize)
    {
        Follow(parent is null ? Vector2.Zero : AnchorReference(parent, parentSize));
        syncVersion = GameObject.Scene.LayoutVersion;
    }

    void Follow(Vector2 reference)
    {
        if (!synced)
        {
            synced = true;
            syncedReference = reference;
            return;
        }
        if (reference == syncedReference) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X + reference.X - syncedReference.X, p.Y + reference.Y - syncedReference.Y, p.Z);
        syncedReference = reference;
    }

    void ChangeAnchoring(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        var anchored = AnchoredPosition;
        field = value;
        LayoutChanged();
        syncedReference = AnchorReference();
        AnchoredPosition = anchored;
    }
}
