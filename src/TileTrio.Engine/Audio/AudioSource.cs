namespace TileTrio.Engine;

/// <summary>
/// One sound channel: a main clip (Play/Stop, may loop) plus one-shots laid over it. Volume and mute
/// apply to everything the channel is playing; a muted channel keeps playing silently. Disabling the
/// component stops it.
/// </summary>
public sealed class AudioSource : Component
{
    const int MaxOneShots = 16;

    readonly int[] shotVoices = new int[MaxOneShots];
    readonly float[] shotScales = new float[MaxOneShots];
    int shotCount;
    int voice;
    float volume = 1f;
    bool mute;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    public float Volume
    {
        get => volume;
        set { volume = Math.Clamp(value, 0f, 1f); ApplyVolume(); }
    }

    public bool Mute
    {
        get => mute;
        set { mute = value; ApplyVolume(); }
    }

    public bool IsPlaying => voice != 0 && Audio.Backend.IsPlaying(voice);

    float Effective => mute ? 0f : volume;

    /// <summary>Starts the clip from the beginning, replacing what the channel's main clip was playing.</summary>
    public void Play()
    {
        var backend = Audio.Backend;
        if (voice != 0) backend.Stop(voice);
        voice = Clip is null ? 0 : backend.Play(Clip, Effective, Loop);
    }

    /// <summary>Plays the clip once over whatever is playing, at the channel's volume times the scale, shifted by pitch semitones.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f, float pitch = 0f)
    {
        if (clip is null) return;
        var backend = Audio.Backend;
        int v = backend.Play(clip, Effective * volumeScale, false, pitch);
        if (v == 0) return;
        Prune(backend);
        shotVoices[shotCount] = v;
        shotScales[shotCount++] = volumeScale;
    }

    /// <summary>Stops the main clip and every one-shot still playing.</summary>
    public void Stop()
    {
        var backend = Audio.Backend;
        if (voice != 0) backend.Stop(voice);
        voice = 0;
        for (int i = 0; i < shotCount; i++) backend.Stop(shotVoices[i]);
        shotCount = 0;
    }

    protected internal override void OnDisable() => Stop();

    void ApplyVolume()
    {
        var backend = Audio.Backend;
        if (voice != 0) backend.SetVolume(voice, Effective);
        for (int i = 0; i < shotCount; i++) backend.SetVolume(shotVoices[i], Effective * shotScales[i]);
    }

    /// <summary>Forgets one-shots that ended and makes room for one more, dropping the oldest if all still play.</summary>
    void Prune(IAudioBackend backend)
    {
        int kept = 0;
        for (int i = 0; i < shotCount; i++)
        {
            if (!backend.IsPlaying(shotVoices[i])) continue;
            shotVoices[kept] = shotVoices[i];
            shotScales[kept++] = shotScales[i];
        }
        shotCount = kept;
        if (shotCount < MaxOneShots) return;
        Array.Copy(shotVoices, 1, shotVoices, 0, MaxOneShots - 1);
        Array.Copy(shotScales, 1, shotScales, 0, MaxOneShots - 1);
        shotCount--;
    }
}
