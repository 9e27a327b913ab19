namespace TileTrio.LevelReport;

/// <summary>The level bands of the face draw's rarity table, by their highest level.</summary>
static class Bands
{
    static readonly int[] Tops = [60, 100, 150, 200, 300, 400, int.MaxValue];

    public static int Of(int level)
    {
        int band = 0;
        while (level > Tops[band]) band++;
        return band;
    }

    public static string Name(int band) =>
        band == 0 ? "≤60" : Tops[band] == int.MaxValue ? $">{Tops[band - 1]}" : $"{Tops[band - 1] + 1}-{Tops[band]}";
}
