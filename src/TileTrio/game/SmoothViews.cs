using System.Collections;
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.UI;

namespace TileTrio.Game;

/// <summary>
/// The tray view: a row of items mirroring the level's tray. It hands picked board tiles to the
/// model's move step, slides the items to their slots and, once nothing moves, has the model
/// resolve the tray, shrinks the cleared items and hands the outcome to the game manager.
/// </summary>
public sealed class SmoothViews : Component
{
    /// <summary>Local units per second at which items slide to their slots.</summary>
    public const float Speed = 20f;

    /// <summary>The tray item template: builds an object with a <see cref="SmoothItem"/> under the given parent.</summary>
    public Func<Transform?, GameObject> itemPrefab = null!;
    /// <summary>The tray's anchor; slot i is at (space × i, 0, 0) in its local units.</summary>
    public Transform parent = null!;
    public float space = 1.3f;
    public List<SmoothItem> items = new();
    /// <summary>The bursts, the climbing clear sound, the praise and the warning at one slot left; none in a bare scene.</summary>
    public TrayFeedback? feedback;
    /// <summary>Seconds a full tray stays on screen before the loss begins, so the player sees what filled it.</summary>
    public float loseHold = LoseHold;
    public const float LoseHold = 0.5f;

    Sequence? hold;

    /// <summary>True while a full tray is held on screen before the loss.</summary>
    public bool Holding { get; private set; }

    /// <summary>The scene's tray view, found on first use.</summary>
    public static SmoothViews Instance
    {
        get
        {
            var cached = Runtime.Current.Find<SmoothViews>();
            if (cached is { IsDestroyed: false }) return cached;
            var found = Runtime.Scene.FindObjectOfType<SmoothViews>(includeInactive: true)
                ?? throw new InvalidOperationException("The scene has no SmoothViews.");
            Runtime.Current.Register(found);
            return found;
        }
    }

    /// <summary>The play component of the level shown, handed over by the game when it makes one.</summary>
    public SubGame play = null!;

    public SubGame SubGame => play;
    public GameData GameData => SubGame.GameData;
    public List<Square> Datas => GameData.squares;

    /// <summary>
    /// Rebuilds the items from the tray of the level; a complete group left in it is dropped silently.
    /// The items stand on their slots at once, so the tray reads as settled to a player and the built-in one alike.
    /// </summary>
    public void Gen()
    {
        Reset();
        GameData.Reload();
        var tray = Datas;
        for (int i = 0; i < tray.Count; i++)
        {
            var item = Create();
            item.UpdateUI(this, tray[i], i);
            item.Place(Slot(i));
            items.Insert(i, item);
        }
        feedback?.Settled(GameData, moved: false);
    }

    /// <summary>
    /// Takes a board tile into the tray: the model takes it (a full tray refuses it and nothing
    /// changes), then the board view hides it, the play component notes the move and the new item
    /// flies to its slot; the tray is resolved once no item moves.
    /// </summary>
    public void Add(SquareView squareView)
    {
        if (Holding) return;
        var taken = GameData.Take(new Move(squareView.square));
        if (!taken.Taken) return;
        squareView.GameObject.SetActive(false);
        EventDispatcher.Instance.Dispatch(EventKey.ADD_STACK);
        SubGame.Taken();

        var copy = taken.Copy;
        var item = Create();
        item.Transform.Position = squareView.Transform.Position;
        item.UpdateUI(this, copy, taken.Slot);
        items.Insert(taken.Slot, item);
        RePosition(() => Remove(copy));
    }

    /// <summary>
    /// Once the items have stopped: the model resolves the tray, the cleared items shrink away and
    /// the outcome goes on to the game manager; a level still in play closes the gaps.
    /// </summary>
    public void Remove(Square data)
    {
        var resolved = GameData.ResolveTray();
        var cleared = resolved.Cleared;
        var centre = Vector3.Zero;
        for (int c = 0; c < cleared.Count; c++)
        {
            int i = IndexOfItem(cleared[c]);
            if (i < 0) continue;
            var item = items[i];
            centre += item.Transform.Position / cleared.Count;
            items.RemoveAt(i);
            item.Destroy();
        }
        if (cleared.Count > 0)
        {
            if (feedback != null) feedback.Cleared(centre);
            else SoundManager.Instance.PlayCollectSound();
        }
        feedback?.Settled(GameData, moved: true);
        if (resolved.Outcome == MoveOutcome.Lost && loseHold > 0f && GameManager.IsState(GameState.Playing))
        {
            hold = StartCoroutine(HoldThenLose());
            return;
        }
        if (GameManager.End(resolved.Outcome)) return;
        // Every settled move of a level in play is stored, so a crash or a kill loses at most the flush delay of play.
        if (resolved.Outcome == MoveOutcome.Playing && GameManager.IsState(GameState.Playing)) SubGame.SaveToDisk();
        RePosition(null);
    }

    /// <summary>
    /// The full tray stays in view for <see cref="loseHold"/> seconds, taking no tile and stopping the
    /// clock, then the loss begins. An undo or another level meanwhile rebuilds the tray, which ends the hold.
    /// </summary>
    IEnumerator HoldThenLose()
    {
        Holding = true;
        yield return new WaitForSeconds(loseHold);
        Holding = false;
        hold = null;
        GameManager.End(MoveOutcome.Lost);
    }

    /// <summary>Slides every item to the slot of its tile, then calls onComplete once no item moves.</summary>
    public Sequence RePosition(Action? onComplete) => StartCoroutine(Slide(onComplete));

    public void Reset()
    {
        StopCoroutine(hold);
        hold = null;
        Holding = false;
        foreach (var item in items) item.GameObject.Destroy();
        items = new List<SmoothItem>();
    }

    public Vector3 Slot(int i) => new(space * i, 0f, 0f);

    IEnumerator Slide(Action? onComplete)
    {
        var tray = Datas;
        foreach (var item in items) item.MoveTo(Slot(tray.IndexOf(item.data)), Speed, null);
        // Tested after the frame's moves, so the resolution runs in the frame the last item stops.
        while (AnyMoving()) yield return WaitForEndOfFrame.Instance;
        onComplete?.Invoke();
    }

    bool AnyMoving()
    {
        foreach (var item in items)
            if (item.Moving) return true;
        return false;
    }

    int IndexOfItem(Square tile)
    {
        for (int i = 0; i < items.Count; i++)
            if (ReferenceEquals(items[i].data, tile)) return i;
        return -1;
    }

    SmoothItem Create()
    {
        var go = itemPrefab(parent);
        go.SetActive(true);
        return go.GetComponent<SmoothItem>() ?? throw new InvalidOperationException("The tray item template has no SmoothItem.");
    }
}
