using System.Diagnostics;
using TileTrio.Engine;
using TileTrio.Model;

namespace TileTrio.Bench;

/// <summary>
/// The covering update of one tap: the move step's update of the cells under the picked tile,
/// against the whole board again on masks and against the covering rule tested cell by cell (what
/// every tap ran before), over whole generated levels picked top tile first. Medians of five rounds,
/// with the spread of the tap's own update, and the bytes all threads allocated over the rounds (the
/// copies of the levels each round makes included) per pick.
/// </summary>
static class MoveBench
{
    const int Levels = 200;
    const int RoundCount = 5;

    public static void Run()
    {
        Runtime.Reset(seed: 20_240_601);
        var levels = new List<GameData>(Levels);
        int empties = 0;
        for (int i = 0; i < Levels; i++) levels.Add(GameData.Generate(Runtime.Random, 4, ref empties));
        Measure(levels, warm: true);
        var rounds = new Rounds();
        var fulls = new double[RoundCount];
        var rules = new double[RoundCount];
        int picks = 0;
        for (int r = 0; r < RoundCount; r++)
        {
            rounds.Begin();
            (double take, fulls[r], rules[r], picks) = Measure(levels, warm: false);
            rounds.End(take, picks);
        }
        double full = Percentiles.Median(fulls), rule = Percentiles.Median(rules);
        Console.WriteLine($"move picks={picks} take_us={rounds.Median:F2} take_us_spread={rounds.Spread("F2")} rounds={RoundCount} "
            + $"full_masks_us={full:F2} full_rule_us={rule:F2} speedup_over_rule={rule / rounds.Median:F1} round_alloc_bytes_per_pick={rounds.AllocatedPerUnit:F1}");
    }

    static (double Take, double Full, double Rule, int Picks) Measure(List<GameData> levels, bool warm)
    {
        long takeTicks = 0, fullTicks = 0, ruleTicks = 0;
        int picks = 0;
        foreach (var source in levels)
        {
            var a = source.Clone();
            var b = source.Clone();
            a.UpdateActiveSquare();
            b.UpdateActiveSquare();
            var tilesA = a.ActiveSquares;
            var tilesB = b.ActiveSquares;
            for (int t = tilesA.Count - 1; t >= 0; t--)
            {
                a.squares.Clear();
                long start = Stopwatch.GetTimestamp();
                a.Take(new Move(tilesA[t]));
                takeTicks += Stopwatch.GetTimestamp() - start;

                tilesB[t].Reset();
                start = Stopwatch.GetTimestamp();
                b.UpdateActiveSquare();
                fullTicks += Stopwatch.GetTimestamp() - start;

                start = Stopwatch.GetTimestamp();
                foreach (var layer in b.boardDatas)
                    foreach (var cell in layer.board.data) cell.Actived = b.CheckActive(cell);
                ruleTicks += Stopwatch.GetTimestamp() - start;
                picks++;
                if (warm && picks > 2000) return (0, 0, 0, 0);
            }
        }
        double us = 1e6 / Stopwatch.Frequency / picks;
        return (takeTicks * us, fullTicks * us, ruleTicks * us, picks);
    }
}
