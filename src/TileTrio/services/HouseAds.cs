namespace TileTrio.Services;

/// <summary>The catalogue of our own ads: the game's tips and features.</summary>
public static class HouseAds
{
    public static readonly IReadOnlyList<HouseAd> All =
    [
        new("提示", "提示会把最多三块相配的方块放进槽里。", "hint"),
        new("洗牌", "走投无路？洗牌会重新排列棋盘上剩下的方块。", "shuffle"),
        new("撤销", "放错了？撤销可以收回上一步。", "undo"),
        new("星星宝箱", "过关赢星星，集满星星就能打开宝箱。", "chest"),
        new("复活", "槽满了也别放弃：看一段视频就能复活。", "video"),
        new("排行榜", "看看你在排行榜上走到了第几关。", "trophy"),
        new("跳过关卡", "卡住了？看一段视频就能跳过这一关。", "skip"),
    ];

    /// <summary>The entry for a draw of any non-negative number.</summary>
    public static HouseAd Pick(int draw) => All[draw % All.Count];
}
