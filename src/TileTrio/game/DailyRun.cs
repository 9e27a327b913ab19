using System.Globalization;
using System.Text;
using TileTrio.Model;

namespace TileTrio.Game;

/// <summary>
/// One attempt at a day's challenge: the day, the play seconds counted as the level's clock counts
/// them, and the move log the server replays (each pick by its board cell, each booster, with its
/// play second). The boosters draw from the day's source for the move's number, so the replay draws
/// the same.
/// </summary>
public sealed class DailyRun(DateOnly day)
{
    readonly List<LoggedMove> moves = new();

    public DateOnly Day { get; } = day;
    public float Seconds { get; private set; }
    public IReadOnlyList<LoggedMove> Moves => moves;
    /// <summary>Set once the attempt has ended, until the player leaves its end screen.</summary>
    public bool Finished { get; private set; }
    /// <summary>How the server's replay will see the attempt, worked out at its end.</summary>
    public Replay Replay { get; } = new();

    public void Tick(float seconds)
    {
        if (!Finished) Seconds += seconds;
    }

    /// <summary>The random source of the booster about to be logged.</summary>
    public RandomSource BoosterRandom() => DailyChallenge.BoosterRandom(Day, moves.Count);

    public void Pick(GameData level, Square tile)
    {
        int layer = level.LayerOf(tile, out int cell);
        if (layer >= 0) Log(new LoggedMove(MoveKind.Pick, Seconds, layer, cell));
    }

    public void Booster(MoveKind kind) => Log(new LoggedMove(kind, Seconds));

    void Log(LoggedMove move)
    {
        if (!Finished) moves.Add(move);
    }

    /// <summary>Ends the attempt and replays it as the server will; true when the replay ends as the game did.</summary>
    public bool Finish(bool won)
    {
        Finished = true;
        var verdict = Replay.Run(DailyChallenge.Board(Day), Day, moves);
        return won ? verdict == ReplayVerdict.Won : verdict is ReplayVerdict.Lost or ReplayVerdict.Unfinished;
    }

    /// <summary>The result as posted: the replay's time and stars, so the server finds what it works out itself.</summary>
    public string ResultJson(string id)
    {
        var json = new StringBuilder(64 + moves.Count * 16);
        bool won = Replay.Verdict == ReplayVerdict.Won;
        json.Append(CultureInfo.InvariantCulture, $"{{\"id\":\"{id}\",\"kind\":\"daily\",\"date\":\"{Day:yyyy-MM-dd}\",\"won\":{(won ? "true" : "false")},");
        json.Append(CultureInfo.InvariantCulture, $"\"time\":{Math.Round(Replay.Seconds, 3).ToString("R", CultureInfo.InvariantCulture)},\"stars\":{Replay.Stars},\"moves\":[");
        for (int i = 0; i < moves.Count; i++)
        {
            var m = moves[i];
            if (i > 0) json.Append(',');
            char kind = m.Kind switch { MoveKind.Pick => 'p', MoveKind.Hint => 'h', MoveKind.Shuffle => 's', _ => 'u' };
            json.Append(CultureInfo.InvariantCulture, $"[\"{kind}\",{m.Time.ToString("R", CultureInfo.InvariantCulture)}");
            if (m.Kind == MoveKind.Pick) json.Append(CultureInfo.InvariantCulture, $",{m.Layer},{m.Cell}");
            json.Append(']');
        }
        json.Append("]}");
        return json.ToString();
    }
}
