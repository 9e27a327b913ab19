using Microsoft.Xna.Framework.Audio;
using TileTrio.Engine;

namespace TileTrio.Desktop;

/// <summary>
/// Plays clips as sound effects loaded from "{name}.wav" in the sounds folder (by the loader, ahead
/// of use or on first use). The first failure of
/// the audio device (no hardware, no driver) is logged once and the game runs silently from then on;
/// a missing or damaged file is logged once and that clip plays nothing.
/// </summary>
sealed class SoundEffectBackend(SoundLoader loader) : IAudioBackend, IDisposable
{
    readonly Dictionary<string, SoundEffect?> effects = new(StringComparer.Ordinal);
    readonly Dictionary<int, SoundEffectInstance> voices = new();
    readonly List<int> ended = new();
    int nextVoice;
    bool silent;

    /// <summary>The effect's pitch reaches an octave either way; a larger shift is held there.</summary>
    public int Play(AudioClip clip, float volume, bool loop, float pitch = 0f)
    {
        if (silent) return 0;
        try
        {
            var effect = Effect(clip.Name);
            if (effect is null) return 0;
            DropEnded();
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Pitch = Math.Clamp(pitch / 12f, -1f, 1f);
            instance.Play();
            voices[++nextVoice] = instance;
            return nextVoice;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            GoSilent(e);
            return 0;
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var i)) i.Volume = Math.Clamp(volume, 0f, 1f);
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var i)) return;
        i.Stop();
        i.Dispose();
    }

    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var i) && i.State == SoundState.Playing;

    SoundEffect? Effect(string name)
    {
        if (effects.TryGetValue(name, out var found)) return found;
        SoundEffect? loaded = null;
        string path = Path.Combine(loader.Folder, name + ".wav");
        if (name.Contains("..", StringComparison.Ordinal) || Path.IsPathRooted(name) || !File.Exists(path))
            Runtime.Log.Warning("Sound not found: " + path);
        else
        {
            try
            {
                loaded = loader.Take(name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                // A damaged file costs its own sound, not the game or the other sounds.
                Runtime.Log.Warning($"Sound not loaded: {path} ({e.Message})");
            }
        }
        effects[name] = loaded;
        return loaded;
    }

    void DropEnded()
    {
        foreach (var (id, i) in voices)
            if (i.State == SoundState.Stopped) ended.Add(id);
        foreach (var id in ended) Stop(id);
        ended.Clear();
    }

    void GoSilent(Exception e)
    {
        silent = true;
        Runtime.Log.Warning("Audio unavailable, running silently: " + e.Message);
    }

    public void Dispose()
    {
        foreach (var i in voices.Values) i.Dispose();
        voices.Clear();
        foreach (var e in effects.Values) e?.Dispose();
        effects.Clear();
        loader.Dispose();
    }
}
