using System.Globalization;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>A key press a run makes by itself at a moment of game time (--keys), as if typed.</summary>
public readonly record struct ScriptedKey(double Seconds, KeyCode Key)
{
    static readonly Dictionary<string, KeyCode> Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["H"] = KeyCode.H,
        ["S"] = KeyCode.S,
        ["Z"] = KeyCode.Z,
        ["P"] = KeyCode.P,
        ["Space"] = KeyCode.Space,
        ["Enter"] = KeyCode.Return,
        ["Esc"] = KeyCode.Escape,
        ["Backspace"] = KeyCode.Backspace,
        ["F11"] = KeyCode.F11,
        ["Up"] = KeyCode.Up,
        ["Down"] = KeyCode.Down,
        ["Left"] = KeyCode.Left,
        ["Right"] = KeyCode.Right,
        ["Tab"] = KeyCode.Tab,
        ["Shift+Tab"] = KeyCode.BackTab,
    };

    /// <summary>Reads "SECONDS:KEY,..." (e.g. "2:H,3.5:Esc") in time order; null when any entry is bad.</summary>
    public static IReadOnlyList<ScriptedKey>? ParseList(string text)
    {
        var keys = new List<ScriptedKey>();
        foreach (var entry in text.Split(','))
        {
            var parts = entry.Split(':');
            if (parts.Length != 2
                || !double.TryParse(parts[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds)
                || !double.IsFinite(seconds) || seconds < 0
                || !Names.TryGetValue(parts[1].Trim(), out var key)) return null;
            keys.Add(new ScriptedKey(seconds, key));
        }
        keys.Sort(static (a, b) => a.Seconds.CompareTo(b.Seconds));
        return keys;
    }
}
