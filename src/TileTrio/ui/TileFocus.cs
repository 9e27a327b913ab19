using System.Numerics;
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.UI;

/// <summary>
/// The keyboard's focus on the board: the arrow keys move it to the nearest free tile in the
/// direction pressed, and a pick sends the focused tile to the tray as a tap would. Shown from the
/// first arrow key on; when its tile goes (picked, covered, the board rebuilt) it moves to the free
/// tile nearest to where it was.
/// </summary>
public sealed class TileFocus : Component
{
    /// <summary>The ring drawn around the focused tile; inactive while no tile has the focus.</summary>
    public Transform marker = null!;

    SquareView? focused;
    Vector2 last;
    bool shown;
    readonly List<SquareView> free = new();
    Vector2[] points = new Vector2[64];

    /// <summary>A tile has the focus and its ring is on screen.</summary>
    public bool Shown => shown && focused != null;
    public SquareView? Focused => Shown ? focused : null;

    /// <summary>Moves the focus a step (up is +y); the first step shows it on the free tile nearest the board's middle. False when no tile is free.</summary>
    public bool Move(Vector2 direction)
    {
        if (!GameManager.IsState(GameState.Playing) || CollectFree() == 0) return false;
        int next;
        if (!Shown || !Usable(focused!)) next = FocusMove.Closest(points.AsSpan(0, free.Count), Shown ? last : Middle());
        else
        {
            int at = free.IndexOf(focused!);
            next = FocusMove.Nearest(points.AsSpan(0, free.Count), points[at], direction, at);
            if (next < 0) next = at;
        }
        Focus(free[next]);
        return true;
    }

    /// <summary>The focused tile goes to the tray, as a tap on it would send it; false when no free tile has the focus.</summary>
    public bool Pick()
    {
        if (!Shown || !GameManager.IsState(GameState.Playing) || !Usable(focused!)) return false;
        focused!.OnClick();
        return true;
    }

    public void Hide()
    {
        shown = false;
        focused = null;
        marker.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (!shown) return;
        if (focused is null || !Usable(focused))
        {
            if (CollectFree() == 0)
            {
                focused = null;
                marker.GameObject.SetActive(false);
                return;
            }
            Focus(free[FocusMove.Closest(points.AsSpan(0, free.Count), last)]);
        }
        Place(focused!);
    }

    void Focus(SquareView view)
    {
        focused = view;
        shown = true;
        last = Flat(view.Transform.Position);
        marker.GameObject.SetActive(true);
        Place(view);
    }

    void Place(SquareView view)
    {
        var at = view.Transform.Position;
        var target = new Vector3(at.X, at.Y, marker.Position.Z);
        if (marker.Position != target) marker.Position = target;
    }

    static bool Usable(SquareView view) => !view.GameObject.IsDestroyed && view.GameObject.ActiveInHierarchy && view.Actived;

    /// <summary>Gathers the free tiles of the board in play and their places; returns how many.</summary>
    int CollectFree()
    {
        free.Clear();
        var views = GameManager.instance?.GetManager<Game.Game>()?.subGame?.SquareViews;
        if (views is null) return 0;
        foreach (var view in views)
            if (Usable(view)) free.Add(view);
        if (points.Length < free.Count) points = new Vector2[free.Count * 2];
        for (int i = 0; i < free.Count; i++) points[i] = Flat(free[i].Transform.Position);
        return free.Count;
    }

    static Vector2 Middle() => Camera.Main is { } camera ? Flat(camera.Transform.Position) : Vector2.Zero;

    static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
