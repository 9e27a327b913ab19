using TileTrio.Content;

namespace TileTrio.Services;

/// <summary>The catalogue of our own ads: the game's tips and features.</summary>
public static class HouseAds
{
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new(TextKey.HouseHintTitle, TextKey.HouseHintBody, "hint"),
        new(TextKey.HouseShuffleTitle, TextKey.HouseShuffleBody, "shuffle"),
        new(TextKey.HouseUndoTitle, TextKey.HouseUndoBody, "undo"),
        new(TextKey.HouseChestTitle, TextKey.HouseChestBody, "chest"),
        new(TextKey.HouseReviveTitle, TextKey.HouseReviveBody, "video"),
        new(TextKey.HouseLeaderboardTitle, TextKey.HouseLeaderboardBody, "trophy"),
        new(TextKey.HouseSkipTitle, TextKey.HouseSkipBody, "skip"),
    ];

    /// <summary>The entry for a draw of any non-negative number.</summary>
    public static HouseAd Pick(int draw) => All[draw % All.Count];
}
