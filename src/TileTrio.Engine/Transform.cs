using System.Numerics;

namespace TileTrio.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. Rotation is kept as Euler
/// degrees; the world is 2D, so only the z angle turns positions.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = new();

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }
    public IReadOnlyList<Transform> Children => children;
    public int ChildCount => children.Count;

    Vector3 localPosition, localEulerAngles, localScale = Vector3.One;

    public Vector3 LocalPosition { get => localPosition; set => Move(ref localPosition, value); }
    public Vector3 LocalEulerAngles { get => localEulerAngles; set => Move(ref localEulerAngles, value); }
    public Vector3 LocalScale { get => localScale; set => Move(ref localScale, value); }

    /// <summary>The interface walk that last met this transform (see <see cref="Scene.InterfaceWalk"/>).</summary>
    internal int InterfaceMark;

    /// <summary>Whether the latest interface walk met this transform (as an object under a root canvas, one of its parents, or its camera).</summary>
    internal bool InInterface => InterfaceMark == GameObject.Scene.InterfaceWalk;

    // Interface hit tests reuse their last answer while nothing they map through moved: the
    // transforms the last walk met (graphics, their parents, cameras). Bits are compared, so even
    // a zero's sign changing counts as a move.
    void Move(ref Vector3 field, Vector3 value)
    {
        if (Bits.Same(field, value)) return;
        field = value;
        var scene = GameObject.Scene;
        Stamp = ++scene.TransformStamps;
        if (InterfaceMark == scene.InterfaceWalk) scene.MoveVersion++;
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Parent.TransformPoint(LocalPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World z rotation in degrees.</summary>
    public float Rotation => (Parent?.Rotation ?? 0f) + LocalEulerAngles.Z;

    public Vector3 LossyScale => Parent is null ? LocalScale : Parent.LossyScale * LocalScale;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// When this transform's local position, rotation, scale or parent last changed: the scene's
    /// count of such changes then. A later change anywhere gets a larger stamp.
    /// </summary>
    public int Stamp { get; private set; }

    /// <summary>
    /// The largest <see cref="Stamp"/> up to the root: any change that moves this transform in the
    /// world (its own, an ancestor's, a new parent) makes it larger, so an unchanged value means an
    /// unchanged placement.
    /// </summary>
    public int ChainStamp
    {
        get
        {
            int stamp = 0;
            for (var t = this; t != null; t = t.Parent) stamp = Math.Max(stamp, t.Stamp);
            return stamp;
        }
    }

    /// <summary>Re-parents; with worldPositionStays the world position is kept, otherwise the local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException("A transform cannot become its own ancestor.");
        var world = Position;
        Stamp = ++GameObject.Scene.TransformStamps;
        GameObject.Scene.LayoutChanged();
        if (InInterface || parent?.InInterface == true) GameObject.Scene.InterfaceVersion++;
        GameObject.Scene.MoveVersion++;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (worldPositionStays) Position = world;
        GameObject.ParentChanged();
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Rotate(local * LocalScale, LocalEulerAngles.Z) + LocalPosition;
        return Parent is null ? p : Parent.TransformPoint(p);
    }

    public Vector3 InverseTransformPoint(Vector3 world) => FromParent(Parent is null ? world : Parent.InverseTransformPoint(world));

    Vector3 FromParent(Vector3 p)
    {
        p = Rotate(p - LocalPosition, -LocalEulerAngles.Z);
        return new Vector3(Divide(p.X, LocalScale.X), Divide(p.Y, LocalScale.Y), Divide(p.Z, LocalScale.Z));
    }

    // A hit test maps one world point into many transforms that share their ancestors: under one
    // stamp each transform maps it once (the same arithmetic, so the same result).
    static int lastStamp;
    int mappedStamp;
    Vector3 mapped;

    /// <summary>A stamp no transform has mapped a point under yet.</summary>
    internal static int NewMappingStamp() => Interlocked.Increment(ref lastStamp);

    /// <summary><see cref="InverseTransformPoint(Vector3)"/> of the one world point that goes with the stamp, remembered for the stamp.</summary>
    internal Vector3 InverseTransformPoint(Vector3 world, int stamp)
    {
        if (mappedStamp == stamp) return mapped;
        mapped = FromParent(Parent is null ? world : Parent.InverseTransformPoint(world, stamp));
        mappedStamp = stamp;
        return mapped;
    }

    static float Divide(float a, float b) => b == 0f ? 0f : a / b;

    static Vector3 Rotate(Vector3 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = degrees * (MathF.PI / 180f);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector3(v.X * c - v.Y * s, v.X * s + v.Y * c, v.Z);
    }
}
