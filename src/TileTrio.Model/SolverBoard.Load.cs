namespace TileTrio.Model;

internal sealed partial class SolverBoard
{
    int[] cellTile = new int[512];
    int[] layerStart = new int[8];
    int[] edgeAbove = new int[TileSet.Capacity * 8];
    int[] edgeBelow = new int[TileSet.Capacity * 8];
    readonly int[] rank = new int[TileSet.Capacity];
    readonly int[] order = new int[TileSet.Capacity];
    readonly int[] scratch = new int[TileSet.Capacity];

    /// <summary>
    /// Copies the level state in: its tiles (cells of type Ruby), the covering between them as the
    /// covering rule decides it, the tray and its limit. False when the state does not fit: more
    /// tiles than a tile set holds, or a tray that still holds a whole group.
    /// </summary>
    public bool Load(GameData data)
    {
        var layers = data.boardDatas;
        if (data.squares.Count > TileSet.Capacity || !NumberTiles(layers)) return false;
        Array.Clear(tray, 0, FaceCount + data.squares.Count);
        foreach (var square in data.squares)
            if (++tray[FaceOf(square.value)] >= GameData.CountPair) return false;
        TrayTotal = data.squares.Count;
        Limit = data.CountLimit;
        Link(layers);
        Reach(layers.Count);

        Left = default;
        Free = default;
        Array.Clear(onBoard, 0, FaceCount);
        Array.Clear(freeOfFace, 0, FaceCount);
        for (int t = 0; t < TileCount; t++)
        {
            Left.Add(t);
            onBoard[face[t]]++;
            if (coverLeft[t] != 0) continue;
            Free.Add(t);
            freeOfFace[face[t]]++;
        }
        Array.Clear(readyByNeed);
        for (int f = 0; f < FaceCount; f++) readyByNeed[ReadyNeed(f)]++;
        Remaining = TileCount;
        return true;
    }

    bool NumberTiles(List<BoardData> layers)
    {
        if (layerStart.Length < layers.Count + 1) layerStart = new int[layers.Count + 1];
        int cells = 0;
        for (int l = 0; l < layers.Count; l++)
        {
            layerStart[l] = cells;
            cells += layers[l].board.data.Count;
        }
        layerStart[layers.Count] = cells;
        if (cellTile.Length < cells) cellTile = new int[cells];
        RememberGrids(layers);

        TileCount = 0;
        FaceCount = 0;
        for (int l = 0; l < layers.Count; l++)
        {
            var list = layers[l].board.data;
            for (int p = 0; p < list.Count; p++)
            {
                var cell = list[p];
                cellTile[layerStart[l] + p] = -1;
                if (cell.type != Square.Type.Ruby || cell.value == 0) continue;
                if (TileCount == TileSet.Capacity) return false;
                int t = TileCount++;
                cellTile[layerStart[l] + p] = t;
                layerOf[t] = l;
                positionOf[t] = p;
                face[t] = FaceOf(cell.value);
            }
        }
        return true;
    }

    /// <summary>The dense number of a face, given on first sight.</summary>
    int FaceOf(int value)
    {
        for (int f = 0; f < FaceCount; f++)
            if (faceValues[f] == value) return f;
        faceValues[FaceCount] = value;
        return FaceCount++;
    }

    /// <summary>
    /// Finds, for every tile, the tiles of higher layers within half a cell on both axes (√0.5 at
    /// most, as the covering rule measures it), and lists each tile's covered tiles together.
    /// </summary>
    void Link(List<BoardData> layers)
    {
        int edges = 0;
        for (int t = 0; t < TileCount; t++)
        {
            coverLeft[t] = 0;
            var grid = layers[layerOf[t]].board;
            int p = positionOf[t];
            // Twice the local position, so that half cells stay integers.
            int px = 2 * (p / grid.LengthY) - grid.LengthX, py = 2 * (p % grid.LengthY) - grid.LengthY;
            for (int l = layerOf[t] + 1; l < layers.Count; l++)
            {
                var upper = layers[l].board;
                int x0 = Math.Max(0, (px + upper.LengthX) >> 1), x1 = Math.Min(upper.LengthX - 1, (px + upper.LengthX + 1) >> 1);
                int y0 = Math.Max(0, (py + upper.LengthY) >> 1), y1 = Math.Min(upper.LengthY - 1, (py + upper.LengthY + 1) >> 1);
                for (int ux = x0; ux <= x1; ux++)
                {
                    for (int uy = y0; uy <= y1; uy++)
                    {
                        int above = cellTile[layerStart[l] + upper.Index(ux, uy)];
                        if (above < 0) continue;
                        if (edges == edgeAbove.Length) Grow();
                        edgeAbove[edges] = above;
                        edgeBelow[edges++] = t;
                        coverLeft[t]++;
                    }
                }
            }
        }
        LooseLast(edges);
        BuildBelowLists(edges);
    }

    /// <summary>
    /// Renumbers the tiles so that the ones covering nothing come after all others, each group in
    /// board order: the search's order of independent picks then leaves those for last.
    /// </summary>
    void LooseLast(int edges)
    {
        Array.Clear(rank, 0, TileCount);
        for (int e = 0; e < edges; e++) rank[edgeAbove[e]] = 1;
        int next = 0;
        for (int t = 0; t < TileCount; t++) if (rank[t] == 1) order[next++] = t;
        for (int t = 0; t < TileCount; t++) if (rank[t] == 0) order[next++] = t;
        for (int i = 0; i < TileCount; i++) rank[order[i]] = i;
        Permute(layerOf);
        Permute(positionOf);
        Permute(face);
        Permute(coverLeft);
        for (int e = 0; e < edges; e++)
        {
            edgeAbove[e] = rank[edgeAbove[e]];
            edgeBelow[e] = rank[edgeBelow[e]];
        }
    }

    void Permute(int[] values)
    {
        for (int i = 0; i < TileCount; i++) scratch[i] = values[order[i]];
        Array.Copy(scratch, values, TileCount);
    }

    void Grow()
    {
        Array.Resize(ref edgeAbove, edgeAbove.Length * 2);
        Array.Resize(ref edgeBelow, edgeBelow.Length * 2);
    }

    void BuildBelowLists(int edges)
    {
        if (below.Length < edges) below = new int[edgeAbove.Length];
        Array.Clear(belowStart, 0, TileCount + 1);
        for (int e = 0; e < edges; e++) belowStart[edgeAbove[e] + 1]++;
        for (int t = 0; t < TileCount; t++) belowStart[t + 1] += belowStart[t];
        // Each start serves as the list's write cursor, then moves back one place.
        for (int e = 0; e < edges; e++) below[belowStart[edgeAbove[e]]++] = edgeBelow[e];
        for (int t = TileCount; t > 0; t--) belowStart[t] = belowStart[t - 1];
        belowStart[0] = 0;
    }
}
