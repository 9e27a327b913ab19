using TileTrio.Game;
using TileTrio.Model;

namespace TileTrio.Tests.Content;

/// <summary>Plays a level to its end through the model's move step, one chooser tap at a time, as the tray view drives it.</summary>
static class Autoplay
{
    /// <summary>Deals faces for the level index, then taps until the board is empty (true) or the tray full.</summary>
    public static bool Play(GameData level, int levelIndex)
    {
        level.AddValues(levelIndex);
        level.UpdateActiveSquare();
        while (true)
        {
            var tile = TileChooser.Choose(level);
            if (tile is null) return level.IsWin();
            Assert.True(tile.Actived && tile.type == Square.Type.Ruby, "the chooser picked a tile that is not free");
            if (!level.Take(new Move(tile)).Taken) return false;
            var resolved = level.ResolveTray();
            Assert.Empty(level.GetPair());
            if (resolved.Outcome != MoveOutcome.Playing) return resolved.Outcome == MoveOutcome.Won;
        }
    }
}
