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

    /// <summary>Notes the level and the solver's verdict on it as loaded, before any pick.</summary>
    void OnLoad(object? data)
    {
        level = Settings.CurrentLevel;
        verdict = data is GameData loaded ? solver.Solve(loaded) : SolveVerdict.Unknown;
        nodes = solver.Nodes;
        BoosterUses.Current.Clear();
    }

    void OnWin() => Add(true);

    void OnLose() => Add(false);

    void Add(bool won)
    {
        var play = Game.Instance.SubGame;
        var result = new LevelResult(level, won, play.timeCount, won ? play.GameData.GetReview() : 0) { Boosters = BoosterUses.Current.Tally(), Verdict = verdict, Nodes = nodes };
        if (Results.Count >= 2 * MaxResults) Results.RemoveRange(0, MaxResults);
        Results.Add(result);
        Finished?.Invoke(result);
    }
}
