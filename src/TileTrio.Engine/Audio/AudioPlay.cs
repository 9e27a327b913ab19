namespace TileTrio.Engine;

/// <summary>One sound the headless backend was asked to play, with its volume as last set.</summary>
public sealed class AudioPlay(int voice, string clip, float volume, bool loop)
{
    public int Voice { get; } = voice;
    public string Clip { get; } = clip;
    public bool Loop { get; } = loop;
    /// <summary>Semitones above (or below) the clip's own pitch.</summary>
    public float Pitch { get; init; }
    public float Volume { get; internal set; } = volume;
    public bool Playing { get; internal set; } = true;
}
