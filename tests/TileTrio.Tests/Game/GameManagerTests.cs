/*
 * Checks the game manager's life cycle: waking, passing each step on to its list of managers,
 * announcing it as an event, and changing the game state. Managers are recording stubs that write
 * to a shared log, and event listeners write there too, so one list shows the order across both.
 * Entries carry the game state at the time of the call, which proves that the state changes last.
 * State and instance are static, so the final test confirms that a new world clears them.
 */
using TileTrio.Engine;
using TileTrio.Game;

namespace TileTrio.Tests.Game;

public sealed class GameManagerTests : WorldFixture
{
    /// <summary>
    /// Shared by the stubs and the event listeners, so that their relative order can be asserted.
    /// </summary>
    readonly List<string> log = new();

    /// <summary>A GameManager with managers a and b, built inactive so that nothing has woken yet.</summary>
    GameManager BuildAsleep()
    {
        // Created inactive because adding the component to an active object would wake it before
        // its managers are in the list.
        var go = new GameObject("game", active: false);
        var gm = go.AddComponent<GameManager>();
        gm.managers.Add(go.AddComponent(new RecordingManager("a", log)));
        gm.managers.Add(go.AddComponent(new RecordingManager("b", log)));
        return gm;
    }

    GameManager BuildAwake()
    {
        var gm = BuildAsleep();
        gm.GameObject.SetActive(true);
        // Waking logs the Init calls; clearing them lets a test assert just the entries of its own
        // step.
        log.Clear();
        return gm;
    }

    /// <summary>
    /// Reads the state when the event fires and not when the listener is added, so the entry shows
    /// the state seen during the announcement.
    /// </summary>
    void RecordEvent(EventKey key) =>
        EventDispatcher.Instance.AddListener(key, () => log.Add($"{key}({GameManager.gameState})"), false);

