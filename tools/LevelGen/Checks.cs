using TileTrio.Model;

namespace TileTrio.LevelGen;

/// <summary>What every preset must satisfy, and how the list must ramp up; each fault is one line.</summary>
static class Checks
{
    public const int GentleTilesMax = 12;
    public const int RampTail = 4;      // the last presets play like generated levels
    public const int AlwaysWon = 3;     // the first presets the chooser must win in every game

    public static List<string> Level(int index, Design design, LevelStats stats)
    {
        var faults = new List<string>();
        if (stats.Tiles % 3 != 0) faults.Add($"{stats.Tiles} tiles, not a multiple of 3");
        if (stats.Free == 0) faults.Add("no free tile");
        for (int i = 1; i < design.Layers.Length; i++)
        {
            var below = design.Layers[i - 1];
            var layer = design.Layers[i];
            if (layer.Length > below.Length || layer[0].Length > below[0].Length)
                faults.Add($"layer {i} is larger than the one below it");
        }
        for (int i = 0; i < design.Layers.Length; i++)
            if (!Symmetric(design.Layers[i])) faults.Add($"layer {i} has no mirror or half-turn symmetry");
        if (index == 0 && (stats.Tiles > GentleTilesMax || stats.Layers > 2 || stats.Covered > 3))
            faults.Add("the first level must be gentle: at most 12 tiles on one or two layers, nearly all free");
        return faults;
    }

    public static List<string> Ramp(IReadOnlyList<LevelStats> stats)
    {
        var faults = new List<string>();
        for (int i = 1; i < stats.Count; i++)
            if (stats[i].Tiles < stats[i - 1].Tiles) faults.Add($"level {i} has fewer tiles than level {i - 1}");
        for (int i = Math.Max(0, stats.Count - RampTail); i < stats.Count; i++)
        {
            if (stats[i].Free > FastLevelGenerator.MaxFree || stats[i].Covered < FastLevelGenerator.MinCovered)
                faults.Add($"level {i} is easier than a generated level ({stats[i].Free} free, {stats[i].Covered} covered)");
        }
        return faults;
    }

    /// <summary>Mirror left to right, mirror top to bottom, or the same after a half turn.</summary>
    static bool Symmetric(string[] rows)
    {
        bool mirrorX = true, mirrorY = true, halfTurn = true;
        int h = rows.Length, w = rows[0].Length;
        for (int r = 0; r < h; r++)
        {
            for (int c = 0; c < w; c++)
            {
                char mark = rows[r][c];
                mirrorX &= mark == rows[r][w - 1 - c];
                mirrorY &= mark == rows[h - 1 - r][c];
                halfTurn &= mark == rows[h - 1 - r][w - 1 - c];
            }
        }
        return mirrorX || mirrorY || halfTurn;
    }
}
