using TileTrio.Game;
using TileTrio.Model;

namespace TileTrio.Tests.Content;

/// <summary>Plays a level to its end through the model, one chooser tap at a time, as the tray view drives it.</summary>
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
            if (level.AddSquare(tile, out _) < 0) return false;
            tile.Reset();
            level.UpdateActiveSquare();
            if (level.GetPair().Count > 0) Assert.True(level.Reload());
            if (level.IsWin()) return true;
            if (level.IsLose()) return false;
        }
    }
}
