using System.Globalization;

namespace TileTrio.Game;

/// <summary>How one played level ended: its 0-based index, won or lost, seconds played, and the stars of a win (0 on a loss).</summary>
public readonly record struct LevelResult(int Level, bool Won, float Time, int Stars)
{
    /// <summary>One line of JSON: {"level":0,"result":"win","time":41.25,"stars":3}.</summary>
    public string ToJson() =>
        "{\"level\":" + Level.ToString(CultureInfo.InvariantCulture)
        + ",\"result\":\"" + (Won ? "win" : "lose")
        + "\",\"time\":" + Time.ToString("0.00", CultureInfo.InvariantCulture)
        + ",\"stars\":" + Stars.ToString(CultureInfo.InvariantCulture) + "}";
}
