namespace TileTrio.Progress;

/// <summary>The shipped face catalogue: one entry per cell of the face atlas, face value v in cell v − 1.</summary>
public static class SkinCatalogue
{
    public const string Atlas = "faces.png";
    public const int Columns = 8;
    public const int Rows = 6;
    public const int CellSize = 128;

    public static SkinResource Load()
    {
        var skin = new SkinResource();
        for (int p = 0; p < Columns * Rows; p++)
        {
            var sprite = new FaceSprite(Atlas, p % Columns * CellSize, p / Columns * CellSize, CellSize, CellSize);
            skin.cards.Add(new SkinResource.Card(p + 1, sprite));
        }
        return skin;
    }
}
