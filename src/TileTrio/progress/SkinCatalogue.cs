using TileTrio.Engine;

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
            int face = p + 1;
            var cell = new Rect(p % Columns * CellSize, p / Columns * CellSize, CellSize, CellSize);
            // One cell of the atlas is one world unit: a face as wide as the spacing of the board cells.
            var sprite = new Sprite(Atlas, cell, CellSize, name: FaceName(face));
            skin.cards.Add(new SkinResource.Card(face, sprite));
        }
        return skin;
    }

    // "face_07": two digits put together by hand, since the catalogue is loaded by the first level and
    // a format string's first use there costs more than the whole catalogue.
    static string FaceName(int face) => string.Concat("face_", [(char)('0' + face / 10), (char)('0' + face % 10)]);
}
