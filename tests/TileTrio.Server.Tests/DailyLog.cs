/*
 * Makes a provably won daily challenge for the other tests to post or spoil. The constructor
 * solves the day's board, gives the picks evenly spaced times, then replays them to get the stars
 * and seconds they earn. Json writes those by default, and each optional argument replaces one
 * part without a check, so a test can post a claim that its moves contradict.
 */
using System.Globalization;
using System.Text;
using TileTrio.Model;

namespace TileTrio.Server.Tests;

/// <summary>A day's challenge played by the solver's winning line, one pick a second, and the result the game would post for it.</summary>
public sealed class DailyLog
{
    /// <summary>
    /// The two asserts make a built instance a promise: the board is winnable and the replay of
    /// Moves wins.
    /// </summary>
    public DailyLog(DateOnly day, float secondsPerPick = 1f)
    {
        Day = day;
        var board = DailyChallenge.Board(day);
        var solver = new Solver();
        Assert.Equal(SolveVerdict.Winnable, solver.Solve(board));
        for (int i = 0; i < solver.LineLength; i++)
        {
            var pick = solver.Pick(i);
            // The first pick comes one interval in, not at zero: at 1.5 seconds a pick the times
            // are 1.5, 3, 4.5.
            Moves.Add(new LoggedMove(MoveKind.Pick, (i + 1) * secondsPerPick, pick.Layer, pick.Position));
        }
        var replay = new Replay();
        Assert.Equal(ReplayVerdict.Won, replay.Run(board, day, Moves));
        Stars = replay.Stars;
        Seconds = replay.Seconds;
    }

    public DateOnly Day { get; }
    public List<LoggedMove> Moves { get; } = new();
    public int Stars { get; }
    public float Seconds { get; }

    /// <summary>
    /// The UTC date, worked out at each read; Day keeps the one an instance was built for.
    /// </summary>
    public static DateOnly Today => DateOnly.FromDateTime(DateTime.UtcNow);

    public string Json(string id, IReadOnlyList<LoggedMove>? moves = null, double? time = null, int? stars = null, bool won = true, string? date = null)
    {
        var text = new StringBuilder();
        // The invariant culture keeps the decimal point in numbers; a comma from the machine's
        // culture would break the JSON.
        text.Append(CultureInfo.InvariantCulture, $"{{\"id\":\"{id}\",\"kind\":\"daily\",\"date\":\"{date ?? Day.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)}\",\"won\":{(won ? "true" : "false")},");
        text.Append(CultureInfo.InvariantCulture, $"\"time\":{time ?? Math.Round(Seconds, 3)},\"stars\":{stars ?? Stars},\"moves\":[");
        var list = moves ?? Moves;
        for (int i = 0; i < list.Count; i++)
        {
            var m = list[i];
            if (i > 0) text.Append(',');
            string kind = m.Kind switch { MoveKind.Pick => "p", MoveKind.Hint => "h", MoveKind.Shuffle => "s", _ => "u" };
            text.Append(CultureInfo.InvariantCulture, $"[\"{kind}\",{m.Time}");
            // Only a pick carries a place: layer 0, cell 12 at one second is ["p",1,0,12], while a
            // hint is ["h",1].
            if (m.Kind == MoveKind.Pick) text.Append(CultureInfo.InvariantCulture, $",{m.Layer},{m.Cell}");
            text.Append(']');
        }
        text.Append("]}");
        return text.ToString();
    }
}
