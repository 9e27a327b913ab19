using System.Collections;
using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Game;

/// <summary>
/// Owns the level sequence: starts the game with the scene, loads levels (a saved board first, else
/// a preset, else a generated one) into the play component, and moves on after a win or a loss.
/// The screens' buttons call its public operations.
/// </summary>
public sealed partial class Game : Manager
{
    public const string TIME_COUNT_RATE = "TIME_COUNT_RATE";
    public const int RateCooldownSeconds = 86400;
    public const int TargetFrameRate = 60;

    public GameLoader gameLoader = null!;
    /// <summary>The tray view, handed by the scene builder; the game hands it on to each play component it makes.</summary>
    public SmoothViews tray = null!;
    public GameObject? subObject;
    public SubGame? subGame;
    /// <summary>The level state as the last <see cref="Revive"/> left it.</summary>
    public GameData? gameDataRevive;
    /// <summary>The rate prompt's one-day cooldown; done on first use.</summary>
    public TimeCountDown? timeCountRate;

    public static Game Instance
    {
        get
        {
            var cached = Runtime.Current.Find<Game>();
            if (cached is { IsDestroyed: false }) return cached;
            var found = GameManager.Instance.GetManager<Game>()
                ?? throw new InvalidOperationException("The GameManager lists no Game.");
            Runtime.Current.Register(found);
            return found;
        }
    }

    public SubGame SubGame => subGame ?? throw new InvalidOperationException("The game has not started.");

    /// <summary>The level state in play, or null; views that lay themselves out ask it before the game has started.</summary>
    public static GameData? PlayedLevel => GameManager.instance?.GetManager<Game>()?.subGame?.gameData;

    public override void Init()
    {
        base.Init();
        Application.TargetFrameRate = TargetFrameRate;
    }

    protected override void Start()
    {
        timeCountRate = new TimeCountDown(TIME_COUNT_RATE, RateCooldownSeconds, true);
        GameManager.Instance.StartGame();
        SoundManager.Instance.PlayBackground();
    }

    public override void StartGame()
    {
        subGame?.DestroySelf();
        subObject = new GameObject("SubGame");
        subGame = subObject.AddComponent(new SubGame());
        subGame.tray = tray;
        tray.play = subGame;
        StartLoading(Settings.CurrentLevel);
    }

    public void LoadLevel(int level)
    {
        SubGame.ResetSave();
        StartLoading(level);
    }

    /// <summary>Starts the loading sequence; all but a generated level finish inside this call.</summary>
    Sequence StartLoading(int level) => StartCoroutine(Loading(level));

    /// <summary>A fresh generated layout, cached as the one a loss deals again.</summary>
    static GameData CachedNewLayout()
    {
        var layout = GameResource.GetData();
        Settings.CacheBoard = layout;
        return layout;
    }

    IEnumerator Loading(int level)
    {
        EventDispatcher.Instance.Dispatch(EventKey.LEVEL_LOADING);
        if (level >= GameResource.Instance.GameDataCount) yield return null;
        GameManager.gameState = GameState.Playing;
        var play = SubGame;
        play.daily = null;
        play.Reset();
        tray.Reset();

        var data = Settings.CurrentBoard;
        if (data is null)
        {
            data = GameResource.Instance.Get(level);
            // The layout is cached before the faces are dealt, so a lost generated level can be dealt again.
            Settings.CacheBoard = data;
            Settings.CacheLevel = level;
            data.AddValues(Settings.CurrentLevel);
            if (Settings.WinnableOnly)
                data = WinnableDeal.Instance.Prove(data, Settings.CurrentLevel, level < GameResource.Instance.GameDataCount ? null : CachedNewLayout);
        }
        data.UpdateActiveSquare();
        play.Set(this, data, effect: true);
        EventDispatcher.Instance.Dispatch(EventKey.LOAD_LEVEL, data);
        Analytics.LogEvent("level_start", [new("level", Settings.CurrentLevel)]);
        Analytics.Flush();
    }
}
