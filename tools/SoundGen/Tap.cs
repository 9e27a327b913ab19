namespace TileTrio.SoundGen;

/// <summary>Which output of a state-variable filter to use.</summary>
public enum Tap
{
    Low,
    Band,
    High,
}
