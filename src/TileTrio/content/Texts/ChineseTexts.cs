/*
 * Holds the Chinese wording behind Texts, which picks this table whenever the stored language code
 * is anything but "en", so an unknown code also ends up here.
 */
namespace TileTrio.Content;

/// <summary>The game's own texts.</summary>
static class ChineseTexts
{
    /// <summary>
    /// Texts.Get indexes the table directly, so a TextKey without an entry throws
    /// KeyNotFoundException when read. A key listed twice would not fail: the later entry silently
    /// replaces the earlier.
    /// </summary>
    public static readonly Dictionary<TextKey, string> Table = new()
    {
        [TextKey.LevelFormat] = "关卡{0}",
        [TextKey.Ok] = "OK",
        [TextKey.Cancel] = "取消",
        [TextKey.Confirm] = "确定",
        [TextKey.NotLoaded] = "未加载",
        [TextKey.Loading] = "加载中…",
        [TextKey.WinTitle] = "过关了!",
        [TextKey.WinNext] = "下一关",
        [TextKey.WinReplay] = "重玩",
        [TextKey.LoseTitle] = "失败了",
        [TextKey.LoseReason] = "槽位满了，再试一次吧！",
        [TextKey.LoseReplay] = "重新开始",
        [TextKey.DemoTitle] = "玩法",
        [TextKey.DemoRule] = "点击方块，凑齐三个相同的即可消除",
        [TextKey.DemoContinue] = "点击任意处继续",
        [TextKey.CoinsFormat] = "+{0} 金币",
        [TextKey.DailyTitle] = "每日奖励",
        [TextKey.DailyNext] = "下一天",
        [TextKey.DailyTaken] = "已领取",
        [TextKey.ChestTitle] = "宝箱",
        [TextKey.ChestOpen] = "打开",
        [TextKey.ChestCollect] = "收下",
        [TextKey.WheelTitle] = "幸运转盘",
        [TextKey.WheelSpin] = "转动",
        [TextKey.WheelSpinsFormat] = "剩余次数: {0}",
        [TextKey.WheelNoSpins] = "今天的次数用完了",
    };
}
