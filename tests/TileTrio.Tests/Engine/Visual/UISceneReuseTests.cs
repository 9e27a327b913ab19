/*
 * Compares an interface scene that reuses its layout with a new one that has nothing to reuse. The
 * constructor builds one scene with something for each named change to act on, and Apply makes the
 * change. AssertFresh then records what the kept scene finds and checks it against a fresh walk.
 * Separate checks work out sizes and positions from the settings alone, so an error shared by both
 * scenes can still show. Two further tests count walks to make sure that reuse really happens.
 */
using System.Numerics;
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

/// <summary>
/// The interface keeps its last layout walk and hit test while nothing they read changed. After each
/// change the kept layout must equal what a scene that never walked finds: the same graphics in
/// the same order with the same alphas, blocking and clips, the same positions, and the same hit at
/// every point.
/// </summary>
public sealed class UISceneReuseTests : WorldFixture
{
    readonly Canvas canvas;
    readonly Image panel, stretched, button, label, popup;
    readonly CanvasGroup group;
    readonly GameObject holder;
    readonly Canvas nested;
    readonly RectMask mask;

    public UISceneReuseTests()
    {
        canvas = Scenes.Canvas();
        // Gives the canvas a parent, which the change "canvas parent moved" needs.
        canvas.Transform.SetParent(new GameObject("Root").Transform);
        panel = Scenes.Element<Image>(canvas.Transform, new Vector2(-200f, 300f), new Vector2(400f, 600f), "panel");
        stretched = Scenes.Element<Image>(panel.Transform, Vector2.Zero, new Vector2(-40f, -40f), "stretched");
        // Anchored to both corners, so its size follows the panel's: 400 by 600 less 40 each way
        // gives 360 by 560.
        stretched.AnchorMin = Vector2.Zero;
        stretched.AnchorMax = Vector2.One;
        button = Scenes.Element<Image>(panel.Transform, new Vector2(0f, -200f), new Vector2(200f, 100f), "button");
        // Hangs from the middle of the panel's top edge, so it moves when the panel's size
        // changes.
        button.AnchorMin = button.AnchorMax = new Vector2(0.5f, 1f);
        label = Scenes.Element<Image>(button.Transform, Vector2.Zero, new Vector2(100f, 40f), "label");
        // In the button's corner: the label moves when the button's rectangle goes or changes.
        label.AnchorMin = label.AnchorMax = Vector2.One;
        label.AnchoredPosition = new Vector2(-60f, -30f);
        group = panel.GameObject.AddComponent<CanvasGroup>();
        // A plain object whose child is laid out in whatever rectangle the object gets.
        holder = new GameObject("holder", parent: panel.Transform);
        var held = Scenes.Element<Image>(holder.Transform, Vector2.Zero, new Vector2(50f, 50f), "held");
        // Tied to the top right corner, so it shifts when the holder gets a rectangle of its own
        // or loses it.
        held.AnchorMin = held.AnchorMax = Vector2.One;
        popup = Scenes.Element<Image>(canvas.Transform, new Vector2(200f, -300f), new Vector2(300f, 300f), "popup");
        nested = popup.GameObject.AddComponent<Canvas>();
        var list = Scenes.Element<Image>(canvas.Transform, new Vector2(0f, -800f), new Vector2(600f, 200f), "list");
        mask = list.GameObject.AddComponent<RectMask>();
        // Starts switched off, so the first "mask on" turns it on.
        mask.Enabled = false;
        // The row reaches 400 to the right of the list's centre while the list ends at 300, so the
        // mask has something to cut off.
        Scenes.Element<Image>(list.Transform, new Vector2(250f, 0f), new Vector2(300f, 100f), "row");
        // The first walk is done here, so each test starts with a layout that can be kept.
        UIScene.Current.Refresh();
    }

