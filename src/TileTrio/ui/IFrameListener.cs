namespace TileTrio.UI;

/// <summary>Told by a frame when it is shown, dismissed, paused or resumed.</summary>
public interface IFrameListener
{
    void OnShown(MonoFrame frame);
    void OnDismissed(MonoFrame frame);
    void OnPaused(MonoFrame frame);
    void OnResumed(MonoFrame frame);
}
