using System.Runtime.CompilerServices;
using TileTrio.Engine;
using TileTrio.Model;

namespace TileTrio.Bench;

/// <summary>
/// The least work a generation attempt can do: the same draws in the same order (extra height,
/// maker, seed cells, retries of empty shapes) with no grid, no copies and no covering.
/// </summary>
static class DrawFloor
{
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static void Run(RandomSource random, int maxLayer, long attempts)
    {
        random.GetState(out ulong a, out ulong b, out ulong c, out ulong d);
        for (long n = 0; n < attempts; n++)
        {
            int e = ShapeBits.DrawBit(ref a, ref b, ref c, ref d);
            for (int i = 0; i < maxLayer; i++)
            {
                int x = 8 - i, y = 8 - i + e;
                ulong any;
                do
                {
                    int cells = ShapeBits.SeedCells(ShapeBits.DrawMaker(ref a, ref b, ref c, ref d), x, y);
                    any = 0;
                    for (int j = 0; j < cells; j++) any |= ShapeBits.Cell(ref a, ref b, ref c, ref d);
                }
                while (any == 0);
            }
        }
        random.SetState(a, b, c, d);
    }
}
