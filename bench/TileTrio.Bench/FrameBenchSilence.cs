using TileTrio.Engine;

namespace TileTrio.Bench;

/// <summary>A sound output that plays and keeps nothing, so that the frames measured do not pay for a recording of their sounds.</summary>
sealed class FrameBenchSilence : IAudioBackend
{
    public int Play(AudioClip clip, float volume, bool loop, float pitch = 0f) => 0;

    public void SetVolume(int voice, float volume) { }

    public void Stop(int voice) { }

    public bool IsPlaying(int voice) => false;
}
