namespace TileTrio.Engine;

/// <summary>Plays nothing and remembers everything: what was started, at what volume, and what was stopped.</summary>
public sealed class HeadlessAudioBackend : IAudioBackend
{
    readonly List<AudioPlay> plays = new();

    public IReadOnlyList<AudioPlay> Plays => plays;

    public int Play(AudioClip clip, float volume, bool loop)
    {
        var play = new AudioPlay(plays.Count + 1, clip.Name, volume, loop);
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
    }

    public bool IsPlaying(int voice) => Find(voice)?.Playing ?? false;

    AudioPlay? Find(int voice) => voice >= 1 && voice <= plays.Count ? plays[voice - 1] : null;
}
