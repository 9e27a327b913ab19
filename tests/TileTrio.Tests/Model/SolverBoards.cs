using TileTrio.Model;

namespace TileTrio.Tests.Model;

/// <summary>Boards for the solver tests: towers of tiles, random small layered boards, and the rules' own replay of a pick list.</summary>
static class SolverBoards
{
    /// <summary>
    /// Side-by-side towers, one string each, faces as letters from the bottom up ('A' is face 1).
    /// Every layer is one row of the same width, so a tile covers only the one right under it.
    /// </summary>
    public static GameData Towers(string tray, params string[] towers)
    {
        int height = Math.Max(1, towers.Max(t => t.Length));
        var layers = new List<BoardData>();
        for (int l = 0; l < height; l++)
        {
            var grid = new IArray(towers.Length, 1);
            for (int c = 0; c < towers.Length; c++)
                if (towers[c].Length > l) grid.data[c].Set(c, towers[c][l] - 'A' + 1, Square.Type.Ruby);
            layers.Add(new BoardData(grid));
        }
        var data = new GameData(layers);
        foreach (char face in tray) data.squares.Add(new Square(0, face - 'A' + 1, Square.Type.Ruby));
        data.UpdateActiveSquare();
        return data;
    }

    /// <summary>
    /// A random board on layers 4 × 4, 3 × 3 and 2 × 2 (each half a cell off the one below), at
    /// most 18 tiles in groups of three faces, some of which may already lie once in the tray.
    /// </summary>
    public static GameData RandomSmall(Random random)
    {
        var layers = new List<BoardData> { new(new IArray(4, 4)), new(new IArray(3, 3)), new(new IArray(2, 2)) };
        var cells = new List<Square>();
        foreach (var layer in layers)
            foreach (var cell in layer.board.data)
                if (random.Next(100) < 55) cells.Add(cell);
        cells = cells.OrderBy(_ => random.Next()).Take(Math.Min(18, cells.Count / 3 * 3 + 3)).ToList();
        int faces = random.Next(3, 9);
        var deal = new List<int>();
        while (deal.Count < cells.Count + 3) deal.AddRange(Enumerable.Repeat(random.Next(1, faces + 1), 3));
        var data = new GameData(layers);
        // One tile of a group may already sit in the tray instead of on the board.
        int inTray = random.Next(0, 3);
        for (int g = 0; g < inTray && deal.Count > cells.Count; g++)
        {
            int face = deal[^1];
            deal.RemoveAt(deal.Count - 1);
            if (data.squares.Exists(s => s.value == face)) continue;
            data.squares.Add(new Square(0, face, Square.Type.Ruby));
        }
        deal = deal.Take(cells.Count).ToList();
        for (int i = 0; i < cells.Count; i++) cells[i].Set(cells[i].index, deal[i], Square.Type.Ruby);
        data.CountLimit = random.Next(3, 8);
        data.UpdateActiveSquare();
        return data;
    }

    /// <summary>
    /// Plays the solver's winning line on the level through the move step as the tray view drives
    /// it; true when every pick was of a free tile, nothing ended early, and the board is empty.
    /// </summary>
    public static bool ReplayWins(GameData data, Solver solver)
    {
        for (int i = 0; i < solver.LineLength; i++)
        {
            var pick = solver.Pick(i);
            var cell = data.boardDatas[pick.Layer].board.data[pick.Position];
            if (cell.type != Square.Type.Ruby || !cell.Actived) return false;
            if (!data.Take(new Move(cell)).Taken) return false;
            var outcome = data.ResolveTray().Outcome;
            if (outcome == MoveOutcome.Won) return i == solver.LineLength - 1;
            if (outcome == MoveOutcome.Lost) return false;
        }
        return data.IsWin();
    }
}
