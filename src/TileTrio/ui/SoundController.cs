using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.Progress;

namespace TileTrio.UI;

/// <summary>
/// The two sound channels and their stored switches. A switched-off channel is muted, not stopped,
/// so music started while it is off is heard as soon as it is switched on.
/// </summary>
public class SoundController : Component
{
    public const string SFX_KEY = "sfxmode";
    public const string SOUND_KEY = "soundmode";
    /// <summary>The channels' volumes, in whole per cent; full on a fresh install.</summary>
    public const string MUSIC_VOLUME_KEY = "musicvolume";
    public const string SFX_VOLUME_KEY = "sfxvolume";

    /// <summary>The volume a clip was started at, before the player's music volume scales it.</summary>
    float musicBase = 1f, sfxBase = 1f;

    /// <summary>The music channel; made on this object's first wake when the scene gave none.</summary>
    public AudioSource music = null!;
    /// <summary>The effects channel; made on this object's first wake when the scene gave none.</summary>
    public AudioSource sfx = null!;

    /// <summary>The registered controller; the scene's one is registered on first use. Null, with an error logged, when there is none.</summary>
    public static SoundController? Instance
    {
        get
        {
            var world = Runtime.Current;
            var registered = world.Find<SoundController>();
            if (registered != null && !registered.IsDestroyed) return registered;
            var found = Runtime.Scene.FindObjectOfType<SoundController>(includeInactive: true);
            if (found is null)
            {
                Runtime.Log.Error(string.Format("[Singleton] Class {0} must be added to scene before run!", nameof(SoundController)));
                return null;
            }
            world.Register(found);
            return found;
        }
    }

    /// <summary>Music on or off; off on a fresh install. Writing stores it and announces it.</summary>
    public static bool SoundEnable
    {
        get => IPlayerPrefs.GetBool(SOUND_KEY, false);
        set
        {
            IPlayerPrefs.SetBool(SOUND_KEY, value);
            EventDispatcher.Instance.Dispatch(EventKey.SOUND_CHANGE, value);
        }
    }

    /// <summary>Sound effects on or off; on on a fresh install. Writing stores it and announces it.</summary>
    public static bool SfxEnable
    {
        get => IPlayerPrefs.GetBool(SFX_KEY, true);
        set
        {
            IPlayerPrefs.SetBool(SFX_KEY, value);
            EventDispatcher.Instance.Dispatch(EventKey.SFX_CHANGE, value);
        }
    }

    /// <summary>The player's music volume, 0 to 1 (kept in whole per cent); it scales every music clip. Writing stores it and the channel follows.</summary>
    public static float MusicVolume
    {
        get => Percent(MUSIC_VOLUME_KEY);
        set
        {
            IPlayerPrefs.SetInt(MUSIC_VOLUME_KEY, ToPercent(value));
            EventDispatcher.Instance.Dispatch(EventKey.SOUND_CHANGE, SoundEnable);
        }
    }

    /// <summary>The player's effects volume, 0 to 1 (kept in whole per cent). Writing stores it and the channel follows.</summary>
    public static float SfxVolume
    {
        get => Percent(SFX_VOLUME_KEY);
        set
        {
            IPlayerPrefs.SetInt(SFX_VOLUME_KEY, ToPercent(value));
            EventDispatcher.Instance.Dispatch(EventKey.SFX_CHANGE, SfxEnable);
        }
    }

    static float Percent(string key) => Math.Clamp(IPlayerPrefs.GetInt(key, 100), 0, 100) / 100f;

    static int ToPercent(float value) => float.IsFinite(value) ? (int)MathF.Round(Math.Clamp(value, 0f, 1f) * 100f) : 100;

    protected override void Awake()
    {
        music ??= Channel("Music", loop: true);
        sfx ??= Channel("Sfx", loop: false);
        ApplyChannels();
    }

    protected override void OnEnable()
    {
        EventDispatcher.Instance.AddListener(EventKey.SFX_CHANGE, ApplyChannels);
        EventDispatcher.Instance.AddListener(EventKey.SOUND_CHANGE, ApplyChannels);
    }

    protected override void OnDisable()
    {
        EventDispatcher.Instance.RemoveListener(EventKey.SFX_CHANGE, ApplyChannels);
        EventDispatcher.Instance.RemoveListener(EventKey.SOUND_CHANGE, ApplyChannels);
    }

    /// <summary>The effects channel plays the clip once, at that volume scale, over whatever it is playing.</summary>
    public void PlaySFXClip(AudioClip? clip, float volume) => sfx.PlayOneShot(clip, volume);

    /// <summary>As <see cref="PlaySFXClip"/>, shifted by pitch semitones.</summary>
    public void PlaySFXClip(AudioClip? clip, float volume, float pitch) => sfx.PlayOneShot(clip, volume, pitch);

    /// <summary>The music channel switches to the clip at that volume and starts it.</summary>
    public void PlayMusicClip(AudioClip? clip, float volume)
    {
        music.Clip = clip;
        musicBase = volume;
        music.Volume = volume * MusicVolume;
        music.Play();
    }

    public void SetMusicVolume(float v)
    {
        musicBase = v;
        music.Volume = v * MusicVolume;
    }

    public void SetSfxVolume(float v)
    {
        sfxBase = v;
        sfx.Volume = v * SfxVolume;
    }

    /// <summary>Mutes each channel exactly when its stored switch is off, and sets it to the player's volume.</summary>
    void ApplyChannels()
    {
        music.Mute = !SoundEnable;
        sfx.Mute = !SfxEnable;
        music.Volume = musicBase * MusicVolume;
        sfx.Volume = sfxBase * SfxVolume;
    }

    AudioSource Channel(string name, bool loop)
    {
        var source = new GameObject(name, parent: Transform).AddComponent(new AudioSource());
        source.Loop = loop;
        return source;
    }
}
