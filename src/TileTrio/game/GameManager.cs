using TileTrio.Engine;
using TileTrio.Model;

namespace TileTrio.Game;

/// <summary>
/// Owns the global <see cref="GameState"/> and fans each lifecycle step out to the scene's managers:
/// first every manager in list order, then the step's event, then the new state. Everyone called
/// during a step therefore still sees the previous state.
/// </summary>
public sealed class GameManager : Manager
{
    public delegate void ActionManager(IManager manager);

    /// <summary>The managers of the scene, in the order the scene lists them.</summary>
    public List<Manager> managers = new();

    static GameManagerState Globals => Runtime.Current.Single(static () => new GameManagerState());

    /// <summary>The registered instance, or null before any has registered.</summary>
    public static GameManager? instance
    {
        get => Globals.instance;
        set => Globals.instance = value;
    }

    public static GameState gameState
    {
        get => Globals.gameState;
        set => Globals.gameState = value;
    }

    /// <summary>Reloads the active scene; set by whoever builds the scene (the host or the game).</summary>
    public static Action? SceneReloader
    {
        get => Globals.sceneReloader;
        set => Globals.sceneReloader = value;
    }

    /// <summary>The registered instance; the scene's GameManager is registered and initialised on first use.</summary>
    public static GameManager Instance
    {
        get
        {
            var registered = instance;
            if (registered != null && !registered.IsDestroyed) return registered;
            var found = Runtime.Scene.FindObjectOfType<GameManager>(includeInactive: true)
                ?? throw new InvalidOperationException("The scene has no GameManager.");
            found.Register();
            return found;
        }
    }

    public static void SetState(GameState state) => gameState = state;

    public static bool IsState(GameState state) => gameState == state;

    /// <summary>
    /// Starts the win or the loss a resolved move calls for, only while the level is played;
    /// false when the level goes on.
    /// </summary>
    public static bool End(MoveOutcome outcome)
    {
        if (outcome == MoveOutcome.Playing || !IsState(GameState.Playing)) return false;
        if (outcome == MoveOutcome.Won) Instance.Win();
        else Instance.Lose();
        return true;
    }

    /// <summary>The first one to wake registers itself and initialises the managers; later ones do nothing.</summary>
    protected override void Awake()
    {
        var registered = instance;
        if (registered == null || registered.IsDestroyed) Register();
    }

    void Register()
    {
        instance = this;
        Init();
    }

    public override void Init()
    {
        FanOut(static m => m.Init());
        SendEvent(EventKey.MANAGER_INIT, null);
    }

    public override void StartGame()
    {
        FanOut(static m => m.StartGame());
        SendEvent(EventKey.MANAGER_STARTGAME, null);
        gameState = GameState.Playing;
    }

    public override void Win()
    {
        FanOut(static m => m.Win());
        SendEvent(EventKey.MANAGER_WIN, null);
        gameState = GameState.Win;
    }

    public override void Lose()
    {
        FanOut(static m => m.Lose());
        SendEvent(EventKey.MANAGER_LOSE, null);
        gameState = GameState.Lose;
    }

    public override void RePlay()
    {
        FanOut(static m => m.RePlay());
        SendEvent(EventKey.MANAGER_REPLAY, null);
        gameState = GameState.Playing;
    }

    public override void Next()
    {
        FanOut(static m => m.Next());
        SendEvent(EventKey.MANAGER_NEXT, null);
        gameState = GameState.Playing;
    }

    public void SendEvent(EventKey eventName, object? data) => EventDispatcher.Instance.Dispatch(eventName, data);

    /// <summary>Sets the state to None and reloads the active scene.</summary>
    public void Reload()
    {
        gameState = GameState.None;
        var reload = SceneReloader;
        if (reload is null) Runtime.Log.Warning("No scene reloader is set");
        else reload();
    }

    public void RunAllAction(ActionManager action)
    {
        for (int i = 0; i < managers.Count; i++) action(managers[i]);
    }

    /// <summary>Adds a manager at the end of the list and initialises that manager alone.</summary>
    public void AddThread(Manager m)
    {
        managers.Add(m);
        m.Init();
    }

    public void RemoveThread(Manager m) => managers.Remove(m);

    public T? GetManager<T>() where T : class
    {
        for (int i = 0; i < managers.Count; i++)
            if (managers[i] is T found) return found;
        return null;
    }

    /// <summary>Calls the step on every manager in list order, skipping the ones whose object is gone.</summary>
    void FanOut(ActionManager step)
    {
        for (int i = 0; i < managers.Count; i++)
        {
            var m = managers[i];
            if (m is null || m.IsDestroyed || m.GameObject is null || m.GameObject.IsDestroyed)
            {
                Runtime.Log.Error("Manager not found");
                continue;
            }
            step(m);
        }
    }
}
