using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;

namespace TileTrio.Model;

// The one file of the model that names the world. The rules take the random source and the face
// pool as arguments and report what happened; these thin forms keep the signatures the rest of the
// game calls, pass the world's random source and face pool, write the rules' reports to the log and
// announce the time on the bus. Everything else in the model runs without a world.

public sealed partial class GameData
{
    /// <summary>Remaining play time in seconds; every write announces the fraction left on the bus.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = value;
            EventDispatcher.Instance.Dispatch(EventKey.TIME_CHANGED, time / TimeMax);
        }
    }

    /// <summary>A new random level of maxLayer layers (<see cref="DrawLayers"/>) with its free tiles computed.</summary>
    public GameData(int maxLayer)
        : this(WorldLayers(maxLayer)) => UpdateActiveSquare();

    /// <summary>Deals the faces in play out to the tiles in random groups of three.</summary>
    public void AddValues(int level) => AddValues(level, SkinResource.Instance.CardUnlockMax);

    /// <summary>The faces of count groups, drawn from the faces in play by the level's repeat rule.</summary>
    public static List<int> GetRandoms(int count, int level) =>
        GetRandoms(count, level, SkinResource.Instance.CardUnlockMax);

    /// <summary>Exchanges the faces of the tiles on the board; the same cells keep holding tiles.</summary>
    public void Shuffle() => Shuffle(Runtime.Random);

    public static void ShuffleList(List<Square> list) => ShuffleList(Runtime.Random, list);

    /// <summary>Board tiles the hint moves into the tray, drawn from the world's random source.</summary>
    public List<Square> GetHintSquares() => GetHintSquares(Runtime.Random);

    internal void AddValues(int level, int cardUnlockMax)
    {
        int groups = Groups;
        if (!AddValues(Runtime.Random, level, cardUnlockMax)) LogPoolTooSmall(groups, cardUnlockMax);
    }

    internal static List<int> GetRandoms(int count, int level, int cardUnlockMax)
    {
        var faces = GetRandoms(Runtime.Random, count, level, cardUnlockMax, out bool enough);
        if (!enough) LogPoolTooSmall(count, cardUnlockMax);
        return faces;
    }

    static List<BoardData> WorldLayers(int maxLayer)
    {
        int empties = 0;
        var layers = DrawLayers(Runtime.Random, maxLayer, ref empties);
        RandomLevel.LogBoardEmpty(empties);
        return layers;
    }

    static void LogPoolTooSmall(int count, int cardUnlockMax) =>
        Runtime.Log.Warning($"Face pool too small: {count} groups from {cardUnlockMax - 1} faces");
}

public sealed partial class BoardData
{
    /// <summary>A layer of a new random shape of that size.</summary>
    public BoardData(int sizeX, int sizeY) => board = RandomLevel.Create(sizeX, sizeY, 9999);
}

public static partial class RandomLevel
{
    delegate IArray Maker(RandomSource random, int x, int y, int level, ref int empties);

    public static IArray Create(int x, int y, int level) => WithWorld(Create, x, y, level);

    public static int GetRandomNumber(int level) => GetRandomNumber(Runtime.Random, level);

    public static IArray Symmetry22(int x, int y, int level) => WithWorld(Symmetry22, x, y, level);

    public static IArray Symmetry2020(int x, int y, int level) => WithWorld(Symmetry2020, x, y, level);

    public static IArray Symmetry2222(int x, int y, int level) => WithWorld(Symmetry2222, x, y, level);

    public static IArray Symmetry1010(int x, int y, int level) => WithWorld(Symmetry1010, x, y, level);

    public static IArray Symmetry1212(int x, int y, int level) => WithWorld(Symmetry1212, x, y, level);

    public static GameData GenerateAccepted()
    {
        int empties = 0;
        var level = GenerateAccepted(Runtime.Random, ref empties);
        LogBoardEmpty(empties);
        return level;
    }

    /// <summary>One "Board Empty" line for every shape that came out empty and was drawn again.</summary>
    internal static void LogBoardEmpty(int empties)
    {
        for (int i = 0; i < empties; i++) Runtime.Log.Info("Board Empty");
    }

    static IArray WithWorld(Maker maker, int x, int y, int level)
    {
        int empties = 0;
        var grid = maker(Runtime.Random, x, y, level, ref empties);
        LogBoardEmpty(empties);
        return grid;
    }
}

public sealed partial class FastLevelGenerator
{
    /// <summary><see cref="DrawAccepted"/>, logging "Board Empty" as the plain rules' callers do.</summary>
    public GameData GenerateAccepted(RandomSource random) => Logged(DrawAccepted(random));

    /// <summary><see cref="Draw"/>, logging "Board Empty" as the plain rules' callers do.</summary>
    public GameData Generate(RandomSource random, int maxLayer) => Logged(Draw(random, maxLayer));

    GameData Logged(GameData level)
    {
        RandomLevel.LogBoardEmpty(BoardEmpties);
        return level;
    }
}
