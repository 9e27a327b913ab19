namespace TileTrio.Engine;

/// <summary>
/// Plays nothing and remembers what was started, at what volume, and what was stopped: every play
/// up to <see cref="MaxPlays"/>, later the latest ones (at least that many) and every loop still
/// playing, so a long unattended run's memory stays flat.
/// </summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    public const int MaxPlays = 1000;

    readonly List<AudioPlay> plays = new();
    // Loops that outlived the plays dropped around them: they still answer to their voice.
    readonly Dictionary<int, AudioPlay> loops = new();
    int firstVoice = 1;

    /// <summary>The plays kept, oldest first; voices count from 1 over every play ever started.</summary>
    public IReadOnlyList<AudioPlay> Plays => plays;

    public int Play(AudioClip clip, float volume, bool loop, float pitch = 0f)
    {
        if (plays.Count >= 2 * MaxPlays) DropOldest();
        var play = new AudioPlay(firstVoice + plays.Count, clip.Name, volume, loop) { Pitch = pitch };
        plays.Add(play);
        return play.Voice;
    }

    public void SetVolume(int voice, float volume)
    {
        if (Find(voice) is { } p) p.Volume = volume;
    }

    public void Stop(int voice)
    {
        if (Find(voice) is { } p) p.Playing = false;
        loops.Remove(voice);
    }

    public bool IsPlaying(int voice) => Find(voice)?.Playing ?? false;

    AudioPlay? Find(int voice)
    {
        int i = voice - firstVoice;
        if (i >= 0 && i < plays.Count) return plays[i];
        return loops.GetValueOrDefault(voice);
    }

    void DropOldest()
    {
        for (int i = 0; i < MaxPlays; i++)
            if (plays[i] is { Loop: true, Playing: true } loop) loops[loop.Voice] = loop;
        plays.RemoveRange(0, MaxPlays);
        firstVoice += MaxPlays;
    }
}
