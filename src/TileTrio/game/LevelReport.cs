using TileTrio.Engine;
using TileTrio.Model;
using TileTrio.Progress;

namespace TileTrio.Game;

/// <summary>
/// Notes the index of each level as it loads and, when the level is won or lost, its result: the
/// seconds played, on a win the star result, the boosters used, and the solver's verdict on the level as loaded. Listens on the event bus while enabled.
/// </summary>
public sealed class LevelReport : Component
{
    readonly Solver solver = new();
    int level = -1;
    SolveVerdict verdict = SolveVerdict.Unknown;
    int nodes;
    Task<SolveVerdict>? search;

    /// <summary>At most this many results are kept, so a long run's memory stays flat.</summary>
    public const int MaxResults = 200;

    /// <summary>The finished levels in order: all of them up to <see cref="MaxResults"/>, later the latest ones (at least that many).</summary>
    public List<LevelResult> Results { get; } = new();

    /// <summary>Raised for each finished level, right after it is added to <see cref="Results"/>.</summary>
    public event Action<LevelResult>? Finished;

    protected override void OnEnable()
    {
        var bus = EventDispatcher.Instance;
        bus.AddListener(EventKey.LOAD_LEVEL, OnLoad);
        bus.AddListener(EventKey.MANAGER_WIN, OnWin);
        bus.AddListener(EventKey.MANAGER_LOSE, OnLose);
    }

    protected override void OnDisable()
    {
        var bus = EventDispatcher.Instance;
        bus.RemoveListener(EventKey.LOAD_LEVEL, OnLoad);
        bus.RemoveListener(EventKey.MANAGER_WIN, OnWin);
        bus.RemoveListener(EventKey.MANAGER_LOSE, OnLose);
    }

    /// <summary>
    /// Notes the level and has the solver read it as loaded, before any pick. The search runs on a
    /// pool thread while the level is played: its answer is needed only when the level ends, and a
    /// search depends on nothing but the state read, so its verdict and node count are the same.
    /// </summary>
    void OnLoad(object? data)
    {
        level = Settings.CurrentLevel;
        Collect();
        if (data is GameData loaded && solver.Prepare(loaded)) search = Task.Run(solver.Conclude);
        else Note(data is GameData ? solver.Verdict : SolveVerdict.Unknown);
        BoosterUses.Current.Clear();
    }

    /// <summary>Waits for the search under way, if any, and notes its answer.</summary>
    void Collect()
    {
        if (search is null) return;
        var running = search;
        search = null;
        Note(running.GetAwaiter().GetResult());
    }

    void Note(SolveVerdict answer)
    {
        verdict = answer;
        nodes = solver.Nodes;
    }

    void OnWin() => Add(true);

    void OnLose() => Add(false);

    void Add(bool won)
    {
        Collect();
        var play = Game.Instance.SubGame;
        var result = new LevelResult(level, won, play.timeCount, won ? play.GameData.GetReview() : 0) { Boosters = BoosterUses.Current.Tally(), Verdict = verdict, Nodes = nodes };
        if (Results.Count >= 2 * MaxResults) Results.RemoveRange(0, MaxResults);
        Results.Add(result);
        Finished?.Invoke(result);
    }
}
