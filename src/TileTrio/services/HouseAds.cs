using TileTrio.Content;

namespace TileTrio.Services;

/// <summary>
/// The catalogue of our own ads: the game's tips (interstitials and the banner), the features a native
/// panel points to (each with the screen its button opens), and the rewarded card of each reward.
/// </summary>
public static class HouseAds
{
    static readonly HouseAd Hint = new(TextKey.HouseHintTitle, TextKey.HouseHintBody, "hint");
    static readonly HouseAd Shuffle = new(TextKey.HouseShuffleTitle, TextKey.HouseShuffleBody, "shuffle");
    static readonly HouseAd Undo = new(TextKey.HouseUndoTitle, TextKey.HouseUndoBody, "undo");
    static readonly HouseAd Revive = new(TextKey.HouseReviveTitle, TextKey.HouseReviveBody, "video");
    static readonly HouseAd Skip = new(TextKey.HouseSkipTitle, TextKey.HouseSkipBody, "skip");
    static readonly HouseAd Spin = new(TextKey.WheelTitle, TextKey.HouseWheelSpinBody, "star");

    public static readonly IReadOnlyList<HouseAd> All =
    [
        Hint,
        Shuffle,
        Undo,
        new(TextKey.HouseChestTitle, TextKey.HouseChestBody, "chest"),
        Revive,
        new(TextKey.HouseLeaderboardTitle, TextKey.HouseLeaderboardBody, "trophy"),
        Skip,
    ];

    /// <summary>What a native panel offers: things of this game a press of its button opens.</summary>
    public static readonly IReadOnlyList<HouseAd> Native =
    [
        new(TextKey.WheelTitle, TextKey.HouseWheelBody, "star", "wheel"),
        new(TextKey.DailyTitle, TextKey.HouseDailyBody, "chest", "daily"),
        new(TextKey.WinnableLabel, TextKey.HouseWinnableBody, "hint", "settings"),
    ];

    /// <summary>
    /// The rewarded card for what the video is watched for ("hint", "shuffle", "revert", "revive",
    /// "skip", "wheel"); null for anything else.
    /// </summary>
    public static HouseAd? ForReward(string reward) => reward switch
    {
        "hint" => Hint,
        "shuffle" => Shuffle,
        "revert" => Undo,
        "revive" => Revive,
        "skip" => Skip,
        "wheel" => Spin,
        _ => null,
    };
}