    /// <summary>
    /// Each name needs a matching case in Apply. A name without one would change nothing there, and
    /// its test would pass without testing anything.
    /// </summary>
    static readonly string[] ChangeNames =
    [
        "deactivate", "reactivate", "reparent", "add graphic", "disable graphic", "destroy object", "destroy component",
        "parent size", "parent anchors", "parent pivot", "group alpha", "group blocks", "raycast target",
        "sorting order", "override sorting", "window size", "camera moved", "camera view", "graphic moved",
        "parent scaled", "second camera", "mask on", "masked parent moved", "canvas parent moved",
        "destroy disabled component", "add see-through group", "add disabled element", "plane distance", "main camera replaced", "second canvas", "adopted from outside",
    ];

    public static TheoryData<string> Changes => new(ChangeNames);

    [Theory]
    [MemberData(nameof(Changes))]
    public void AfterAChange_TheKeptLayoutIsAFreshOne(string change)
    {
        var ui = UIScene.Current;
        // The scene is not rebuilt between probes, so changes that switch back and forth are
        // tested in both directions, and the others pile up.
        foreach (var probe in Probes)
        {
            // The refresh and hit test before the change fill what the scene keeps; without them
            // there would be nothing stale to catch.
            ui.Refresh();
            ui.Raycast(probe);
            Apply(change);
            AssertFresh(ui, probe);
        }
    }

    [Fact]
    public void ManyChangesInARow_KeepTheLayoutFresh()
    {
        var ui = UIScene.Current;
        // The fixed seed repeats the same 300 changes on every run, so a failure can be
        // reproduced.
        var random = new Random(7);
        for (int i = 0; i < 300; i++)
        {
            var probe = Probes[random.Next(Probes.Length)];
            // Only about half the rounds make a hit test first, so a change also meets a kept hit
            // for an older point.
            if (random.Next(2) == 0) ui.Raycast(probe);
            Apply(ChangeNames[random.Next(ChangeNames.Length)]);
            AssertFresh(ui, probe);
        }
    }

    [Fact]
    public void WorldObjectsChanging_NoWalk()
    {
        var ui = UIScene.Current;
        ui.Refresh();
        int walks = ui.Walks;
        // None of these objects is under a canvas, so creating, switching, moving and destroying
        // them must not cost the interface a walk.
        var board = new GameObject("board");
        var tile = new GameObject("tile", parent: board.Transform);
        tile.AddComponent<SpriteRenderer>();
        tile.SetActive(false);
        tile.SetActive(true);
        tile.Transform.SetParent(null);
        board.Destroy();
        World.Scene.FlushDestroyed();
        ui.Refresh();

        Assert.Equal(walks, ui.Walks);
    }

    [Fact]
    public void NothingChanged_NoWalkAndTheSameHit()
    {
        var ui = UIScene.Current;
        ui.Refresh();
        int walks = ui.Walks;
        // The button spans x 200 to 400 and y 1350 to 1450 on screen, and its label starts at x
        // 290, so this point hits the button itself.
        var hit = ui.Raycast(new Vector2(220f, 1400f));
        ui.Refresh();
        // Writing back the same position must not count as a change.
        panel.Transform.LocalPosition = panel.Transform.LocalPosition;

        Assert.Equal(walks, ui.Walks);
        Assert.Same(hit, ui.Raycast(new Vector2(220f, 1400f)));
        Assert.Same(button, hit);
    }

