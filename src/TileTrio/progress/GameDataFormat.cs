using System.Text;
using System.Text.Json;
using TileTrio.Model;

namespace TileTrio.Progress;

/// <summary>
/// The stored text of a level: {"CountLimit":7,"boardDatas":[{"board":{"coordinates":{"x":..,"y":..},"data":[squares]}}],
/// "squares":[tray],"time":87.5}, each square {"index":..,"value":..,"type":..}. A text is read only when it is a
/// board the game can show and finish: at least one tile on the board, and sizes the view shows whole (a side of
/// 9 cells fills the width of an upright 16:9 window) with what margin that leaves over what the generator and the
/// presets make (8 × 9 cells, 4 layers, 7 slots).
/// Sizes are checked before anything is allocated by them.
/// </summary>
public sealed class GameDataFormat : IRecordFormat<GameData>
{
    public const int MaxLayers = 16;
    public const int MaxSide = 9;
    public const int MaxTiles = 1000;
    /// <summary>The tray view has seven slots.</summary>
    public const int MaxTray = 7;
    /// <summary>A tray written during the revive may hold two more, at its raised limit; it reads back settled.</summary>
    public const int MaxStoredTray = GameData.ReviveCountLimit;

    public static readonly GameDataFormat Instance = new();

    // The level in play is written after every move; per thread, the builder keeps its grown buffer
    // for the next, and the last text is kept with its layers' places for a next write that finds a
    // layer unchanged.
    [ThreadStatic] static StringBuilder? scratch;
    [ThreadStatic] static List<StoredLayerText>? layerTexts;
    [ThreadStatic] static string? lastText;

    public string Write(GameData record)
    {
        var text = scratch ??= new StringBuilder(4096);
        var kept = layerTexts ??= new List<StoredLayerText>();
        // Taken for this write only: a write cut short leaves no places that point into the wrong text.
        var last = lastText;
        lastText = null;
        text.Clear();
        text.Append('{').Key("CountLimit").Number(record.CountLimit).Append(',').Key("boardDatas").Append('[');
        for (int i = 0; i < record.boardDatas.Count; i++)
        {
            if (i > 0) text.Append(',');
            if (i == kept.Count) kept.Add(new StoredLayerText());
            kept[i].Append(record.boardDatas[i].board, text, last);
        }
        // Places past this record's layers would point into an older text.
        if (kept.Count > record.boardDatas.Count) kept.RemoveRange(record.boardDatas.Count, kept.Count - record.boardDatas.Count);
        text.Append("],").Key("squares");
        WriteSquares(text, record.squares);
        text.Append(',').Key("time").Number(record.time).Append('}');
        return lastText = text.ToString();
    }

    /// <summary>The level with every <see cref="Square.Actived"/> false; the time is set without being announced.</summary>
    public GameData? Read(string text, out string? error)
    {
        int maxFace = SkinResource.Instance.cards.Count;
        // The text this format writes is read by a plain scan; any other form, or any fault, by the JSON reader.
        if (CanonicalBoardText.TryRead(text, maxFace, out var read))
        {
            error = null;
            return read;
        }
        using var document = JsonFields.Parse(text, out error);
        if (document is null) return null;
        var root = document.RootElement;
        if (!JsonFields.IsObject(root, "the record", ref error)) return null;
        if (!JsonFields.Int(root, "CountLimit", out int countLimit, ref error)
            || !JsonFields.Array(root, "boardDatas", out var layersElement, ref error)
            || !JsonFields.Array(root, "squares", out var trayElement, ref error)
            || !JsonFields.Float(root, "time", out float time, ref error))
            return null;
        int layerCount = layersElement.GetArrayLength();
        int trayCount = trayElement.GetArrayLength();
        if (HeadProblem(countLimit, layerCount, trayCount) is { } head) return Fail(head, out error);

        var layers = new List<BoardData>(layerCount);
        foreach (var layer in layersElement.EnumerateArray())
        {
            var board = ReadGrid(layer, maxFace, ref error);
            if (board is null) return null;
            layers.Add(new BoardData(board));
        }
        if (TilesProblem(layers) is { } tiles) return Fail(tiles, out error);
        var tray = new List<Square>(trayCount);
        foreach (var element in trayElement.EnumerateArray())
        {
            var square = ReadSquare(element, maxFace, ref error);
            if (square is null) return null;
            if (square.type != Square.Type.Ruby) return Fail(EmptyInTray, out error);
            tray.Add(square);
        }
        var data = Level(countLimit, layers, tray, time);
        return data.squares.Count > data.CountLimit ? Fail(TrayProblem(data), out error) : data;
    }

    internal const string EmptyInTray = "an empty square in the tray";

    /// <summary>What is wrong with the tray limit or the counts of layers and tray tiles; null when nothing is.</summary>
    internal static string? HeadProblem(int countLimit, int layerCount, int trayCount)
    {
        if ((countLimit < 1 || countLimit > MaxTray) && countLimit != GameData.ReviveCountLimit)
            return $"tray limit {countLimit} is neither 1 to {MaxTray} nor the revive's {GameData.ReviveCountLimit}";
        if (layerCount < 1 || layerCount > MaxLayers) return $"{layerCount} layers, not 1 to {MaxLayers}";
        if (trayCount > MaxStoredTray) return $"{trayCount} tray tiles exceed {MaxStoredTray}";
        return null;
    }

