using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;
using TileTrio.Services;
using TileTrio.UI;

namespace TileTrio.Desktop;

/// <summary>
/// The game as the host runs it: a world with the player's preferences, the seed and the log; the
/// game's scene; and for an autoplaying run the built-in player and the per-level result lines.
/// The host steps it and asks it when an unattended run is done. It owns the analytics writers,
/// which its disposal (or <see cref="Leave"/>) closes.
/// </summary>
sealed class GameSession : IDisposable
{
    /// <summary>Game seconds an unattended run may go without finishing a level before it gives up.</summary>
    public const double StallSeconds = 900;

    readonly HostOptions options;
    readonly string? dataDirectory;
    readonly QuitSignals? signals;
    readonly HostLog log;
    readonly TextWriter results;
    FilePreferenceStore? store;
    double lastFinish;
    bool reloadAsked, reloaded;
    AnalyticsFile? analyticsFile;
    LocalGameServices? gameServices;
    OnlineGameServices? onlineServices;
    MetricsSender? metrics;
    /// <summary>The ad network's clock in an unattended run: a system of each scene, the same across Home.</summary>
    FrameAdScheduler? adFrames;

    public GameSession(HostOptions options, string? dataDirectory, HostLog log, TextWriter results, QuitSignals? signals = null)
    {
        this.signals = signals;
        this.options = options;
        this.dataDirectory = dataDirectory;
        this.log = log;
        this.results = results;
    }

    /// <summary>The built-in player, in an autoplaying run; the host takes the pointer from it instead of the mouse.</summary>
    public AutoPlayer? AutoPlayer { get; private set; }
    AutoTour? tour;

    public int LevelsFinished { get; private set; }

    /// <summary>True once SIGTERM or SIGINT asked the game to quit.</summary>
    public bool QuitSignalled => signals?.Requested == true;

    /// <summary>True once the run has played the levels it was asked for.</summary>
    public bool Done => options.Levels is { } n && LevelsFinished >= n;

    /// <summary>
    /// True, with one error line, when an unattended run has finished no level for
    /// <see cref="StallSeconds"/> of game time.
    /// </summary>
    public bool GiveUpIfStalled()
    {
        if (options.Levels is null || Runtime.Clock.UnscaledTime - lastFinish <= StallSeconds) return false;
        Runtime.Log.Error($"No level finished in {StallSeconds} s of game time; giving up after {LevelsFinished} levels.");
        return true;
    }

    /// <summary>
    /// A fresh world: the seed, the log, and the preferences in the data directory. An autoplaying
    /// run without an explicit data directory keeps them in memory, so it never touches a player's progress.
    /// </summary>
    public World CreateWorld()
    {
        ulong seed = options.Seed ?? (ulong)Random.Shared.NextInt64(long.MaxValue);
        var world = Runtime.Reset(new MemoryPreferenceStore(), seed);
        log.Attach(world);
        if (dataDirectory != null) store = FilePreferenceStore.Install(world, dataDirectory);
        if (options.Language is { } language) Texts.Language = language;
        // The first start speaks the system's language; the stored choice wins after it.
        else if (!Settings.LanguageStored) Texts.Language = SystemLocale.Language(Environment.GetEnvironmentVariable);
        if (options.Winnable) Settings.WinnableOnly = true;
        DailyChallengeEntry.SetDay(world, options.DailyDate);
        if (options.Tutorial) GuideFlags.ShowAgain();
        world.Log.Info($"TileTrio starting: seed {seed}, window {options.Width}x{options.Height}, data in {store?.FilePath ?? "memory"}, log {log.FilePath ?? "standard error"}");
        InstallAdNetwork(world, seed);
        InstallAnalytics(world);
        var leaderboard = dataDirectory is null ? null : new LeaderboardFile(dataDirectory, world.Log);
        gameServices = new LocalGameServices(leaderboard, SignInBehaviour.Succeed, Environment.UserName, LeaderboardUI.Open);
        world.Register<ILeaderboardService>(InstallOnlineServices(world, gameServices) ?? (ILeaderboardService)gameServices);
        return world;
    }

