using System.Globalization;
using TileTrio.Model;

namespace TileTrio.Progress;

/// <summary>
/// Reads a stored level in exactly the form <see cref="GameDataFormat"/> writes it (keys in its order,
/// no spaces, whole numbers without leading zeros) by one scan, without building a JSON document: the
/// level in play and the layout of a lost level are read back at every loss. Any other text, and any
/// text whose level breaks a rule of the format, is left to the JSON reader, which says what is wrong.
/// </summary>
static class CanonicalBoardText
{
    public static bool TryRead(string text, int maxFace, out GameData? data)
    {
        data = null;
        var scan = new Scan(text);
        if (!scan.Take("{\"CountLimit\":") || !scan.Int(out int countLimit) || !scan.Take(",\"boardDatas\":[")) return false;
        var layers = new List<BoardData>(4);
        do
        {
            if (layers.Count == GameDataFormat.MaxLayers || !scan.Take("{\"board\":{\"coordinates\":{\"x\":") || !scan.Int(out int x) || !scan.Take(",\"y\":") || !scan.Int(out int y)
                || !scan.Take("},\"data\":[") || GameDataFormat.GridProblem(x, y, x * y) != null)
                return false;
            var cells = new List<Square>(x * y);
            if (!Squares(ref scan, cells, maxFace, x * y) || cells.Count != x * y || !scan.Take("}}")) return false;
            layers.Add(new BoardData(new IArray(new Coordinates(x, y), cells)));
        }
        while (scan.Take(","));
        if (!scan.Take("],\"squares\":[")) return false;
        var tray = new List<Square>(GameData.ReviveCountLimit);
        if (!Squares(ref scan, tray, maxFace, GameDataFormat.MaxStoredTray) || !scan.Take(",\"time\":") || !scan.Time(out float time) || !scan.Take("}") || !scan.AtEnd)
            return false;
        if (GameDataFormat.HeadProblem(countLimit, layers.Count, tray.Count) != null || GameDataFormat.TilesProblem(layers) != null) return false;
        foreach (var square in tray)
            if (square.type != Square.Type.Ruby) return false;
        var level = GameDataFormat.Level(countLimit, layers, tray, time);
        if (level.squares.Count > level.CountLimit) return false;
        data = level;
        return true;
    }

    /// <summary>The squares of a list up to its closing bracket, at most so many, each a square of the rules.</summary>
    static bool Squares(ref Scan scan, List<Square> squares, int maxFace, int most)
    {
        if (scan.Take("]")) return true;
        do
        {
            if (squares.Count == most
                || !scan.Take("{\"index\":") || !scan.Int(out int index) || !scan.Take(",\"value\":") || !scan.Int(out int value)
                || !scan.Take(",\"type\":") || !scan.Int(out int type) || !scan.Take("}") || !GameDataFormat.IsSquare(value, type, maxFace))
                return false;
            squares.Add(new Square(index, value, (Square.Type)type));
        }
        while (scan.Take(","));
        return scan.Take("]");
    }

    ref struct Scan(string text)
    {
        readonly ReadOnlySpan<char> rest = text;
        int at;

        public readonly bool AtEnd => at == rest.Length;

        public bool Take(string literal)
        {
            if (!rest[at..].StartsWith(literal, StringComparison.Ordinal)) return false;
            at += literal.Length;
            return true;
        }

        /// <summary>A whole number as written: an optional minus, then 0 or digits without a leading zero, within 32 bits.</summary>
        public bool Int(out int value)
        {
            value = 0;
            int start = at;
            return Whole() && int.TryParse(rest[start..at], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
        }

        /// <summary>A JSON number read as the JSON reader reads it (a double, then a float), when that is finite.</summary>
        public bool Time(out float value)
        {
            value = 0f;
            int start = at;
            if (!Whole()) return false;
            if (Next('.') && !Digits()) return false;
            if (Next('e') || Next('E'))
            {
                if (!Next('+')) Next('-');
                if (!Digits()) return false;
            }
            if (!double.TryParse(rest[start..at], NumberStyles.Float, CultureInfo.InvariantCulture, out double d) || !float.IsFinite((float)d)) return false;
            value = (float)d;
            return true;
        }

        /// <summary>An optional minus, then 0 or digits that do not start with 0.</summary>
        bool Whole()
        {
            Next('-');
            int first = at;
            if (!Digits()) return false;
            return rest[first] != '0' || at - first == 1;
        }

        /// <summary>Steps over the character when it comes next.</summary>
        bool Next(char c)
        {
            if (at >= rest.Length || rest[at] != c) return false;
            at++;
            return true;
        }

        /// <summary>Steps over the digits that come next: at least one.</summary>
        bool Digits()
        {
            int first = at;
            while (at < rest.Length && char.IsAsciiDigit(rest[at])) at++;
            return at > first;
        }
    }
}
