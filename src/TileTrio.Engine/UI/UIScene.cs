using System.Numerics;
using System.Runtime.CompilerServices;

namespace TileTrio.Engine;

/// <summary>
/// Lays out the root canvases and lists their live graphics in drawing order (last is topmost). The
/// draw list, the event system and pointer queries refresh it when they need it.
/// </summary>
public sealed class UIScene
{
    UIItem[] items = new UIItem[128];
    UIKey[] keys = new UIKey[128];
    int count, groups;
    // What the last walk saw: its scene's interface version, the camera of each root canvas, and
    // whether a mask clipped anything.
    Scene? scene;
    int walked, roots;
    Camera[] cameras = new Camera[4];
    bool clipped;
    // Walks made (the first is number one), and the last hit test with what it depended on.
    int walks;
    RaycastKey lastKey;
    Graphic? lastHit;
    // The state the last refresh left the layout in.
    RefreshKey touched;
    Camera? touchedCamera;

    public static UIScene Current => Runtime.Current.Single(static () => new UIScene());

    internal ReadOnlySpan<UIItem> Items => items.AsSpan(0, count);

    /// <summary>Layout walks made so far.</summary>
    internal int Walks => walks;

    public void Refresh()
    {
        var canvases = LiveRegistry<Canvas>.Current.Items;
        if (canvases.Count > 0)
        {
            // Untouched, the state is the one already kept.
            if (Untouched(canvases[0].Scene)) return;
            if (Unchanged(canvases))
            {
                Touched();
                return;
            }
        }
        Array.Clear(items, 0, count);
        count = 0;
        groups = 0;
        roots = 0;
        clipped = false;
        scene = canvases.Count > 0 ? canvases[0].Scene : null;
        walked = scene?.InterfaceVersion ?? 0;
        walks++;
        int mark = scene is null ? 0 : ++scene.InterfaceWalk;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRootCanvas) continue;
            var camera = canvas.Layout();
            if (camera is null) continue;
            Remember(camera);
            Mark(camera.Transform, mark);
            Mark(canvas.Transform.Parent, mark);
            var parent = canvas.Transform.Parent?.GameObject.Element;
            Walk(canvas.Transform, parent, parent?.Size ?? Vector2.Zero, camera, 1f, true, canvas.SortingOrder, groups++, RectMask.Unclipped, mark);
        }
        if (!InOrder()) Array.Sort(keys, items, 0, count);
        Touched();
    }

    /// <summary>
    /// Whether nothing at all that the layout reads changed since the last refresh: no element,
    /// hierarchy or canvas setting, no view and no move of a transform the walk met (which include
    /// the cameras and the canvases' parents), the same window and main camera. A mask's clip
    /// counts as changed, as always.
    /// </summary>
    bool Untouched(Scene now) =>
        !clipped && ReferenceEquals(now, scene) && ReferenceEquals(Camera.Main, touchedCamera) && Key(now) == touched;

    void Touched()
    {
        if (scene is null) return;
        touched = Key(scene);
        touchedCamera = Camera.Main;
    }

    static RefreshKey Key(Scene s)
    {
        var screen = Screen.State;
        return new RefreshKey(s.InterfaceVersion, s.MoveVersion, screen.Width, screen.Height);
    }

    /// <summary>
    /// Lays the root canvases out (they follow their cameras and the window) and tells whether the
    /// walk would find what it found last time: nothing it reads changed since, each root canvas
    /// still follows the same camera, and no mask clips (a clip follows every transform above it).
    /// Laying out again before a walk changes nothing: the layout depends on nothing the walk moves.
    /// </summary>
    bool Unchanged(IReadOnlyList<Canvas> canvases)
    {
        int root = 0;
        bool same = !clipped;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsRootCanvas) continue;
            var camera = canvas.Layout();
            if (camera is null) continue;
            same &= root < roots && ReferenceEquals(cameras[root], camera);
            root++;
        }
        return same && root == roots && ReferenceEquals(scene, canvases[0].Scene) && walked == scene!.InterfaceVersion;
    }

    /// <summary>Marks a transform and those above it as ones the hit tests map through.</summary>
    static void Mark(Transform? t, int mark)
    {
        for (; t != null; t = t.Parent) t.InterfaceMark = mark;
    }

    void Remember(Camera camera)
    {
        if (roots == cameras.Length) Array.Resize(ref cameras, roots * 2);
        cameras[roots++] = camera;
    }

    // Most frames list the graphics in drawing order already (one canvas, no sorting overrides).
    bool InOrder()
    {
        for (int i = 1; i < count; i++)
            if (keys[i - 1].CompareTo(keys[i]) > 0) return false;
        return true;
    }

    /// <summary>The topmost graphic under the screen point that stops the pointer, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        // The event system, the tile input and the autoplayer ask about the same point in a frame,
        // and most frames nothing on the interface moves: the last answer stands while none of what
        // it was found from changed.
        if (scene is null) return null;
        var key = new RaycastKey(screen, walks, scene.InterfaceVersion, scene.MoveVersion, Screen.Width, Screen.Height);
        if (key.Equals(lastKey)) return lastHit;
        lastHit = Hit(screen);
        lastKey = key;
        return lastHit;
    }

    /// <summary><see cref="Raycast"/> worked out anew.</summary>
    internal Graphic? Hit(Vector2 screen)
    {
        var pixel = new Vector2(screen.X, Screen.Height - screen.Y);
        // The point in the world of the camera last asked: nearly all graphics share one.
        Camera? camera = null;
        var world = Vector2.Zero;
        int stamp = 0;
        for (int i = count - 1; i >= 0; i--)
        {
            ref readonly var item = ref items[i];
            if (!item.Blocks || !item.Clip.Contains(pixel)) continue;
            if (!ReferenceEquals(item.Camera, camera))
            {
                camera = item.Camera;
                var w = camera.ScreenToWorldPoint(new Vector3(screen, 0f));
                world = new Vector2(w.X, w.Y);
                stamp = Transform.NewMappingStamp();
            }
            if (item.Graphic.ContainsWorldPoint(world, stamp)) return item.Graphic;
        }
        return null;
    }

    // The parent's element and size come down the walk: asking each element for them would climb
    // to the root again for every object.
    void Walk(Transform t, UIElement? parent, Vector2 parentSize, Camera camera, float alpha, bool blocks, int order, int group, Rect clip, int mark)
    {
        t.InterfaceMark = mark;
        // One pass over the object's components finds what four look-ups by type would: this runs
        // for every interface object in every frame.
        UIElement? element = null;
        CanvasGroup? cg = null;
        Canvas? nested = null;
        RectMask? mask = null;
        var components = t.GameObject.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var traits = c.Traits;
            if ((traits & ComponentTraits.Trait.Interface) == 0 || c.IsDestroyed) continue;
            if ((traits & ComponentTraits.Trait.Element) != 0) element ??= Unsafe.As<UIElement>(c);
            else if ((traits & ComponentTraits.Trait.Group) != 0) cg ??= Unsafe.As<CanvasGroup>(c);
            else if ((traits & ComponentTraits.Trait.Canvas) != 0) nested ??= Unsafe.As<Canvas>(c);
            else mask ??= Unsafe.As<RectMask>(c);
        }
        element?.Sync(parent, parentSize);
        var size = element?.SizeIn(parent, parentSize) ?? Vector2.Zero;
        if (cg is { IsLive: true })
        {
            alpha *= cg.Alpha;
            blocks &= cg.BlocksRaycasts;
        }
        if (nested is { IsLive: true, OverrideSorting: true } && !nested.IsRootCanvas)
        {
            order = nested.SortingOrder;
            group = groups++;
        }
        if (element != null && mask is { IsLive: true })
        {
            clip = RectMask.Clip(element, camera, clip);
            clipped = true;
        }
        if (element is { IsLive: true } && (element.Traits & ComponentTraits.Trait.Graphic) != 0)
        {
            var g = Unsafe.As<Graphic>(element);
            Add(new UIItem(g, alpha, blocks && g.RaycastTarget, camera, clip), new UIKey(order, group, count));
        }
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if (child.GameObject.ActiveSelf) Walk(child, element, size, camera, alpha, blocks, order, group, clip, mark);
            // Switched off, it is not walked; marked, its coming back counts as a change.
            else child.InterfaceMark = mark;
        }
    }

    void Add(UIItem item, UIKey key)
    {
        if (count == items.Length)
        {
            Array.Resize(ref items, count * 2);
            Array.Resize(ref keys, count * 2);
        }
        items[count] = item;
        keys[count++] = key;
    }
}
