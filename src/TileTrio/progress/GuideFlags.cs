namespace TileTrio.Progress;

/// <summary>
/// What the guide has shown this player, each once: the first move, the tray rule, the stars and the
/// chest at the first win, and each booster. Stored as 1 once shown; <see cref="ShowAgain"/> forgets them all.
/// </summary>
public static class GuideFlags
{
    public const string FIRST_MOVE = "GUIDE_FIRST_MOVE";
    public const string TRAY_RULE = "GUIDE_TRAY_RULE";
    public const string FIRST_WIN = "GUIDE_FIRST_WIN";
    public const string UNDO = "GUIDE_UNDO";
    public const string SHUFFLE = "GUIDE_SHUFFLE";
    public const string HINT = "GUIDE_HINT";

    public static readonly string[] All = [FIRST_MOVE, TRAY_RULE, FIRST_WIN, UNDO, SHUFFLE, HINT];

    public static bool Seen(string key) => IPlayerPrefs.GetBool(key, false);

    public static void MarkSeen(string key) => IPlayerPrefs.SetBool(key, true);

    /// <summary>The whole guide once more, from the first move on.</summary>
    public static void ShowAgain()
    {
        foreach (var key in All) IPlayerPrefs.DeleteKey(key);
    }
}
