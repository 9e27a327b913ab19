namespace TileTrio.Content;

/// <summary>The game's own texts.</summary>
static class ChineseTexts
{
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
    };
}