    /// <summary>
    /// The game services of a server, when an address is given (the option, else the stored setting);
    /// the local services stay behind them as the offline board. Null without an address or with one refused.
    /// </summary>
    OnlineGameServices? InstallOnlineServices(World world, LocalGameServices local)
    {
        string? url = options.ServicesUrl ?? (dataDirectory != null ? Runtime.Prefs.GetString(ServicesAddress.SERVICES_URL, "") : null);
        if (string.IsNullOrEmpty(url)) return null;
        if (!ServicesAddress.TryParse(url, out var address))
        {
            world.Log.Warning("Game services address refused (https, or http only to this machine)");
            return null;
        }
        var client = new GameServicesClient(address, dataDirectory, message => log.Write(LogLevel.Info, message));
        onlineServices = new OnlineGameServices(local, client, LeaderboardUI.OpenOnline);
        world.Log.Info("Game services at " + MetricsSender.Describe(address));
        return onlineServices;
    }

    /// <summary>
    /// Analytics to "analytics.jsonl" in the data directory, and to the metrics endpoint when one is
    /// given (the option, else the stored setting). A run without a data directory keeps them in memory.
    /// </summary>
    void InstallAnalytics(World world)
    {
        Action<string> note = message => log.Write(LogLevel.Info, message);
        if (dataDirectory != null)
        {
            analyticsFile = new AnalyticsFile(dataDirectory, note);
            Analytics.Add(analyticsFile);
        }
        string? url = options.MetricsUrl ?? (dataDirectory != null ? IPlayerPrefs.GetString(MetricsSender.METRICS_URL, "") : null);
        if (string.IsNullOrEmpty(url)) return;
        if (!MetricsSender.TryParse(url, out var endpoint))
        {
            world.Log.Warning("Metrics address refused (not an absolute http or https address)");
            return;
        }
        metrics = new MetricsSender(endpoint, InstallId.Get(Runtime.Prefs), note, allowed: () => Settings.MetricsAllowed);
        Analytics.Add(metrics);
        world.Register(metrics);
        world.Log.Info("Metrics to " + MetricsSender.Describe(endpoint));
    }

    /// <summary>
    /// Our own ad network. Its answers come on pool threads after real time; an unattended run takes
    /// them from the frame clock instead, so that its seed alone decides the run.
    /// </summary>
    void InstallAdNetwork(World world, ulong seed)
    {
        IAdScheduler scheduler;
        if (options.Unattended)
        {
            adFrames = new FrameAdScheduler();
            world.Scene.AddSystem(adFrames);
            scheduler = adFrames;
        }
        else scheduler = new ThreadPoolAdScheduler();
        var mode = options.Ads ?? AdsSetting.Mode;
        world.Register<IAdNetwork>(new HouseAdNetwork(mode, scheduler, new AdScreens(), (int)(seed ^ (seed >> 32)), DesktopPlatform.IsOnline));
        world.Log.Info("Ads: " + AdsSetting.Name(mode));
    }

    /// <summary>Builds the game's scene; its first frame starts the game.</summary>
    public void BuildScene()
    {
        var scene = GameScene.Build();
        GameManager.SceneReloader = AskReload;
        if (options.DebugStock) scene.AddDebugStock();
        if (options.Open is { } screen && !reloaded) OpenScreens.OpenWhenPlaying(screen);
        // A run that opens a screen by itself shows that screen alone, without the start's notices.
        else
        {
            new GameObject("StartNotices").AddComponent(new StartNotices());
            // A player's start, and Home, lead to the home screen; a run that plays, presses keys or ends by itself goes straight into play.
            if (!options.Unattended && (reloaded || (options.Keys.Count == 0 && options.ExitAfterSeconds is null))) OpenScreens.OpenWhenPlaying("home", whenClear: true);
        }
        if (!options.Unattended) return;
        // An unattended run sees a full tray at once and plays without the guide: its runs keep the pace their seed always gave them.
        scene.SmoothViews.loseHold = 0f;
        scene.Guide.Enabled = false;
        if (options.AutoPlay)
        {
            AutoPlayer = options.SolverPlayer ? new AutoPlayer(chooser: new SolverPlayer().Choose, boosters: false) : new AutoPlayer();
            if (options.Tour && !reloaded) tour = new AutoTour();
        }
        var report = new GameObject("LevelReport").AddComponent(new LevelReport());
        report.Finished += Print;
    }

