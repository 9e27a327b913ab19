using TileTrio.Game;
using TileTrio.Model;

namespace TileTrio.LevelReport;

/// <summary>The autoplayer's greedy chooser playing a copy of a level through the move step.</summary>
static class Greedy
{
    public static bool Wins(GameData level)
    {
        var play = level.Clone();
        play.UpdateActiveSquare();
        while (true)
        {
            var tile = TileChooser.Choose(play);
            if (tile is null || !play.Take(new Move(tile)).Taken) return play.IsWin();
            var outcome = play.ResolveTray().Outcome;
            if (outcome != MoveOutcome.Playing) return outcome == MoveOutcome.Won;
        }
    }
}
