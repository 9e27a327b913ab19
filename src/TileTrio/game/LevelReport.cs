using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.Game;

/// <summary>
/// Notes the index of each level as it loads and, when the level is won or lost, its result: the
/// seconds played and, on a win, the star result. Listens on the event bus while enabled.
/// </summary>
public sealed class LevelReport : Component
{
    int level = -1;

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

    void OnLoad() => level = Settings.CurrentLevel;

    void OnWin() => Add(true);

    void OnLose() => Add(false);

    void Add(bool won)
    {
        var play = Game.Instance.SubGame;
        var result = new LevelResult(level, won, play.timeCount, won ? play.GameData.GetReview() : 0);
        if (Results.Count >= 2 * MaxResults) Results.RemoveRange(0, MaxResults);
        Results.Add(result);
        Finished?.Invoke(result);
    }
}
