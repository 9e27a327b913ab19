
namespace TileTrio.Model;

/// <summary>
/// Random symmetric layer shapes. Each maker fills a seed region cell by cell (column outer, row
/// inner) and copies it into the mirrored or half-turned regions; a shape without any tile is
/// replaced by a fresh one. The draw order is part of the contract: a seed gives the same level.
/// </summary>
public static partial class RandomLevel
{
    delegate int CopyFrom(int cx, int cy);

    /// <summary>
    /// A random shape of x × y cells from one of the five makers; level has no influence. Every
    /// maker counts in empties the shapes that came out empty and were replaced.
    /// </summary>
    public static IArray Create(RandomSource random, int x, int y, int level, ref int empties)
    {
        switch (random.Range(0, 5))
        {
            case 0: return Symmetry22(random, x, y, level, ref empties);
            case 1: return Symmetry2020(random, x, y, level, ref empties);
            case 2: return Symmetry2222(random, x, y, level, ref empties);
            case 3: return Symmetry1010(random, x, y, level, ref empties);
            default: return Symmetry1212(random, x, y, level, ref empties);
        }
    }

    /// <summary>The cell rule: 1 when a draw from 0 to 100 beats a following draw from 40 to 90 (p = 0.345).</summary>
    public static int GetRandomNumber(RandomSource random, int level)
    {
        int a = random.Range(0, 100);
        int b = random.Range(40, 90);
        return a > b ? 1 : 0;
    }

    /// <summary>Mirror-symmetric left to right.</summary>
    public static IArray Symmetry22(RandomSource random, int x, int y, int level, ref int empties)
    {
        var grid = new IArray(x, y);
        int h = x / 2;
        Fill(random, grid, 0, h, 0, y, level);
        Copy(grid, h, x, 0, y, (cx, cy) => grid.Index(x - 1 - cx, cy));
        return Checked(random, grid, level, ref empties);
    }

    /// <summary>The low-x/low-y quarter and its half-turn image; the other two quarters stay empty.</summary>
    public static IArray Symmetry2020(RandomSource random, int x, int y, int level, ref int empties)
    {
        var grid = new IArray(x, y);
        int h = x / 2, v = y / 2;
        Fill(random, grid, 0, h, 0, v, level);
        Copy(grid, h, x, v, y, (cx, cy) => grid.Index(x - 1 - cx, y - 1 - cy));
        return Checked(random, grid, level, ref empties);
    }

    /// <summary>Mirror-symmetric on both axes.</summary>
    public static IArray Symmetry2222(RandomSource random, int x, int y, int level, ref int empties)
    {
        var grid = new IArray(x, y);
        int h = x / 2, v = y / 2;
        Fill(random, grid, 0, h, 0, v, level);
        Copy(grid, 0, h, v, y, (cx, cy) => grid.Index(cx, y - 1 - cy));
        Copy(grid, h, x, v, y, (cx, cy) => grid.Index(x - 1 - cx, y - 1 - cy));
        Copy(grid, h, x, 0, v, (cx, cy) => grid.Index(x - 1 - cx, cy));
        return Checked(random, grid, level, ref empties);
    }

    /// <summary>
    /// The low-x/high-y quarter and its half-turn image. The copy covers one row more than the
    /// quarter, which carries an odd height's middle row over to the right half.
    /// </summary>
    public static IArray Symmetry1010(RandomSource random, int x, int y, int level, ref int empties)
    {
        var grid = new IArray(x, y);
        int h = x / 2, v = y / 2;
        Fill(random, grid, 0, h, v, y, level);
        for (int cx = x - 1; cx >= h; cx--)
            for (int cy = 0; cy <= v; cy++)
                CopyCell(grid, cx, cy, grid.Index(x - 1 - cx, y - 1 - cy));
        return Checked(random, grid, level, ref empties);
    }

    /// <summary>The left half, drawn lower quarter first, and its half-turn image on the right.</summary>
    public static IArray Symmetry1212(RandomSource random, int x, int y, int level, ref int empties)
    {
        var grid = new IArray(x, y);
        int h = x / 2, v = y / 2;
        Fill(random, grid, 0, h, 0, v, level);
        Fill(random, grid, 0, h, v, y, level);
        Copy(grid, h, x, v, y, (cx, cy) => grid.Index(x - 1 - cx, y - 1 - cy));
        for (int cx = x - 1; cx >= h; cx--)
            for (int cy = 0; cy < v; cy++)
                CopyCell(grid, cx, cy, grid.Index(x - 1 - cx, y - 1 - cy));
        return Checked(random, grid, level, ref empties);
    }

    /// <summary>
    /// An accepted generated level, faces not yet assigned: three or four layers, drawn once, then
    /// levels of that height until one has a tile count divisible by three, at most 15 free tiles
    /// and at least 30 covered ones. There is no limit on the attempts.
    /// </summary>
    public static GameData GenerateAccepted(RandomSource random, ref int empties)
    {
        int maxLayer = random.Range(3, 5);
        while (true)
        {
            var level = GameData.Generate(random, maxLayer, ref empties);
            if (level.SquareCount % 3 == 0 && level.ActiveCount <= FastLevelGenerator.MaxFree
                && level.DeactiveCount >= FastLevelGenerator.MinCovered) return level;
        }
    }

    /// <summary>Cell rule for columns [x0, x1) and rows [y0, y1).</summary>
    static void Fill(RandomSource random, IArray grid, int x0, int x1, int y0, int y1, int level)
    {
        for (int cx = x0; cx < x1; cx++)
            for (int cy = y0; cy < y1; cy++)
                SetCell(grid[grid.Index(cx, cy)], GetRandomNumber(random, level));
    }

    /// <summary>Copies into columns [x0, x1) and rows [y0, y1) from the position the map names.</summary>
    static void Copy(IArray grid, int x0, int x1, int y0, int y1, CopyFrom from)
    {
        for (int cx = x0; cx < x1; cx++)
            for (int cy = y0; cy < y1; cy++)
                CopyCell(grid, cx, cy, from(cx, cy));
    }

    static void CopyCell(IArray grid, int cx, int cy, int from) =>
        SetCell(grid[grid.Index(cx, cy)], grid[from].value);

    static void SetCell(Square cell, int value)
    {
        cell.value = value;
        cell.type = value != 0 ? Square.Type.Ruby : Square.Type.None;
    }

    /// <summary>The shape itself when it holds a tile; otherwise, counted, a fresh shape from a new maker.</summary>
    static IArray Checked(RandomSource random, IArray grid, int level, ref int empties)
    {
        foreach (var cell in grid.data)
            if (cell.value != 0) return grid;
        var fresh = Create(random, grid.LengthX, grid.LengthY, 0, ref empties);
        empties++;
        return fresh;
    }
}
