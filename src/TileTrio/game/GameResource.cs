using TileTrio.Content;
using TileTrio.Engine;
using TileTrio.Model;

namespace TileTrio.Game;

/// <summary>
/// The level asset: the preset levels, played first and in order, and generated levels for every
/// index past them. Loaded by name from the app's resources on first use; the shipped presets are
/// the drawings of <see cref="PresetLevels"/> unless another asset is registered under the name.
/// </summary>
public sealed class GameResource
{
    /// <summary>The name the asset is loaded by from the app's resources.</summary>
    public const string ResourceName = "GameResource";

    public List<GameData> gameDatas;

    public GameResource(List<GameData> gameDatas) => this.gameDatas = gameDatas;

    public static GameResource Instance
    {
        get
        {
            var registry = Resources.Registry;
            if (!registry.Contains(ResourceName)) registry.Register(ResourceName, Shipped);
            return registry.Load<GameResource>(ResourceName)
                ?? throw new InvalidOperationException($"The resource \"{ResourceName}\" is not a level asset.");
        }
    }

    public int GameDataCount => gameDatas.Count;

    /// <summary>A deep copy of preset index, or a newly generated level past the presets.</summary>
    public GameData Get(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        return index < GameDataCount ? gameDatas[index].Clone() : GetData();
    }

    /// <summary>
    /// An accepted generated level, faces not yet assigned: the same level the plain acceptance
    /// loop of <see cref="RandomLevel.GenerateAccepted"/> gives from the world's random source.
    /// </summary>
    public static GameData GetData() => Runtime.Current.Single(static () => new FastLevelGenerator()).GenerateAccepted(Runtime.Random);

    static GameResource Shipped()
    {
        var levels = new List<GameData>(PresetLevels.Levels.Length);
        foreach (var art in PresetLevels.Levels) levels.Add(LevelArt.Parse(art));
        return new GameResource(levels);
    }
}
