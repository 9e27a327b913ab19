
namespace TileTrio.Model;

public sealed partial class GameData
{
    /// <summary>
    /// The layers of a new random level of maxLayer layers, each one cell narrower and lower than the
    /// one below, all one cell taller when the drawn extra height is 1; every tile holds 1. Counts
    /// the shapes that came out empty and were drawn again.
    /// </summary>
    public static List<BoardData> DrawLayers(RandomSource random, int maxLayer, ref int empties)
    {
        var layers = new List<BoardData>(maxLayer);
        int e = random.Range(0, 2);
        for (int i = 0; i < maxLayer; i++)
            layers.Add(new BoardData(RandomLevel.Create(random, 8 - i, 8 - i + e, 9999, ref empties)));
        return layers;
    }

    /// <summary>A new random level of maxLayer layers (<see cref="DrawLayers"/>) with its free tiles computed.</summary>
    public static GameData Generate(RandomSource random, int maxLayer, ref int empties)
    {
        var level = new GameData(DrawLayers(random, maxLayer, ref empties));
        level.UpdateActiveSquare();
        return level;
    }

    /// <summary>
    /// Deals faces from the pool 1 … cardUnlockMax − 1 out to the tiles in random groups of three;
    /// false when the pool was too small for the groups and the repeat limit had to be relaxed.
    /// </summary>
    public bool AddValues(RandomSource random, int level, int cardUnlockMax)
    {
        var work = new List<Square>();
        foreach (var layer in boardDatas)
            foreach (var cell in layer.board.data)
                if (cell.type == Square.Type.Ruby) work.Add(cell);

        var faces = GetRandoms(random, Groups, level, cardUnlockMax, out bool enough);
        for (int g = 0; work.Count > 0; g++)
        {
            for (int k = 0; k < CountPair && work.Count > 0; k++)
            {
                int r = random.Range(0, work.Count);
                work[r].value = faces[g];
                work.RemoveAt(r);
            }
        }
        return enough;
    }

    /// <summary>The groups of faces a deal draws: one more than the whole groups of the tiles.</summary>
    internal int Groups => SquareCount / CountPair + 1;

    /// <summary>
    /// Face draw with the pool bound given. The previous group's face is offered first; a face may
    /// serve at most three groups below level 3 and two from there on. When the pool is too small
    /// for the count, every face is allowed one more group each time the pool runs out, so the
    /// draw always ends; enough is false then.
    /// </summary>
    public static List<int> GetRandoms(RandomSource random, int count, int level, int cardUnlockMax, out bool enough)
    {
        var result = new List<int>(count);
        int most = level < 3 ? 3 : 2;
        int extra = 0;
        int c = random.Range(1, cardUnlockMax);
        for (int f = 0; f < count; f++)
        {
            int a = RarityDraw(random, level);
            int b = RepeatOdds(level, a);
            if (PoolUsedUp(result, cardUnlockMax, most + extra)) extra++;
            while (true)
            {
                int n = Occurrences(result, c);
                int allowed = (random.Range(1, b) == 1 ? most : 1) + extra;
                if (n < allowed) break;
                c = random.Range(1, cardUnlockMax);
            }
            result.Add(c);
        }
        enough = extra == 0;
        return result;
    }

    /// <summary>Every band from the highest down to the level's own draws once; the last draw counts.</summary>
    static int RarityDraw(RandomSource random, int level)
    {
        if (level > 400) return random.Range(60, 1000);
        int a = random.Range(60, 100);
        if (level <= 300) a = random.Range(40, 100);
        if (level <= 200) a = random.Range(25, 100);
        if (level <= 150) a = random.Range(20, 70);
        if (level <= 100) a = random.Range(8, 25);
        if (level <= 60) a = random.Range(8, 20);
        return a;
    }

    /// <summary>The face on offer is repeated only when a draw from 1 to the odds gives 1.</summary>
    static int RepeatOdds(int level, int rarity)
    {
        if (level <= 8) return 2;
        if (level <= 13) return 4;
        if (level <= 20) return 5;
        if (level <= 30) return 6;
        return rarity;
    }

    /// <summary>True when every face of the pool already serves the given number of groups.</summary>
    static bool PoolUsedUp(List<int> faces, int cardUnlockMax, int uses)
    {
        for (int face = 1; face < cardUnlockMax; face++)
            if (Occurrences(faces, face) < uses) return false;
        return true;
    }

    static int Occurrences(List<int> faces, int face)
    {
        int n = 0;
        foreach (int f in faces)
            if (f == face) n++;
        return n;
    }
}
