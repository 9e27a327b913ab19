namespace TileTrio.Model;

/// <summary>
/// Plays a move log on a level through the moves the game makes: a pick takes the tile and resolves
/// the tray, a hint takes each tile it names the same way, a shuffle deals the faces anew and an undo
/// goes back to the state before the last tile taken or shuffle. The play clock runs between the logged times; a
/// cleared group gives its seconds back as in play. Boosters draw from
/// <see cref="DailyChallenge.BoosterRandom"/> with the move's number (its place in the log).
/// </summary>
public sealed class Replay
{
    /// <summary>
    /// Play seconds a pick takes at least after the move before it: a tap is a press and a release on
    /// frames of their own, so taps come three frames (0.05 s) apart at the fastest; the rest is slack
    /// for the clock's rounding.
    /// </summary>
    public const float MinPickSeconds = 0.04f;
    /// <summary>Moves a log may hold; a day's board has fewer than 200 tiles.</summary>
    public const int MaxMoves = 2000;

    readonly List<GameData> history = new();

    public ReplayVerdict Verdict { get; private set; }
    /// <summary>Play seconds at the last move.</summary>
    public float Seconds { get; private set; }
    /// <summary>Stars the level state gives at the end (0 unless won).</summary>
    public int Stars { get; private set; }
    /// <summary>The log position of the move that broke a rule; −1 when none did.</summary>
    public int FailedAt { get; private set; } = -1;

    /// <summary>Replays the log on a copy of the level; the level given is not changed.</summary>
    public ReplayVerdict Run(GameData start, DateOnly day, IReadOnlyList<LoggedMove> log)
    {
        history.Clear();
        Seconds = 0f;
        Stars = 0;
        FailedAt = -1;
        var level = start.Clone();
        level.UpdateActiveSquare();
        history.Add(level.Clone());
        if (log.Count > MaxMoves) return Fail(ReplayVerdict.IllegalMove, MaxMoves);
        var outcome = MoveOutcome.Playing;
        for (int i = 0; i < log.Count; i++)
        {
            var move = log[i];
            // A full tray is held on screen before the loss, and an undo meanwhile plays on.
            if (outcome == MoveOutcome.Won || (outcome == MoveOutcome.Lost && move.Kind != MoveKind.Undo))
                return Fail(ReplayVerdict.IllegalMove, i);
            if (!float.IsFinite(move.Time) || move.Time < Seconds || (i > 0 && move.Kind == MoveKind.Pick && move.Time - Seconds < MinPickSeconds))
                return Fail(ReplayVerdict.BadTime, i);
            level.SpendTime(move.Time - Seconds);
            Seconds = move.Time;
            switch (move.Kind)
            {
                case MoveKind.Pick:
                    var tile = Cell(level, move.Layer, move.Cell);
                    if (tile is null || !tile.Actived) return Fail(ReplayVerdict.IllegalMove, i);
                    outcome = Take(level, tile);
                    break;
                case MoveKind.Hint:
                    var hinted = level.GetHintSquares(DailyChallenge.BoosterRandom(day, i));
                    if (hinted.Count == 0) return Fail(ReplayVerdict.IllegalMove, i);
                    // Each hinted tile is a move of its own, as an undo takes them back one at a time.
                    foreach (var square in hinted)
                    {
                        if (outcome != MoveOutcome.Playing) break;
                        outcome = Take(level, square);
                        history.Add(level.Snapshot(history[^1]));
                    }
                    continue;
                case MoveKind.Shuffle:
                    level.Shuffle(DailyChallenge.BoosterRandom(day, i));
                    level.UpdateActiveSquare();
                    break;
                case MoveKind.Undo:
                    if (history.Count < 2) return Fail(ReplayVerdict.IllegalMove, i);
                    history.RemoveAt(history.Count - 1);
                    level = history[^1].Clone();
                    level.UpdateActiveSquare();
                    outcome = MoveOutcome.Playing;
                    continue;
                default:
                    return Fail(ReplayVerdict.IllegalMove, i);
            }
            // As the game's undo history: what a move did not change is shared with the snapshot before.
            history.Add(level.Snapshot(history[^1]));
        }
        Verdict = outcome switch
        {
            MoveOutcome.Won => ReplayVerdict.Won,
            MoveOutcome.Lost => ReplayVerdict.Lost,
            _ => ReplayVerdict.Unfinished,
        };
        if (Verdict == ReplayVerdict.Won) Stars = level.GetReview();
        return Verdict;
    }

    ReplayVerdict Fail(ReplayVerdict verdict, int at)
    {
        FailedAt = at;
        Stars = 0;
        return Verdict = verdict;
    }

    static MoveOutcome Take(GameData level, Square tile)
    {
        if (!level.Take(new Move(tile)).Taken) return MoveOutcome.Lost;
        return level.ResolveTray().Outcome;
    }

    static Square? Cell(GameData level, int layer, int cell)
    {
        if ((uint)layer >= (uint)level.boardDatas.Count) return null;
        var data = level.boardDatas[layer].board.data;
        if ((uint)cell >= (uint)data.Count) return null;
        var square = data[cell];
        return square.type == Square.Type.Ruby && square.value != 0 ? square : null;
    }
}
