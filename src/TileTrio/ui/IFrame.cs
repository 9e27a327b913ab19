namespace TileTrio.UI;

/// <summary>A screen or popup as the screen stack sees it.</summary>
public interface IFrame
{
    /// <summary>Opens the frame; data is whatever the opener hands over, or null.</summary>
    void Show(object? data);
    void Dismiss();
    void Pause();
    void Resume();
    /// <summary>Whoever keeps the frame; null while it is on no stack.</summary>
    IFrameListener? Listener { get; set; }
}