    /// <summary>
    /// Rows give the step, the state before, the event and the state after. The step text doubles
    /// as the method name looked up by reflection, so renaming a method on GameManager means
    /// editing its row here.
    /// </summary>
    public static TheoryData<string, GameState, EventKey, GameState> Steps => new()
    {
        { "StartGame", GameState.None, EventKey.MANAGER_STARTGAME, GameState.Playing },
        { "Win", GameState.Playing, EventKey.MANAGER_WIN, GameState.Win },
        { "Lose", GameState.Playing, EventKey.MANAGER_LOSE, GameState.Lose },
        { "RePlay", GameState.Lose, EventKey.MANAGER_REPLAY, GameState.Playing },
        { "Next", GameState.Win, EventKey.MANAGER_NEXT, GameState.Playing },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Step_CallsManagersInOrderThenAnnouncesThenSetsState(string step, GameState before, EventKey key, GameState after)
    {
        var gm = BuildAwake();
        GameManager.SetState(before);
        RecordEvent(key);

        typeof(GameManager).GetMethod(step)!.Invoke(gm, null);

        // For the Win row this expects a.Win(Playing), b.Win(Playing), then MANAGER_WIN(Playing);
        // the state turns to Win after these.
        Assert.Equal(new[] { $"a.{step}({before})", $"b.{step}({before})", $"{key}({before})" }, log);
        Assert.True(GameManager.IsState(after));
    }

    [Fact]
    public void Win_DuringFanOut_StateStillReadsPlaying()
    {
        var gm = BuildAwake();
        bool playingInListener = false;
        EventDispatcher.Instance.AddListener(EventKey.MANAGER_WIN, () => playingInListener = GameManager.IsState(GameState.Playing), false);
        GameManager.gameState = GameState.Playing;

        gm.Win();

        Assert.Equal(new[] { "a.Win(Playing)", "b.Win(Playing)" }, log);
        Assert.True(playingInListener);
        Assert.True(GameManager.IsState(GameState.Win));
    }

    [Fact]
    public void Awake_FirstGameManager_RegistersAndInitsOnce()
    {
        // Registered before the object is activated, since the init event fires during the wake.
        RecordEvent(EventKey.MANAGER_INIT);
        var gm = BuildAsleep();

        gm.GameObject.SetActive(true);
        // This one wakes at once on an active object. It must neither take over the instance nor
        // announce a second init, which would show up as an extra log entry.
        var second = new GameObject("second").AddComponent<GameManager>();

        Assert.Same(gm, GameManager.instance);
        Assert.Same(gm, GameManager.Instance);
        Assert.NotSame(second, GameManager.Instance);
        Assert.Equal(new[] { "a.Init(None)", "b.Init(None)", "MANAGER_INIT(None)" }, log);
    }

    [Fact]
    public void Instance_AskedBeforeWake_InitsOnceOnly()
    {
        var gm = BuildAsleep();

        // Asking for the instance finds the sleeping manager and initialises it on the spot, so
        // the wake that follows must not repeat the init.
        Assert.Same(gm, GameManager.Instance);
        gm.GameObject.SetActive(true);

        Assert.Equal(new[] { "a.Init(None)", "b.Init(None)" }, log);
    }

    [Fact]
    public void Instance_NoGameManagerInScene_Throws()
    {
        Assert.Throws<InvalidOperationException>(() => GameManager.Instance);
    }

    [Fact]
    public void FanOut_DestroyedManager_LogsAndRunsTheOthers()
    {
        var gm = BuildAwake();
        var gone = new GameObject("gone").AddComponent(new RecordingManager("gone", log));
        // Placed between a and b, so that b still running proves the loop continues past the
        // destroyed entry.
        gm.managers.Insert(1, gone);
        gone.GameObject.Destroy();
        // Completes the pending destruction, so the list holds a dead manager when the step runs.
        World.Scene.FlushDestroyed();

        gm.StartGame();

        Assert.Equal(new[] { "a.StartGame(None)", "b.StartGame(None)" }, log);
        Assert.Contains("Error: Manager not found", World.Log.Lines);
        Assert.True(GameManager.IsState(GameState.Playing));
    }

    [Fact]
    public void AddThread_AppendsAndInitsOnlyTheNewManager()
    {
        var gm = BuildAwake();
        var c = gm.GameObject.AddComponent(new RecordingManager("c", log));

        gm.AddThread(c);
        gm.RemoveThread(gm.managers[0]);

        // Only c logs an Init, so adding does not initialise a and b again, and removing a leaves
        // no entry.
        Assert.Equal(new[] { "c.Init(None)" }, log);
        Assert.Equal(new[] { "b", "c" }, gm.managers.ConvertAll(m => ((RecordingManager)m).Name));
    }

    /// <summary>
    /// A type that is not in the list, for the lookup that returns null.
    /// </summary>
    sealed class OtherManager : Manager { }

    [Fact]
    public void GetManager_ReturnsFirstOfTypeOrNull()
    {
        var gm = BuildAwake();

        Assert.Same(gm.managers[0], gm.GetManager<RecordingManager>());
        Assert.Null(gm.GetManager<OtherManager>());
    }

    [Fact]
    public void Reload_SetsStateNoneAndReloadsTheScene()
    {
        var gm = BuildAwake();
        GameManager.gameState = GameState.Win;
        GameState seen = GameState.Win;
        // Replaces the real scene reload with a probe. It starts at Win, so reading None proves
        // both that the reloader ran and that the state was reset before it.
        GameManager.SceneReloader = () => seen = GameManager.gameState;

        gm.Reload();

        Assert.Equal(GameState.None, seen);
    }

    [Fact]
    public void State_FreshWorld_StartsAtNoneWithNoInstance()
    {
        BuildAwake();
        GameManager.gameState = GameState.Playing;

        Runtime.Reset();

        Assert.True(GameManager.IsState(GameState.None));
        Assert.Null(GameManager.instance);
    }
}
