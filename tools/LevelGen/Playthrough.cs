using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Model;

namespace TileTrio.LevelGen;

/// <summary>Plays drawn levels to the end with the tile chooser, one fresh world per game.</summary>
static class Playthrough
{
    /// <summary>Wins out of games: faces dealt for the level index from seeds 1 … games.</summary>
    public static int Wins(Design design, int levelIndex, int games)
    {
        int wins = 0;
        for (int seed = 1; seed <= games; seed++)
        {
            Runtime.Reset(seed: (ulong)seed);
            if (Play(LevelArt.Parse(design.Layers), levelIndex)) wins++;
        }
        return wins;
    }

    /// <summary>Deals faces and plays the chooser's tile through the move step until the board is empty or the tray full.</summary>
    public static bool Play(GameData level, int levelIndex)
    {
        level.AddValues(levelIndex);
        level.UpdateActiveSquare();
        while (true)
        {
            var tile = TileChooser.Choose(level);
            if (tile is null) return level.IsWin();
            if (!level.Take(new Move(tile)).Taken) return false;
            var outcome = level.ResolveTray().Outcome;
            if (outcome != MoveOutcome.Playing) return outcome == MoveOutcome.Won;
        }
    }
}
