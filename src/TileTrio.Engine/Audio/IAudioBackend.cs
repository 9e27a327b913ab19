namespace TileTrio.Engine;

/// <summary>The host's sound output. Voices are handles the backend hands out; 0 means nothing played.</summary>
public interface IAudioBackend
{
    /// <summary>Starts the clip at a volume in 0..1, raised or lowered by pitch semitones; returns its voice, or 0 when it cannot play.</summary>
    int Play(AudioClip clip, float volume, bool loop, float pitch = 0f);
    void SetVolume(int voice, float volume);
    void Stop(int voice);
    bool IsPlaying(int voice);
}
