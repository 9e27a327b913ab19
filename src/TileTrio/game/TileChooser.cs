using TileTrio.Model;

namespace TileTrio.Game;

/// <summary>
/// Picks the free board tile to tap next, for the autoplayer and for tests. In order of
/// preference: a tile that completes a group of three in the tray; one whose face lies once in the
/// tray while another free tile of that face is on the board; one of a face with three free tiles
/// on the board; otherwise the tile that uncovers the most. A plan is taken only when the tray has
/// room to finish it, and a tile that would fill the last slot without clearing is taken only when
/// nothing else is left. Ties go to the higher layer, then to the lower storage position. The
/// choice reads the faces of free tiles only, and never draws a random number.
/// </summary>
public static class TileChooser
{
    const int Completes = 0;
    const int PairsUp = 1;
    const int StartsTriple = 2;
    const int Plain = 3;
    const int Fatal = 4;

    internal readonly record struct Candidate(Square Square, int Uncovers);

    [ThreadStatic] static int[][]? counts;
    [ThreadStatic] static List<Candidate>? free;

    /// <summary>The tile to tap next, or null when no tile on the board is free.</summary>
    public static Square? Choose(GameData data)
    {
        var candidates = FreeTiles(data);
        int room = data.CountLimit - data.squares.Count;
        var faces = FaceCounts.Of(data.squares, candidates);
        Square? best = null;
        int bestTier = int.MaxValue, bestUncovers = -1;
        foreach (var candidate in candidates)
        {
            int face = candidate.Square.value;
            int tier = Tier(faces.InTray(face), faces.OnBoard(face), room);
            if (tier > bestTier || (tier == bestTier && candidate.Uncovers <= bestUncovers)) continue;
            best = candidate.Square;
            bestTier = tier;
            bestUncovers = candidate.Uncovers;
        }
        return best;
    }

    static int Tier(int inTray, int onBoard, int room)
    {
        if (inTray >= GameData.CountPair - 1) return Completes;
        if (room <= 1) return Fatal;
        if (inTray == 1 && onBoard >= 2) return PairsUp;
        if (inTray == 0 && onBoard >= GameData.CountPair && room >= GameData.CountPair) return StartsTriple;
        return Plain;
    }

    /// <summary>The free tiles, top layer first, each with the number of tiles only it still covers.</summary>
    static List<Candidate> FreeTiles(GameData data)
    {
        var layers = data.boardDatas;
        // Kept between choices (the autoplayer makes one nearly every tap), cleared for each.
        if (counts is null || counts.Length < layers.Count) Array.Resize(ref counts, layers.Count);
        var uncovers = counts;
        for (int i = 0; i < layers.Count; i++)
        {
            int cells = layers[i].board.data.Count;
            if (uncovers[i] is null || uncovers[i].Length < cells) uncovers[i] = new int[cells];
            else Array.Clear(uncovers[i], 0, cells);
        }
        for (int i = 0; i < layers.Count; i++) CountSoleCovers(layers, i, uncovers);

        var result = free ??= new List<Candidate>();
        result.Clear();
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var cells = layers[i].board.data;
            for (int p = 0; p < cells.Count; p++)
            {
                var cell = cells[p];
                if (cell.type == Square.Type.Ruby && cell.Actived) result.Add(new Candidate(cell, uncovers[i][p]));
            }
        }
        return result;
    }

    /// <summary>For each covered tile of layer i with a single tile over it, credits that tile.</summary>
    static void CountSoleCovers(List<BoardData> layers, int i, int[][] uncovers)
    {
        var grid = layers[i].board;
        for (int p = 0; p < grid.data.Count; p++)
        {
            var cell = grid.data[p];
            if (cell.type != Square.Type.Ruby || cell.Actived) continue;
            // Twice the local position, so that the half cells of odd sizes stay integers.
            int px = 2 * (p / grid.LengthY) - grid.LengthX, py = 2 * (p % grid.LengthY) - grid.LengthY;
            int count = 0, layer = -1, position = -1;
            for (int j = i + 1; j < layers.Count && count < 2; j++)
            {
                var upper = layers[j].board;
                // A tile covers what lies within half a cell on each axis: |2u − size − 2p| ≤ 1.
                int x0 = Math.Max(0, (px + upper.LengthX) >> 1), x1 = Math.Min(upper.LengthX - 1, (px + upper.LengthX + 1) >> 1);
                int y0 = Math.Max(0, (py + upper.LengthY) >> 1), y1 = Math.Min(upper.LengthY - 1, (py + upper.LengthY + 1) >> 1);
                for (int ux = x0; ux <= x1; ux++)
                {
                    for (int uy = y0; uy <= y1; uy++)
                    {
                        int q = upper.Index(ux, uy);
                        if (upper.data[q].type != Square.Type.Ruby) continue;
                        count++;
                        layer = j;
                        position = q;
                    }
                }
            }
            if (count == 1) uncovers[layer][position]++;
        }
    }
}
