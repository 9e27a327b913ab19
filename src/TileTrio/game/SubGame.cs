using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Game;

/// <summary>
/// Plays one level at a time: builds its board and tray views, runs its play clock while no screen
/// is open, keeps the undo history, saves the unfinished board, records the stars of a win and does
/// the view side of the boosters.
/// </summary>
public class SubGame : Component
{
    public Game? game;
    /// <summary>The tray view this component plays into, handed over by the game that made it.</summary>
    public SmoothViews tray = null!;
    public GameData? gameData;
    public List<SquareView> SquareViews = new();
    /// <summary>
    /// Undo snapshots, oldest first: copies of board, tray and remaining time, each sharing with the one
    /// before it what did not change (<see cref="GameData.Snapshot"/>); they are only read and cloned, never played on.
    /// </summary>
    public List<GameData> gameDatas = new();
    /// <summary>Stars gained over the level's previous record at the last win; the win screen sets it back to 0.</summary>
    public int StarOffset;
    /// <summary>Seconds played since the level state was last set.</summary>
    public float timeCount;
    float announcedTime = float.NaN;

    public GameData GameData => gameData ?? throw new InvalidOperationException("No level is set.");
    public GameLoader? GameLoader => game?.gameLoader;
    public bool CanHint => GameManager.IsState(GameState.Playing) && GameData.GetHintSquares().Count > 0;
    /// <summary>An earlier snapshot with room in its tray exists, so an undo leads somewhere a tap can go on from.</summary>
    public bool CanRevert => UndoTarget() >= 0;

    /// <summary>Takes a level state and builds its views; the first state of a level is its first snapshot.</summary>
    public void Set(Game game, GameData gameData, bool effect)
    {
        this.game = game;
        this.gameData = gameData;
        timeCount = 0f;
        Reset();
        var loader = GameLoader;
        SquareViews = loader is null ? new List<SquareView>() : loader.CreateBoard(gameData, Transform, effect);
        RefreshActive();
        tray.Gen();
        if (gameDatas.Count == 0) Save();
        announcedTime = float.NaN;
        AnnounceTime();
    }

    /// <summary>Destroys the board views of the current level and their layer holders.</summary>
    public void Reset()
    {
        foreach (var view in SquareViews) view.GameObject.Destroy();
        SquareViews = new List<SquareView>();
        GameLoader?.Reset();
    }

    public virtual void Save() => gameDatas.Add(GameData.Snapshot(gameDatas.Count > 0 ? gameDatas[^1] : null));

    /// <summary>After the model took a tile: the undo snapshot (tray with the new tile, before any clear) and the board's dimming.</summary>
    public void Taken()
    {
        Save();
        foreach (var view in SquareViews) view.CheckActive();
    }

    /// <summary>Stores the level's text as it is now; the text is written at once, so no copy of the level is needed.</summary>
    public void SaveToDisk() => Settings.CurrentBoard = GameData;

    public void ResetSave() => gameDatas.Clear();

    /// <summary>Records the star result of the level just won, before the level number advances.</summary>
    public virtual void Win()
    {
        int stars = GameData.GetReview();
        int level = Settings.CurrentLevel;
        int recorded = Settings.StarsOf(level);
        if (recorded >= 0)
        {
            if (recorded < stars) StarOffset = stars - recorded;
        }
        else StarOffset = stars;
        Settings.SetReview(level, stars);
    }

    public void Shuffle()
    {
        GameData.Shuffle();
        GameData.UpdateActiveSquare();
        foreach (var view in SquareViews)
        {
            if (!view.GameObject.ActiveSelf) continue;
            view.UpdateRenderer();
            view.CheckActive();
        }
        EventDispatcher.Instance.Dispatch(EventKey.ON_SHUFFLE);
        Save();
        Analytics.LogEventString("Shuffle", "Level", Game.LevelText);
    }

    /// <summary>Sends the hinted tiles to the tray, covered ones included; false when there is nothing to suggest.</summary>
    public bool Hint() => Hint(GameData.GetHintSquares());

    /// <summary>Sends the given board tiles to the tray as a hint; tiles no longer on the board are passed over.</summary>
    public bool Hint(List<Square> hinted)
    {
        if (hinted.Count == 0) return false;
        foreach (var square in hinted)
            if (square.value != 0) FindView(square)?.AddStack();
        EventDispatcher.Instance.Dispatch(EventKey.ON_HINT);
        Analytics.LogEventString("Hint", "Level", Game.LevelText);
        return true;
    }

    public void Revive() => GameData.Revive();

    /// <summary>
    /// Goes back to the latest snapshot before the last one whose tray has room once its groups clear,
    /// dropping the later ones; false when the level has no such snapshot. A full tray is passed over:
    /// the revive's snapshots hold the lost tray and the tiles its hints took past the limit.
    /// </summary>
    public bool Revert()
    {
        int target = UndoTarget();
        if (target < 0) return false;
        gameDatas.RemoveRange(target + 1, gameDatas.Count - target - 1);
        Set(game!, gameDatas[^1].Clone(), effect: false);
        EventDispatcher.Instance.Dispatch(EventKey.ON_REVERT);
        SaveToDisk();
        Analytics.LogEventString("Revert", "Level", Game.LevelText);
        return true;
    }

    /// <summary>
    /// The play clock stands still while any screen or popup is open and while the app has no focus
    /// (the window in the background or minimised); the time bar hears of every change.
    /// </summary>
    protected override void Update()
    {
        if (gameData is null) return;
        // A full tray held on screen before the loss is no longer play.
        if (StackUI.Instance.FrameCount == 0 && Runtime.Scene.HasFocus && !(tray?.Holding ?? false))
        {
            float dt = Runtime.Clock.DeltaTime;
            gameData.SpendTime(dt);
            timeCount += dt;
        }
        AnnounceTime();
    }

    void AnnounceTime()
    {
        if (gameData is null || gameData.time == announcedTime) return;
        announcedTime = gameData.time;
        EventDispatcher.Instance.Dispatch(EventKey.TIME_CHANGED, announcedTime / GameData.TimeMax);
    }

    /// <summary>Leaving or coming back to the app saves a level in play, not one on its win or lose screen.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (GameManager.IsState(GameState.Playing) && gameData != null) SaveToDisk();
    }

    int UndoTarget()
    {
        for (int i = gameDatas.Count - 2; i >= 0; i--)
            if (HasRoom(gameDatas[i])) return i;
        return -1;
    }

    /// <summary>The tray, with every complete group cleared, holds fewer tiles than the usual limit.</summary>
    static bool HasRoom(GameData snapshot)
    {
        var tray = snapshot.squares;
        int left = 0;
        for (int i = 0; i < tray.Count; i++)
        {
            int face = tray[i].value, same = 0;
            bool first = true;
            for (int j = 0; j < tray.Count; j++)
            {
                if (tray[j].value != face) continue;
                if (j < i) first = false;
                same++;
            }
            if (first) left += same % GameData.CountPair;
        }
        return left < GameData.DefaultCountLimit;
    }

    void RefreshActive()
    {
        GameData.UpdateActiveSquare();
        foreach (var view in SquareViews) view.CheckActive();
    }

    SquareView? FindView(Square square)
    {
        foreach (var view in SquareViews)
            if (ReferenceEquals(view.square, square)) return view;
        return null;
    }
}
