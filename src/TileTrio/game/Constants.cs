using System.Globalization;
using System.Numerics;
using System.Reflection;
using TileTrio.Engine;

namespace TileTrio.Game;

/// <summary>Numbers and identifiers shared by several parts of the game.</summary>
public static class Constants
{
    public const int WatchVideoMax = 10;
    /// <summary>Publisher configuration: the leaderboard of the Android build.</summary>
    public const string LEAEDERBOARD_SCORE_ANDROID = "CgkIplaceholderEAIQAA";
    /// <summary>Publisher configuration: the leaderboard of the iOS build.</summary>
    public const string LEAEDERBOARD_SCORE_IOS = "placeholder.leaderboard.score";
    public const float TimeShowPopup = 0.3f;
    public const int CoinFree = 50;
    public const int DeleteCost = 1000;
    public const int RevertCost = 300;
    public const int WinBonus1 = 50;
    public const int WinBonus2 = 80;
    public const int RotationCost = 500;

    /// <summary>World point of the main camera's bottom-left viewport corner, at depth 0.</summary>
    public static Vector3 BottomLeft => MainCamera.ViewportToWorldPoint(Vector3.Zero);

    /// <summary>World point of the main camera's top-right viewport corner, at depth 0.</summary>
    public static Vector3 UpRight => MainCamera.ViewportToWorldPoint(new Vector3(1f, 1f, 0f));

    static Camera MainCamera => Camera.Main ?? throw new InvalidOperationException("The scene has no live camera.");

    /// <summary>Logs every text constant whose value an earlier one already holds.</summary>
    public static void ValidateProperties() => ValidateProperties(typeof(Constants));

    /// <summary>Checks the static text fields of a type, public or not, in declaration order.</summary>
    internal static void ValidateProperties(Type type)
    {
        var fields = type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
        // Reflection does not promise declaration order; metadata tokens follow it.
        Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        var seen = new HashSet<string?>(StringComparer.Ordinal);
        foreach (var field in fields)
        {
            if (field.FieldType != typeof(string)) continue;
            var value = (string?)field.GetValue(null);
            if (!seen.Add(value))
                Runtime.Log.Error(string.Format(CultureInfo.InvariantCulture, "Duplicate value: field {0}, value {1}", field.Name, value));
        }
    }
}