    internal static string? GridProblem(int x, int y, int count)
    {
        if (x < 1 || x > MaxSide || y < 1 || y > MaxSide) return $"grid size {x} × {y} is outside 1 to {MaxSide}";
        if (count != x * y) return $"grid {x} × {y} needs {x * y} cells, has {count}";
        return null;
    }

    /// <summary>An empty cell has value 0 and type 0; a tile a face value of the catalogue and type 1.</summary>
    internal static bool IsSquare(int value, int type, int maxFace) =>
        (type == (int)Square.Type.None && value == 0) || (type == (int)Square.Type.Ruby && value >= 1 && value <= maxFace);

    internal static string? TilesProblem(List<BoardData> layers)
    {
        int tiles = CountTiles(layers);
        if (tiles < 1) return "no tile on the board";
        if (tiles > MaxTiles) return $"{tiles} tiles on the board, more than {MaxTiles}";
        return null;
    }

    /// <summary>The level read; only a revive leaves a tray over its limit or the limit raised, and such a tray is settled.</summary>
    internal static GameData Level(int countLimit, List<BoardData> layers, List<Square> tray, float time)
    {
        var data = new GameData(layers) { CountLimit = countLimit, squares = tray, time = time };
        if (tray.Count > countLimit || countLimit > GameData.DefaultCountLimit) data.SettleTray();
        return data;
    }

    internal static string TrayProblem(GameData data) => $"{data.squares.Count} tray tiles exceed the limit {data.CountLimit}";

    static IArray? ReadGrid(JsonElement layer, int maxFace, ref string? error)
    {
        if (!JsonFields.IsObject(layer, "a layer", ref error)
            || !JsonFields.Object(layer, "board", out var board, ref error)
            || !JsonFields.Object(board, "coordinates", out var size, ref error)
            || !JsonFields.Int(size, "x", out int x, ref error)
            || !JsonFields.Int(size, "y", out int y, ref error)
            || !JsonFields.Array(board, "data", out var cells, ref error))
            return null;
        int count = cells.GetArrayLength();
        if (GridProblem(x, y, count) is { } problem) return Fail<IArray>(problem, out error);
        var data = new List<Square>(count);
        foreach (var cell in cells.EnumerateArray())
        {
            var square = ReadSquare(cell, maxFace, ref error);
            if (square is null) return null;
            data.Add(square);
        }
        return new IArray(new Coordinates(x, y), data);
    }

    static Square? ReadSquare(JsonElement element, int maxFace, ref string? error)
    {
        if (!JsonFields.IsObject(element, "a square", ref error)
            || !JsonFields.Int(element, "index", out int index, ref error)
            || !JsonFields.Int(element, "value", out int value, ref error)
            || !JsonFields.Int(element, "type", out int type, ref error))
            return null;
        if (!IsSquare(value, type, maxFace)) return Fail<Square>($"a square of value {value} and type {type}", out error);
        return new Square(index, value, (Square.Type)type);
    }

    static int CountTiles(List<BoardData> layers)
    {
        int count = 0;
        foreach (var layer in layers)
            foreach (var cell in layer.board.data)
                if (cell.type == Square.Type.Ruby) count++;
        return count;
    }

    internal static void WriteSquares(StringBuilder text, List<Square> squares)
    {
        text.Append('[');
        for (int i = 0; i < squares.Count; i++)
        {
            if (i > 0) text.Append(',');
            var s = squares[i];
            if ((uint)s.index < SquareIndices && (uint)s.value < SquareValues && (uint)s.type <= 1) AppendKept(text, s.index, s.value, (int)s.type);
            else AppendSquare(text, s.index, s.value, (int)s.type);
        }
        text.Append(']');
    }

    // Squares of the sizes and faces the game makes are written from a table of their texts, each
    // made on first use where it is first written (a race makes the same text twice, which is
    // harmless). A row per cell, made with its first text: the first level's first save need not
    // wait for a whole table of every cell to be cleared.
    const int SquareIndices = 128, SquareValues = 64;
    static readonly string?[]?[] SquareTexts = new string?[]?[SquareIndices];

    static void AppendKept(StringBuilder text, int index, int value, int type)
    {
        var row = SquareTexts[index] ??= new string?[SquareValues * 2];
        int slot = value * 2 + type;
        if (row[slot] is { } kept)
        {
            text.Append(kept);
            return;
        }
        int at = text.Length;
        AppendSquare(text, index, value, type);
        row[slot] = text.ToString(at, text.Length - at);
    }

    static StringBuilder AppendSquare(StringBuilder text, int index, int value, int type) =>
        text.Append("{\"index\":").Number(index).Append(",\"value\":").Number(value).Append(",\"type\":").Number(type).Append('}');

    static GameData? Fail(string reason, out string? error) => Fail<GameData>(reason, out error);

    static T? Fail<T>(string reason, out string? error) where T : class
    {
        error = reason;
        return null;
    }
}
