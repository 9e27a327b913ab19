/*
 * Holds the English wording behind Texts, which picks this table only while the stored language
 * code is exactly "en". Texts.Get does not fall back to the Chinese table, so a new TextKey needs
 * an entry in both.
 */
namespace TileTrio.Content;

/// <summary>The English texts, shown when the player picks English.</summary>
static class EnglishTexts
{
    /// <summary>
    /// Entries with {0} go through string.Format with the invariant culture: LevelFormat with 12
    /// gives "Level 12". Ok and Confirm read alike here but differ in Chinese, so the two keys are
    /// not interchangeable.
    /// </summary>
    public static readonly Dictionary<TextKey, string> Table = new()
    {
        [TextKey.LevelFormat] = "Level {0}",
        [TextKey.Ok] = "OK",
        [TextKey.Cancel] = "Cancel",
        [TextKey.Confirm] = "OK",
        [TextKey.NotLoaded] = "Not loaded",
        [TextKey.Loading] = "Loading…",
        [TextKey.WinTitle] = "Level clear!",
        [TextKey.WinNext] = "Next",
        [TextKey.WinReplay] = "Replay",
        [TextKey.LoseTitle] = "Out of room",
        [TextKey.LoseReason] = "The tray is full. Try again!",
        [TextKey.LoseReplay] = "Restart",
        [TextKey.DemoTitle] = "How to play",
        [TextKey.DemoRule] = "Tap tiles and match three alike to clear them",
        [TextKey.DemoContinue] = "Tap anywhere to continue",
        [TextKey.CoinsFormat] = "+{0} coins",
        [TextKey.DailyTitle] = "Daily rewards",
        [TextKey.DailyNext] = "Next day in",
        [TextKey.DailyTaken] = "Claimed",
        [TextKey.ChestTitle] = "Reward chest",
        [TextKey.ChestOpen] = "Open",
        [TextKey.ChestCollect] = "Collect",
        [TextKey.WheelTitle] = "Lucky wheel",
        [TextKey.WheelSpin] = "Spin",
        [TextKey.WheelSpinsFormat] = "Spins left: {0}",
        [TextKey.WheelNoSpins] = "No spins left today",
    };
}