    /// <summary>
    /// Many cases switch between two states so that they can be applied repeatedly; others, such as
    /// "add graphic" or "camera moved", add to what earlier calls did.
    /// </summary>
    void Apply(string change)
    {
        switch (change)
        {
            case "deactivate": label.GameObject.SetActive(!label.GameObject.ActiveSelf); break;
            case "reactivate": button.GameObject.SetActive(!button.GameObject.ActiveSelf); break;
            case "reparent": label.Transform.SetParent(label.Transform.Parent == button.Transform ? popup.Transform : button.Transform, false); break;
            case "add graphic": new GameObject("extra", parent: button.Transform).AddComponent<Image>().SizeDelta = new Vector2(500f, 500f); break;
            case "disable graphic": button.Enabled = !button.Enabled; break;
            case "destroy object": DestroyLast(popup.Transform); break;
            case "destroy component": DestroyImage(button.Transform); break;
            case "destroy disabled component":
                // The image is looked up on the object because the one in the button field may
                // have been destroyed and replaced by an earlier change.
                if (button.GameObject.GetComponent<Image>() is { } image) image.Enabled = false;
                World.Scene.FlushDestroyed();
                // Makes the scene take in the disabled image first. Destroying it afterwards is
                // then a change of its own and not hidden behind the disabling.
                AssertFresh(UIScene.Current, Probes[0]);
                DestroyImage(button.Transform);
                break;
            case "parent size": panel.SizeDelta += new Vector2(30f, -20f); break;
            // Switches between a single anchor point and a stretched span, which makes the panel's
            // size depend on the canvas.
            case "parent anchors": panel.AnchorMax = panel.AnchorMax == panel.AnchorMin ? new Vector2(0.6f, 0.7f) : panel.AnchorMin; break;
            case "parent pivot": panel.Pivot = panel.Pivot.X == 0.5f ? new Vector2(0f, 1f) : new Vector2(0.5f, 0.5f); break;
            case "group alpha": group.Alpha = group.Alpha == 1f ? 0.5f : 1f; break;
            case "group blocks": group.BlocksRaycasts = !group.BlocksRaycasts; break;
            case "raycast target": label.RaycastTarget = !label.RaycastTarget; break;
            case "sorting order": nested.SortingOrder = nested.SortingOrder == 0 ? -5 : 0; break;
            case "override sorting": nested.OverrideSorting = !nested.OverrideSorting; break;
            case "window size": Screen.SetSize(Screen.Width == 1000 ? 1200 : 1000, 2000); break;
            case "camera moved": Camera.Main!.Transform.Position += new Vector3(0.5f, -0.25f, 0f); break;
            case "camera view": Camera.Main!.OrthographicSize = Camera.Main.OrthographicSize == 5f ? 6f : 5f; break;
            case "graphic moved": button.Transform.LocalPosition += new Vector3(70f, 40f, 0f); break;
            case "parent scaled": panel.Transform.LocalScale = panel.Transform.LocalScale.X == 1f ? new Vector3(0.5f, 0.5f, 1f) : Vector3.One; break;
            case "second camera": SwitchCamera(); break;
            case "mask on": mask.Enabled = !mask.Enabled; break;
            case "masked parent moved": mask.Transform.LocalPosition += new Vector3(100f, 0f, 0f); break;
            case "add see-through group":
                // The group is configured before it is added, so adding it is the only event that
                // can tell the scene about it. No later property change helps.
                if (popup.GameObject.GetComponent<CanvasGroup>() is { } seeThrough) seeThrough.DestroySelf();
                else popup.GameObject.AddComponent(new CanvasGroup { BlocksRaycasts = false });
                break;
            case "add disabled element":
                // Even a disabled element gives its child a rectangle to be laid out in, so the
                // held image has to move when it is added or removed.
                if (holder.GetComponent<UIElement>() is { } rectangle) rectangle.DestroySelf();
                else holder.AddComponent(new UIElement { Enabled = false, SizeDelta = new Vector2(300f, 200f) });
                break;
            case "main camera replaced":
                var main = Camera.Main!;
                var next = new GameObject("Next camera").AddComponent<Camera>();
                // The offset makes a layout that still follows the old camera differ from one that
                // follows the new.
                next.Transform.Position = main.Transform.Position + new Vector3(0.5f, 0f, 0f);
                // Switched off, not destroyed: nothing of the interface changes with it.
                main.Enabled = false;
                break;
            case "second canvas":
                // The constructor makes two canvases, the root and the popup's, so a third means
                // that the overlay exists and is removed again. Adding a canvas to the constructor
                // means changing this number.
                if (LiveRegistry<Canvas>.Current.Count > 2)
                    LiveRegistry<Canvas>.Current.Items[^1].GameObject.Destroy();
                else
                {
                    var other = new GameObject("Overlay").AddComponent<Canvas>();
                    other.SortingOrder = 5;
                    Scenes.Element<Image>(other.Transform, new Vector2(-300f, -600f), new Vector2(200f, 200f), "overlay");
                }
                break;
            case "adopted from outside":
                // Sized and placed while still outside the canvas, so only the change of parent
                // can bring it to the scene's notice.
                var stray = new GameObject("stray").AddComponent<Image>();
                stray.SizeDelta = new Vector2(120f, 80f);
                stray.Transform.LocalPosition = new Vector3(-50f, 50f, 0f);
                stray.Transform.SetParent(panel.Transform, false);
                break;
            case "plane distance": canvas.PlaneDistance = canvas.PlaneDistance == 100f ? 50f : 100f; break;
            // Moves the canvas through its parent without touching the canvas's own local
            // position.
            case "canvas parent moved": canvas.Transform.Parent!.LocalPosition += new Vector3(0.5f, 0.5f, 0f); break;
        }
        // Destroyed objects are cleared out here, so the checks that follow see the scene without
        // them.
        World.Scene.FlushDestroyed();
    }

