using TileTrio.Content;
using TileTrio.Model;

namespace TileTrio.LevelGen;

/// <summary>The numbers the listing shows and the checks read, for one drawn level.</summary>
sealed record LevelStats(string Sizes, int Layers, int Tiles, int Free, int Covered)
{
    public static LevelStats Of(Design design)
    {
        var level = LevelArt.Parse(design.Layers);
        level.UpdateActiveSquare();
        var sizes = new List<string>();
        foreach (var layer in level.boardDatas) sizes.Add($"{layer.board.LengthX}×{layer.board.LengthY}");
        return new LevelStats(string.Join(", ", sizes), level.boardDatas.Count, level.SquareCount,
            level.ActiveCount, level.DeactiveCount);
    }
}
