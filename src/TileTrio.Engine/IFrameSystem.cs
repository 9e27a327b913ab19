namespace TileTrio.Engine;

/// <summary>A per-frame service of the scene (tweens, input), stepped after the sequences and before the late updates.</summary>
public interface IFrameSystem
{
    /// <summary>Lower runs first.</summary>
    int Order { get; }
    void Step(FrameClock clock);
}