    /// <summary>
    /// Creates a child when there is none left, so repeated calls keep having something to do.
    /// </summary>
    static void DestroyLast(Transform parent)
    {
        if (parent.ChildCount > 0) parent.GetChild(parent.ChildCount - 1).GameObject.Destroy();
        else new GameObject("child", parent: parent).AddComponent<Image>();
    }

    /// <summary>
    /// Takes the image away or puts a new one back with the button's original size. The new one is
    /// a different object from the image the constructor stored.
    /// </summary>
    static void DestroyImage(Transform t)
    {
        if (t.GameObject.GetComponent<Image>() is { } image) image.DestroySelf();
        else t.GameObject.AddComponent<Image>().SizeDelta = new Vector2(200f, 100f);
    }

    void SwitchCamera()
    {
        if (canvas.WorldCamera is { } other)
        {
            // The canvas lets go of the camera before it is destroyed and falls back to the main
            // one.
            canvas.WorldCamera = null;
            other.GameObject.Destroy();
            return;
        }
        var camera = new GameObject("Other camera").AddComponent<Camera>();
        // Size and place both differ from the main camera's, so a layout kept from that camera
        // cannot match.
        camera.OrthographicSize = 3f;
        camera.Transform.Position = new Vector3(1f, 2f, -10f);
        canvas.WorldCamera = camera;
    }

    /// <summary>Points on the button, its label, the stretched child, the popup, the list's row, and off them all.</summary>
    static readonly Vector2[] Probes = [new(220f, 1400f), new(300f, 1400f), new(150f, 1100f), new(700f, 700f), new(720f, 200f), new(900f, 1900f)];

    static readonly Vector2[] Points = MakePoints();

    /// <summary>
    /// A grid of 24 by 40 points, 50 pixels apart. It runs to x 1200 because the "window size"
    /// change widens the screen from 1000 to 1200.
    /// </summary>
    static Vector2[] MakePoints()
    {
        var points = new List<Vector2>();
        for (float x = 25f; x < 1200f; x += 50f)
            for (float y = 25f; y < 2000f; y += 50f) points.Add(new Vector2(x, y));
        return points.ToArray();
    }

    /// <summary>
    /// The kept answer for the probe equals a hit test made now on the same list (as a hit test
    /// between refreshes finds); after a refresh the list, the positions and every hit equal a fresh walk's.
    /// </summary>
    void AssertFresh(UIScene kept, Vector2 probe)
    {
        // Runs before the refresh, so sizes and anchored positions must already be right straight
        // after the change.
        AssertRectangles(canvas.Transform);
        Assert.Same(kept.Hit(probe), kept.Raycast(probe));
        kept.Refresh();
        AssertCoversTheView();
        // All answers of the kept scene are copied out before the fresh one is made. Both scenes
        // lay out the same transforms, so the fresh walk could overwrite a wrong position before
        // it was compared.
        var keptProbe = kept.Raycast(probe)?.GameObject.Name ?? "-";
        var keptItems = Describe(kept);
        var keptPositions = Positions();
        var keptHits = Points.Select(p => kept.Raycast(p)?.GameObject.Name ?? "-").ToArray();

        var fresh = new UIScene();
        fresh.Refresh();

        Assert.Equal(Describe(fresh), keptItems);
        Assert.Equal(Positions(), keptPositions);
        Assert.Equal(fresh.Raycast(probe)?.GameObject.Name ?? "-", keptProbe);
        Assert.Equal(Points.Select(p => fresh.Raycast(p)?.GameObject.Name ?? "-").ToArray(), keptHits);
    }

