using TileTrio.UI;

namespace TileTrio.Progress;

/// <summary>The frame that shows the daily rewards, with a close control.</summary>
public sealed class DailyRewardPanel : MonoFrame
{
    public DailyRewardView view = null!;
}
