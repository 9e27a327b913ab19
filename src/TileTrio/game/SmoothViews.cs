using System.Collections;
using System.Numerics;
using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.UI;

namespace TileTrio.Game;

/// <summary>
/// The tray view: a row of items mirroring the level's tray. It takes picked board tiles in, slides
/// the items to their slots and, once nothing moves, clears a complete group, gives time back and
/// starts the win or the loss. It is the only place where a level ends.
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

    public SubGame SubGame => Game.Instance.subGame!;
    public GameData GameData => SubGame.GameData;
    public List<Square> Datas => GameData.squares;

    /// <summary>Rebuilds the items from the tray of the level; a complete group left in it is dropped silently.</summary>
    public void Gen()
    {
        Reset();
        GameData.Reload();
        var tray = Datas;
        for (int i = 0; i < tray.Count; i++)
        {
            var item = Create();
            item.UpdateUI(this, tray[i], i);
            item.Transform.LocalPosition = Slot(i);
            items.Insert(i, item);
        }
    }

    /// <summary>Takes a board tile into the tray; a full tray refuses it and nothing changes.</summary>
    public void Add(SquareView squareView)
    {
        int slot = GameData.AddSquare(squareView.square, out var copy);
        if (slot < 0) return;
        squareView.square.Reset();
        squareView.GameObject.SetActive(false);
        EventDispatcher.Instance.Dispatch(EventKey.ADD_STACK);
        var subGame = SubGame;
        subGame.Save();
        GameData.UpdateActiveSquare();
        foreach (var view in subGame.SquareViews) view.CheckActive();

        var item = Create();
        item.Transform.Position = squareView.Transform.Position;
        item.UpdateUI(this, copy, slot);
        items.Insert(slot, item);
        RePosition(() => Remove(copy));
    }

    /// <summary>Resolves a move once the items have stopped: clear a group, then test for the end of the level.</summary>
    public void Remove(Square data)
    {
        foreach (var tile in GameData.GetPair())
        {
            int i = IndexOfItem(tile);
            if (i < 0) continue;
            var item = items[i];
            items.RemoveAt(i);
            item.Destroy();
        }
        if (GameData.Reload())
        {
            GameData.AddTime();
            SoundManager.Instance.PlayCollectSound();
        }
        bool playing = GameManager.IsState(GameState.Playing);
        if (GameData.IsWin() && playing)
        {
            GameManager.Instance.Win();
            return;
        }
        if (GameData.IsLose() && playing)
        {
            GameManager.Instance.Lose();
            return;
        }
        RePosition(null);
    }

    /// <summary>Slides every item to the slot of its tile, then calls onComplete once no item moves.</summary>
    public Sequence RePosition(Action? onComplete) => StartCoroutine(Slide(onComplete));

    public void Reset()
    {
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
