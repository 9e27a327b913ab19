using System.Numerics;
using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Game;

/// <summary>
/// Where the autoplayer taps: the view of the tile the chooser picks, the button that moves each
/// screen on, and screen points that reach them through the touch path (checked with the same hit
/// tests the tile input and the interface's event system use).
/// </summary>
public static class AutoTargets
{
    /// <summary>Names of the buttons that move a screen on, most wanted first.</summary>
    static readonly string[] ButtonNames = ["ButtonNext", "ButtonReplay", "ButtonOpen", "ButtonCollect", "ButtonTake", "ButtonBack", "ButtonClose", "ButtonNo", "ButtonOK", "ButtonYes", "ButtonPlay"];
    /// <summary>What all those names start with ("Button"): most objects under a screen are told apart by it.</summary>
    static readonly string ButtonPrefix = CommonPrefix(ButtonNames);

    /// <summary>Points tried on a tile, in cell units from its centre: the centre, then towards its corners.</summary>
    static readonly Vector2[] TileOffsets = [Vector2.Zero, new(-0.3f, 0.3f), new(0.3f, 0.3f), new(-0.3f, -0.3f), new(0.3f, -0.3f)];

    /// <summary>The board view of the tile the chooser picks, or null when it picks none.</summary>
    public static SquareView? ChosenTile(SubGame play, Func<GameData, Square?> chooser)
    {
        var square = chooser(play.GameData);
        if (square is null) return null;
        var views = play.SquareViews;
        for (int i = 0; i < views.Count; i++)
            if (ReferenceEquals(views[i].square, square) && views[i].IsLive) return views[i];
        return null;
    }

    /// <summary>A screen point where a lifted finger selects this tile and no interface element is in the way.</summary>
    public static bool TilePoint(SquareView view, out Vector2 point)
    {
        point = default;
        var camera = Camera.Main;
        if (camera is null) return false;
        // The interface is laid out once for all the points: nothing moves between them.
        var ui = UIScene.Current;
        bool laidOut = false;
        foreach (var offset in TileOffsets)
        {
            var world = view.Transform.TransformPoint(new Vector3(offset, 0f));
            var screen = camera.WorldToScreenPoint(world);
            var p = new Vector2(screen.X, screen.Y);
            if (!OnScreen(p)) continue;
            if (!laidOut)
            {
                ui.Refresh();
                laidOut = true;
            }
            if (ui.Raycast(p) != null) continue;
            var hit = Physics2D.OverlapPoint(new Vector2(world.X, world.Y));
            if (hit is null || hit.GetComponent<SquareView>() != view) continue;
            point = p;
            return true;
        }
        return false;
    }

    /// <summary>The button that moves the screen on: Revive on a lose screen when a video pays for it, else the first of the known names under it, else a button on the screen itself.</summary>
    public static RippleButton? ScreenButton(MonoFrame screen)
    {
        // A lost level is revived once when a video is there to pay for it; otherwise it is replayed.
        if (screen is LoseUI && Media.RewardedLoaded && BoosterUses.Current.revive == 0
            && FindLive(screen.Transform, "ButtonRevive") is { } revive) return revive;
        var found = BestButton(screen.Transform);
        if (found != null) return found;
        return screen.GetComponent<RippleButton>() is { IsLive: true } own ? own : null;
    }

    /// <summary>A screen point where a press and release land on this button: its centre, when it is topmost there.</summary>
    public static bool ButtonPoint(RippleButton button, out Vector2 point)
    {
        point = default;
        var element = button.GetComponent<UIElement>();
        var camera = element?.Canvas?.WorldCamera ?? Camera.Main;
        if (element is null || camera is null || !button.IsInteractable) return false;
        var screen = camera.WorldToScreenPoint(element.TransformRectPoint(new Vector2(0.5f, 0.5f)));
        var p = new Vector2(screen.X, screen.Y);
        if (!OnScreen(p)) return false;
        for (var t = EventSystem.RaycastNow(p)?.Transform; t != null; t = t.Parent)
        {
            var handler = t.GameObject.GetComponent<RippleButton>();
            if (handler is null) continue;
            if (handler != button) return false;
            point = p;
            return true;
        }
        return false;
    }

    /// <summary>Whether a tween runs (or waits to run) on the transform or any parent of it: it may be about to move.</summary>
    public static bool Tweening(Transform transform)
    {
        for (var t = transform; t != null; t = t.Parent)
            if (DOTween.IsTweening(t)) return true;
        return false;
    }

    static bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X < Screen.Width && p.Y < Screen.Height;

    // The last search: asked every frame while a screen is open, its answer stands while the
    // hierarchy, the names and the components are as they were (the scene's layout and component versions).
    [ThreadStatic] static Transform? searchedRoot;
    [ThreadStatic] static int searchedLayout, searchedComponents;
    [ThreadStatic] static RippleButton? searched;

    static RippleButton? BestButton(Transform root)
    {
        var scene = root.GameObject.Scene;
        if (ReferenceEquals(root, searchedRoot) && scene.LayoutVersion == searchedLayout && scene.ComponentVersion == searchedComponents) return searched;
        int rank = ButtonNames.Length;
        RippleButton? found = null;
        FindBest(root, ref rank, ref found);
        searchedRoot = root;
        searchedLayout = scene.LayoutVersion;
        searchedComponents = scene.ComponentVersion;
        searched = found;
        return found;
    }

    /// <summary>
    /// The live button under the root whose name comes first in <see cref="ButtonNames"/>, the first
    /// of that name depth first: what looking for each name in turn finds, in one walk (the
    /// autoplayer asks every frame while a screen is open).
    /// </summary>
    static void FindBest(Transform root, ref int rank, ref RippleButton? found)
    {
        for (int i = 0; i < root.ChildCount && rank > 0; i++)
        {
            var child = root.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            string name = child.GameObject.Name;
            int r = name.StartsWith(ButtonPrefix, StringComparison.Ordinal) ? Array.IndexOf(ButtonNames, name, 0, rank) : -1;
            if (r >= 0 && child.GameObject.GetComponent<RippleButton>() is { IsLive: true } button)
            {
                rank = r;
                found = button;
            }
            FindBest(child, ref rank, ref found);
        }
    }

    static string CommonPrefix(string[] names)
    {
        string prefix = names[0];
        foreach (var name in names)
            while (!name.StartsWith(prefix, StringComparison.Ordinal)) prefix = prefix[..^1];
        return prefix;
    }

    /// <summary>The first live button of that name under the root, depth first.</summary>
    public static RippleButton? FindLive(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (!child.GameObject.ActiveSelf) continue;
            if (child.GameObject.Name == name && child.GameObject.GetComponent<RippleButton>() is { IsLive: true } button) return button;
            var deeper = FindLive(child, name);
            if (deeper != null) return deeper;
        }
        return null;
    }
}
