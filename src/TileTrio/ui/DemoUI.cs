using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>The how-to-play card shown over the first level; a tap slides it away.</summary>
public class DemoUI : MonoFrame
{
    public Transform main = null!;
    public Image bg = null!;
    public float timeMove = 0.35f;

    public override void OnCloseButtonClicked() => SlideOut.Start(main, bg, timeMove, Dismiss);
}
