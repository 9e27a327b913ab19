namespace TileTrio.Content;

/// <summary>
/// Every text the game shows. Each key has an entry in both tables (ChineseTexts, EnglishTexts);
/// a key ending in "Format" holds one {0} place.
/// </summary>
public enum TextKey
{
    LevelFormat,
    Ok,
    Cancel,
    Confirm,
    NotLoaded,
    Loading,
    WinTitle,
    WinNext,
    WinReplay,
    LoseTitle,
    LoseReason,
    LoseReplay,
    DemoTitle,
    DemoRule,
    DemoContinue,
    CoinsFormat,
    DailyTitle,
    DailyNext,
    DailyTaken,
    ChestTitle,
    ChestOpen,
    ChestCollect,
    WheelTitle,
    WheelSpin,
    WheelSpinsFormat,
    WheelNoSpins,
}
