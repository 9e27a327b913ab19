using System.Collections;
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Progress;
using TileTrio.UI;

namespace TileTrio.Game;

/// <summary>
/// A scripted walk through the menus, through the same pointer as the built-in player, before it
/// plays: the pause screen, the level list dragged a screen down, the first level of the row now at
/// the top picked, then the pause screen again, the settings and the music switch, and back to play.
/// It starts once a level is in play with no screen open; while it waits for play, the built-in
/// player has the pointer and answers what stands in the way (a first start's notices, a reward).
/// </summary>
public sealed class AutoTour
{
    /// <summary>Frames to give a screen to open or close after a tap.</summary>
    const int Settle = 30;
    const int DragFrames = 20;
    /// <summary>Frames of play without a screen that tell the notices of a first start are over.</summary>
    const int Calm = 120;

    /// <summary>Yielded by a step for a frame in which the built-in player, not the walk, moves the pointer.</summary>
    static readonly object PlayersFrame = new();

    readonly AutoPointer pointer = new();
    readonly Stack<IEnumerator> steps = new();
    bool held;
    Vector2 at;

    public AutoTour() => steps.Push(Walk());

    public bool Done { get; private set; }

    /// <summary>The level the walk chose from the list; -1 until then.</summary>
    public int PickedLevel { get; private set; } = -1;

    /// <summary>Feeds this frame's pointer; false once the walk is over or while it leaves the pointer to the built-in player.</summary>
    public bool Feed(InputState input)
    {
        if (Done) return false;
        // Steps yield null for a frame or a nested step to run first.
        while (steps.Count > 0)
        {
            var step = steps.Peek();
            if (!step.MoveNext())
            {
                steps.Pop();
                continue;
            }
            if (step.Current is IEnumerator nested)
            {
                steps.Push(nested);
                continue;
            }
            if (ReferenceEquals(step.Current, PlayersFrame)) return false;
            pointer.Feed(input, held, at);
            return true;
        }
        Done = true;
        Runtime.Log.Info("Tour: done");
        return false;
    }

    IEnumerator Walk()
    {
        yield return UntilPlay();
        yield return Tap(() => Hud()?.buttonPause);
        yield return Tap(() => Top<PauseUI>()?.buttonLevels);
        var pause = Top<PauseUI>();
        var list = pause?.levelSlot.GameObject.GetComponentInChildren<TableView>();
        if (list is null) yield break;
        yield return Drag(list);
        var entry = FirstEntryAtTop(list);
        if (entry is null) yield break;
        PickedLevel = entry.levelIndex;
        Runtime.Log.Info("Tour: picked level " + PickedLevel);
        yield return Tap(() => entry.GetComponent<RippleButton>());
        yield return UntilPlay();
        yield return Tap(() => Hud()?.buttonPause);
        yield return Tap(() => Top<PauseUI>()?.buttonSettings);
        yield return Tap(() => Named<SettingUI>("ButtonSoundButton"));
        yield return Tap(() => Named<SettingUI>("ButtonClose"));
        yield return Tap(() => Named<PauseUI>("ButtonResume"));
        yield return UntilPlay();
    }

    /// <summary>
    /// Until a level is in play with no screen open, the built-in player answering any screen that is
    /// not the walk's own (a first start's notices, a level's how-to-play card). Where it answered
    /// one, play must hold for a while first: a first start shows its notices one after another,
    /// with play between.
    /// </summary>
    static IEnumerator UntilPlay()
    {
        bool answered = false;
        for (int calm = 0; ;)
        {
            if (!InPlay())
            {
                calm = 0;
                // The walk's own screens close by themselves; any other is the player's to answer.
                if (Top<PauseUI>() != null || Top<SettingUI>() != null)
                {
                    yield return null;
                    continue;
                }
                answered |= ScreenOpen();
                yield return PlayersFrame;
                continue;
            }
            if (!answered || ++calm > Calm) yield break;
            yield return null;
        }
    }

    /// <summary>Holds still over the button for a frame, presses, releases, then lets the screens settle.</summary>
    IEnumerator Tap(Func<RippleButton?> find)
    {
        for (int tries = 0; ; tries++)
        {
            var button = find();
            if (button != null && !AutoTargets.Tweening(button.Transform) && AutoTargets.ButtonPoint(button, out var point))
            {
                at = point;
                yield return null;
                held = true;
                yield return null;
                held = false;
                break;
            }
            if (tries > 600) yield break;
            yield return null;
        }
        for (int i = 0; i < Settle; i++) yield return null;
    }

    /// <summary>A drag from low in the list to high: the content moves up by most of a screen.</summary>
    IEnumerator Drag(TableView list)
    {
        var element = list.GetComponent<UIElement>()!;
        var camera = element.Canvas?.WorldCamera ?? Camera.Main!;
        var low = camera.WorldToScreenPoint(element.TransformRectPoint(new Vector2(0.5f, 0.15f)));
        var high = camera.WorldToScreenPoint(element.TransformRectPoint(new Vector2(0.5f, 0.85f)));
        at = new Vector2(low.X, low.Y);
        yield return null;
        held = true;
        for (int i = 1; i <= DragFrames; i++)
        {
            at = Vector2.Lerp(new Vector2(low.X, low.Y), new Vector2(high.X, high.Y), i / (float)DragFrames);
            yield return null;
        }
        held = false;
        yield return null;
        for (int i = 0; i < Settle; i++) yield return null;
    }

    static LevelItem? FirstEntryAtTop(TableView list)
    {
        LevelViewCell? top = null;
        foreach (var cell in list.VisibleCells)
            if (cell is LevelViewCell row && (top is null || row.Row < top.Row)) top = row;
        // The topmost row may be cut by the list's edge; the next one is wholly in view.
        int wanted = top is null ? -1 : top.Row + 1;
        foreach (var cell in list.VisibleCells)
            if (cell is LevelViewCell row && row.Row == wanted) return row.levelItems[0];
        return top?.levelItems[0];
    }

    static bool InPlay() => GameManager.IsState(GameState.Playing) && StackUI.instance is { IsDestroyed: false } && !ScreenOpen();

    static bool ScreenOpen() => StackUI.instance is { IsDestroyed: false, FrameCount: > 0 };

    static GamePlayUI? Hud() => Runtime.Scene.FindObjectOfType<GamePlayUI>();

    static T? Top<T>() where T : MonoFrame => StackUI.instance?.Current as T;

    static RippleButton? Named<T>(string name) where T : MonoFrame =>
        Top<T>() is { } screen ? AutoTargets.FindLive(screen.Transform, name) : null;
}
