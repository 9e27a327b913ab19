using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.Model;

// The model's rules take the random source and the face pool as arguments and report what happened;
// these thin forms keep the calls the rest of the game makes: they pass the world's random source and
// face pool and write the rules' reports to the log.
public static class ModelWorld
{
    extension(GameData level)
    {
        /// <summary>Deals the faces in play out to the tiles in random groups of three.</summary>
        public void AddValues(int levelIndex) => level.AddValues(levelIndex, SkinResource.Instance.CardUnlockMax);

        internal void AddValues(int levelIndex, int cardUnlockMax)
        {
            int groups = level.Groups;
            if (!level.AddValues(Runtime.Random, levelIndex, cardUnlockMax)) LogPoolTooSmall(groups, cardUnlockMax);
        }

        /// <summary>Exchanges the faces of the tiles on the board; the same cells keep holding tiles.</summary>
        public void Shuffle() => level.Shuffle(Runtime.Random);

        /// <summary>Board tiles the hint moves into the tray, drawn from the world's random source.</summary>
        public List<Square> GetHintSquares() => level.GetHintSquares(Runtime.Random);
    }

    extension(GameData)
    {
        /// <summary>The faces of count groups, drawn from the faces in play by the level's repeat rule.</summary>
        public static List<int> GetRandoms(int count, int levelIndex) =>
            GetRandoms(count, levelIndex, SkinResource.Instance.CardUnlockMax);

        internal static List<int> GetRandoms(int count, int levelIndex, int cardUnlockMax)
        {
            var faces = GameData.GetRandoms(Runtime.Random, count, levelIndex, cardUnlockMax, out bool enough);
            if (!enough) LogPoolTooSmall(count, cardUnlockMax);
            return faces;
        }
    }

    extension(FastLevelGenerator generator)
    {
        /// <summary>The generator's accepted draw, logging "Board Empty" as the plain rules' callers do.</summary>
        public GameData GenerateAccepted(RandomSource random) => Logged(generator, generator.DrawAccepted(random));

        /// <summary>The generator's draw of maxLayer layers, logging "Board Empty" as the plain rules' callers do.</summary>
        public GameData Generate(RandomSource random, int maxLayer) => Logged(generator, generator.Draw(random, maxLayer));
    }

    /// <summary>One "Board Empty" line for every shape that came out empty and was drawn again.</summary>
    internal static void LogBoardEmpty(int empties)
    {
        for (int i = 0; i < empties; i++) Runtime.Log.Info("Board Empty");
    }

    static GameData Logged(FastLevelGenerator generator, GameData level)
    {
        LogBoardEmpty(generator.BoardEmpties);
        return level;
    }

    static void LogPoolTooSmall(int count, int cardUnlockMax) =>
        Runtime.Log.Warning($"Face pool too small: {count} groups from {cardUnlockMax - 1} faces");
}
