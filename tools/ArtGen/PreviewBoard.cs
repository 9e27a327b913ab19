/*
 * Builds a repeatable list of tiles first and paints it afterwards, because whether a tile is
 * dimmed depends on tiles in higher layers. Cell positions are in units of one tile pitch around
 * the board's centre, and TopLeft turns them into canvas positions. Layers are painted from the
 * bottom up.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>
/// A mock board of three layers, each one cell smaller than the one below and centred on it,
/// so every upper layer sits half a cell off. Tiles under a higher tile are dimmed.
/// </summary>
public static class PreviewBoard
{
    private static readonly (int Columns, int Rows)[] Layers = [(6, 7), (5, 6), (4, 5)];

    public static void Draw(SKCanvas canvas, Textures textures, SKPoint centre, float pitch, float scale)
    {
        // The fixed seed repeats the same board. A hole uses up one random number and a tile two,
        // so altering the hole chance (10, 22 and 34 percent by layer) also changes the tiles that
        // follow.
        var random = new SeededRandom(2024);
        var cells = new List<(int Layer, float X, float Y, int Face)>();
        for (int layer = 0; layer < Layers.Length; layer++)
        {
            var (columns, rows) = Layers[layer];
            for (int row = 0; row < rows; row++)
            {
                for (int col = 0; col < columns; col++)
                {
                    // Leave a few holes, as a half-played board has.
                    if (random.Next(100) < 10 + layer * 12)
                    {
                        continue;
                    }
                    // Subtracting half the span centres the layer on zero: six columns run from
                    // -2.5 to 2.5 and five from -2 to 2, hence the half-cell offset. Faces run
                    // from 1 to 27.
                    cells.Add((layer, col - (columns - 1) / 2f, row - (rows - 1) / 2f, 1 + random.Next(27)));
                }
            }
        }
        for (int layer = 0; layer < Layers.Length; layer++)
        {
            // The layer's shadows go down before its bodies, so they darken what lies below and
            // not neighbours in the same layer.
            foreach (var cell in cells)
            {
                if (cell.Layer == layer)
                {
                    var (x, y) = TopLeft(cell.X, cell.Y, centre, pitch, scale);
                    PreviewTile.Shadow(canvas, textures, x, y, scale);
                }
            }
            foreach (var cell in cells)
            {
                if (cell.Layer == layer)
                {
                    var (x, y) = TopLeft(cell.X, cell.Y, centre, pitch, scale);
                    PreviewTile.Body(canvas, textures, x, y, scale, cell.Face, IsCovered(cell, cells));
                }
            }
        }
    }

    private static (float X, float Y) TopLeft(float cx, float cy, SKPoint centre, float pitch, float scale)
    {
        // The middle of the face rect, not of the whole image, lands on the cell's centre.
        float faceX = centre.X + cx * pitch, faceY = centre.Y + cy * pitch;
        return (faceX - Geometry.TileFace.MidX * scale, faceY - Geometry.TileFace.MidY * scale);
    }

    private static bool IsCovered((int Layer, float X, float Y, int Face) cell, List<(int Layer, float X, float Y, int Face)> cells)
    {
        foreach (var other in cells)
        {
            // Cells are one unit wide, so distances below 1 on both axes mean overlap: 0.5 covers,
            // exactly 1 merely touches.
            if (other.Layer > cell.Layer && Math.Abs(other.X - cell.X) < 1 && Math.Abs(other.Y - cell.Y) < 1)
            {
                return true;
            }
        }
        return false;
    }
}