    void AskReload() => reloadAsked = true;

    /// <summary>
    /// Home asked for the scene anew: between frames, a new world gets the same preferences, log,
    /// window size and ads (network, units, queued work, cooldown: they live for the whole process),
    /// and the scene is built in it as at launch. True when it reloaded.
    /// </summary>
    public bool ReloadIfAsked()
    {
        if (!reloadAsked) return false;
        reloadAsked = false;
        var old = Runtime.Current;
        // The old world is dropped without callbacks: its channels are silenced by hand.
        foreach (var component in old.Scene.Components)
            if (component is AudioSource source) source.Stop();
        Flush();
        ulong seed = old.Random.NextULong();
        int width = Screen.Width, height = Screen.Height;
        var world = Runtime.Reset(old.Prefs, seed);
        log.Attach(world);
        if (store != null) world.Scene.AddSystem(new PreferenceFlushSystem(store));
        Screen.SetSize(width, height);
        world.Log.Info($"Scene reloaded: seed {seed}");
        Media.CarryOver(old, world);
        if (adFrames != null) world.Scene.AddSystem(adFrames);
        if (((ILeaderboardService?)onlineServices ?? gameServices) is { } services) world.Register(services);
        DailyChallengeEntry.SetDay(world, options.DailyDate);
        reloaded = true;
        lastFinish = 0;
        BuildScene();
        return true;
    }

    /// <summary>Feeds the built-in player's pointer for the coming frame; false when there is none.</summary>
    public bool FeedAutoPlayer()
    {
        if (AutoPlayer is null) return false;
        if (tour?.Feed(Input.State) == true) return true;
        AutoPlayer.Feed(Input.State);
        return true;
    }

    /// <summary>Writes unsaved preferences now and waits for them and for the leaderboard's writes (exit); true when no preference is left unsaved.</summary>
    public bool Flush()
    {
        onlineServices?.Client.Outbox.Flush();
        gameServices?.Flush();
        return store?.FlushIfDirty() ?? true;
    }

    /// <summary>Starts the write of unsaved preferences on the store's worker (focus lost); the flush frames report how it went.</summary>
    public void StartFlush()
    {
        if (store is { IsDirty: true }) store.BeginWrite();
    }

    /// <summary>
    /// The run ends: closing the window is leaving the app, so the scene hears the focus go (an
    /// unfinished level saves its board, as when the app is left), then the preferences are written.
    /// False, with one line on standard error, when they could not be: the exit code says so.
    /// </summary>
    public bool Leave()
    {
        Runtime.Log.Info(GameManager.IsState(GameState.Playing) ? "Leaving during a level" : "Leaving between levels");
        Runtime.Scene.SetFocus(false);
        CloseWriters();
        if (Flush()) return true;
        Console.Error.WriteLine($"TileTrio: progress could not be saved to {store!.FilePath}");
        return false;
    }

    public void Dispose() => CloseWriters();

    void CloseWriters()
    {
        analyticsFile?.Dispose();
        analyticsFile = null;
        metrics?.Dispose();
        metrics = null;
        onlineServices?.Dispose();
        onlineServices = null;
    }

    void Print(LevelResult result)
    {
        LevelsFinished++;
        lastFinish = Runtime.Clock.UnscaledTime;
        results.WriteLine(result.ToJson());
        results.Flush();
        Runtime.Log.Info("Level finished: " + result.ToJson());
    }
}
