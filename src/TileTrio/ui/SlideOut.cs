using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>How popups leave: the panel flies up out of the screen while the dim behind it fades out.</summary>
public static class SlideOut
{
    /// <summary>Local height the panel is moved to; well above any screen.</summary>
    public const float Height = 3000f;

    /// <summary>Starts both tweens; done runs when the panel has arrived.</summary>
    public static void Start(Transform main, Graphic bg, float time, Action done)
    {
        main.DOLocalMoveY(Height, time).OnComplete(done);
        bg.DOFade(0f, time);
    }
}
