/*
 * Appends a line to a caller-owned list for each overridden step, so instances sharing one list
 * show the order in which steps reached them.
 */
using TileTrio.Game;

namespace TileTrio.Tests.Game;

/// <summary>A manager that writes "name.Step(state)" into a shared log for every step it receives.</summary>
sealed class RecordingManager : Manager
{
    readonly string name;
    readonly List<string> log;

    public RecordingManager(string name, List<string> log)
    {
        this.name = name;
        this.log = log;
    }

    public string Name => name;

    /// <summary>
    /// Reads the static game state at the moment of the call, so the entry shows whether the state
    /// changed before or after the step.
    /// </summary>
    void Record(string step) => log.Add($"{name}.{step}({GameManager.gameState})");

    public override void Init() => Record(nameof(Init));
    public override void StartGame() => Record(nameof(StartGame));
    public override void Win() => Record(nameof(Win));
    public override void Lose() => Record(nameof(Lose));
    public override void RePlay() => Record(nameof(RePlay));
    public override void Next() => Record(nameof(Next));
}