    /// <summary>The root canvas covers its camera's view exactly, however it was laid out.</summary>
    void AssertCoversTheView()
    {
        // Uses the canvas's own camera if it has one and the main camera otherwise, which is what
        // SwitchCamera toggles.
        var camera = canvas.WorldCamera ?? Camera.Main!;
        var topRight = canvas.Element.TransformRectPoint(Vector2.One);
        var bottomLeft = canvas.Element.TransformRectPoint(Vector2.Zero);
        var viewTopRight = camera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));
        var viewBottomLeft = camera.ViewportToWorldPoint(Vector3.Zero);
        Assert.Equal(viewTopRight.X, topRight.X, 3);
        Assert.Equal(viewTopRight.Y, topRight.Y, 3);
        Assert.Equal(viewBottomLeft.X, bottomLeft.X, 3);
        Assert.Equal(viewBottomLeft.Y, bottomLeft.Y, 3);
        Assert.Equal(camera.Transform.Position.Z + canvas.PlaneDistance, canvas.Transform.Position.Z, 3);
    }

    /// <summary>Every element's kept size and anchor reference are what its and its parents' settings give now.</summary>
    static void AssertRectangles(Transform t)
    {
        if (t.GameObject.GetComponent<UIElement>() is { } e)
        {
            var size = SizeOf(e);
            Assert.Equal(size.X, e.Size.X, 3);
            Assert.Equal(size.Y, e.Size.Y, 3);
            var anchored = e.AnchoredPosition;
            var reference = ReferenceOf(e);
            // An anchored position is the local position less the anchor reference, which is
            // worked out here from the settings.
            Assert.Equal(e.Transform.LocalPosition.X - reference.X, anchored.X, 3);
            Assert.Equal(e.Transform.LocalPosition.Y - reference.Y, anchored.Y, 3);
        }
        // Inactive children are left out together with all that is below them.
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.ActiveSelf) AssertRectangles(t.GetChild(i));
    }

    /// <summary>
    /// Works up to the topmost element, whose size is its own SizeDelta. Below it, the anchor span
    /// takes a share of the parent's size and SizeDelta is added: a span of 0 to 1 in a width of
    /// 400 with -40 gives 360.
    /// </summary>
    static Vector2 SizeOf(UIElement e) =>
        e.ParentElement is { } parent ? SizeOf(parent) * (e.AnchorMax - e.AnchorMin) + e.SizeDelta : e.SizeDelta;

    /// <summary>
    /// Finds the anchor point, measured from the parent's pivot. For the button in a panel of 400
    /// by 600 with a centred pivot, the lower left corner is (-200, -300) and the anchor (0.5, 1)
    /// gives (0, 300). Without a parent element the reference is zero.
    /// </summary>
    static Vector2 ReferenceOf(UIElement e)
    {
        if (e.ParentElement is not { } parent) return Vector2.Zero;
        var size = SizeOf(parent);
        var min = -parent.Pivot * size;
        return min + size * (e.AnchorMin + (e.AnchorMax - e.AnchorMin) * e.Pivot);
    }

    /// <summary>
    /// One line per graphic in list order, so a wrong order fails the comparison as surely as a
    /// wrong alpha or clip.
    /// </summary>
    static string[] Describe(UIScene ui)
    {
        var list = new List<string>();
        foreach (var item in ui.Items)
            list.Add($"{item.Graphic.GameObject.Name} {item.Alpha} {item.Blocks} {item.Camera.GameObject.Name} {item.Clip}");
        return list.ToArray();
    }

    string[] Positions()
    {
        var list = new List<string>();
        Collect(canvas.Transform, list);
        return list.ToArray();
    }

    /// <summary>
    /// Goes through inactive children too, unlike AssertRectangles, so a fresh walk must leave
    /// their positions and scales as they were.
    /// </summary>
    static void Collect(Transform t, List<string> list)
    {
        list.Add($"{t.GameObject.Name} {t.LocalPosition} {t.LocalScale}");
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), list);
    }
}
