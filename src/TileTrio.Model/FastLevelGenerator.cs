using System.Reflection;
using System.Runtime.CompilerServices;

namespace TileTrio.Model;

/// <summary>
/// Generates accepted levels exactly as RandomLevel.GenerateAccepted does — the same draws in the
/// same order, the same level, the same count of empty shapes — but builds each attempt on bit masks
/// instead of square objects. Only the accepted level becomes a GameData. Reuse one instance: an
/// attempt allocates nothing.
/// </summary>
public sealed partial class FastLevelGenerator
{
    public const int MinCovered = 30; // covered tiles an accepted level has at least
    public const int MaxFree = 15;  // free tiles an accepted level has at most

    // The accepted masks as two halves per layer (low first): Build then touches no 128-bit value,
    // which the precompiler leaves to run-time compiling, so the load does not wait for it.
    readonly ulong[] tiles = new ulong[8];
    readonly ulong[] covered = new ulong[8];
    int layerCount;
    int extraHeight;

    /// <summary>Attempts the last search made, the accepted one included.</summary>
    internal long Attempts { get; private set; }

    /// <summary>Empty shapes the last search replaced; the plain rules count the same.</summary>
    public int BoardEmpties { get; private set; }

    /// <summary>
    /// Compiles the search loop, optimised, on a pool thread: compiling it costs several times a
    /// warm level, and done at start-up it is ready before the first level is generated.
    /// </summary>
    public static void PrepareInBackground() =>
        ThreadPool.UnsafeQueueUserWorkItem(static _ =>
        {
            RuntimeHelpers.PrepareMethod(new Func<RandomSource, int, long>(new FastLevelGenerator().Search).Method.MethodHandle);
            RuntimeHelpers.PrepareMethod(typeof(ShapeBits).GetMethod(nameof(ShapeBits.Layers), BindingFlags.NonPublic | BindingFlags.Static)!.MethodHandle);
        }, null);

    /// <summary>Draws the layer count (3 or 4), then searches like <see cref="Draw"/>.</summary>
    public GameData DrawAccepted(RandomSource random) => Draw(random, random.Range(3, 5));

    /// <summary>The first accepted level of maxLayer layers the random source yields; see <see cref="BoardEmpties"/>.</summary>
    public GameData Draw(RandomSource random, int maxLayer)
    {
        Search(random, maxLayer);
        return Build();
    }

    /// <summary>Runs attempts until one is accepted and keeps its masks; returns the attempt count.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)] // runs once per level: no time to tier up
    internal long Search(RandomSource random, int maxLayer)
    {
        if (maxLayer is < 1 or > 4) throw new ArgumentOutOfRangeException(nameof(maxLayer));
        random.GetState(out ulong a, out ulong b, out ulong c, out ulong d);
        Span<UInt128> m = stackalloc UInt128[4];
        m.Clear();
        int empties = 0;
        long attempts = 0;
        int e;
        while (true)
        {
            attempts++;
            e = ShapeBits.Layers(m, maxLayer, out int squares, ref empties, ref a, ref b, ref c, ref d);
            // Every draw of the attempt is made by now: the counts alone decide, in any order.
            if (squares % 3 != 0) continue;
            int hidden = ShapeBits.PopCount(m[0] & ShapeBits.Cover(m[1], m[2], m[3]))
                + ShapeBits.PopCount(m[1] & ShapeBits.Cover(m[2], m[3], 0))
                + ShapeBits.PopCount(m[2] & ShapeBits.Cover(m[3], 0, 0));
            if (hidden >= MinCovered && squares - hidden <= MaxFree) break;
        }
        random.SetState(a, b, c, d);

        layerCount = maxLayer;
        extraHeight = e;
        for (int i = 0; i < 4; i++)
        {
            var cover = ShapeBits.Cover(At(m, i + 1), At(m, i + 2), At(m, i + 3));
            (tiles[2 * i], tiles[2 * i + 1]) = ((ulong)m[i], (ulong)(m[i] >> 64));
            (covered[2 * i], covered[2 * i + 1]) = ((ulong)cover, (ulong)(cover >> 64));
        }
        Attempts = attempts;
        BoardEmpties = empties;
        return attempts;
    }

    static UInt128 At(Span<UInt128> m, int i) => i < m.Length ? m[i] : 0;

    static bool Bit(ulong[] halves, int layer, int bit) => ((halves[2 * layer + (bit >> 6)] >> (bit & 63)) & 1) != 0;

    /// <summary>The kept masks as a level: tiles hold value 1, Actived as the covering rule gives it.</summary>
    GameData Build()
    {
        var layers = new List<BoardData>(layerCount);
        for (int i = 0; i < layerCount; i++)
        {
            int sizeX = 8 - i, sizeY = 8 - i + extraHeight;
            var grid = new IArray(sizeX, sizeY);
            for (int cx = 0; cx < sizeX; cx++)
            {
                for (int cy = 0; cy < sizeY; cy++)
                {
                    int bit = cx * 16 + cy;
                    var square = grid.data[cx * sizeY + cy];
                    if (Bit(tiles, i, bit)) square.Set(square.index, 1, Square.Type.Ruby);
                    square.Actived = !Bit(covered, i, bit);
                }
            }
            layers.Add(new BoardData(grid));
        }
        return new GameData(layers);
    }
}
