/*
 * Turns game moments into calls on the sound controller, so callers need to know neither clips nor
 * volumes. They go through Instance, which puts a factory into the resource registry when the name
 * is still free and then loads the catalogue from there. Plain effects funnel through Sfx, while
 * the pitched clear sound and the background music call the controller themselves, needing a pitch
 * or the other channel. The on/off switches and the player's volumes are applied by the
 * controller's channels, so nothing here checks them.
 */
using TileTrio.Engine;

namespace TileTrio.UI;

/// <summary>
/// The catalogue of clips, with one play operation per game moment. Loaded by name from the app's
/// resources; the shipped catalogue names every clip after its field, which is how the host finds
/// the sound file. A clip that is not set plays nothing.
/// </summary>
public sealed class SoundManager
{
    public const string ResourceName = "SoundManager";
    /// <summary>
    /// The clip's own level, which the controller multiplies by the player's music volume: at a
    /// setting of 80 per cent the channel plays at 0.5 * 0.8 = 0.4.
    /// </summary>
    const float MusicVolume = 0.5f;

    public AudioClip? buttonClick;
    public AudioClip? touchDown;
    public AudioClip? touchUp;
    public AudioClip? explosion;
    public AudioClip? cool;
    public AudioClip? good;
    public AudioClip? excellent;
    public AudioClip? die;
    public AudioClip? win;
    public AudioClip? collect;
    public AudioClip? tick;
    public AudioClip? boomExplosion;
    public AudioClip? collectStar;
    public AudioClip? bonus;
    public AudioClip? prizeWheel;
    public AudioClip? backgroundMusic;
    public AudioClip? blocked;
    public AudioClip? trayWarning;

    public static SoundManager Instance
    {
        get
        {
            var registry = Resources.Registry;
            // Registers only when the name is free, so a catalogue put there earlier is kept
            // instead of being replaced by the shipped one.
            if (!registry.Contains(ResourceName)) registry.Register(ResourceName, Shipped);
            return registry.Load<SoundManager>(ResourceName)
                ?? throw new InvalidOperationException($"The resource \"{ResourceName}\" is not a sound catalogue.");
        }
    }

    public void PlaySoundButtonClick() => Sfx(buttonClick);
    public void PlayTouchDown() => Sfx(touchDown);
    public void PlayTouchUp() => Sfx(touchUp);
    public void PlayExplosion() => Sfx(explosion);
    public void PlayCool() => Sfx(cool);
    public void PlayGood() => Sfx(good);
    public void PlayExcellent() => Sfx(excellent);
    public void PlayLose() => Sfx(die);
    public void PlayWin() => Sfx(win);
    public void PlayCollectSound() => Sfx(collect);
    /// <summary>The clear sound raised by pitch semitones, as clears follow each other.</summary>
    public void PlayCollectSoundAt(float pitch)
    {
        // Bypasses Sfx, which takes no pitch, and so repeats its null check.
        if (collect != null) SoundController.Instance?.PlaySFXClip(collect, 1f, pitch);
    }
    public void PlayBlocked() => Sfx(blocked);
    public void PlayTrayWarning() => Sfx(trayWarning);
    public void PlayTick() => Sfx(tick);
    public void PlayBoomExplosion() => Sfx(boomExplosion);
    public void PlayCollectStar() => Sfx(collectStar);
    public void PlayBonus() => Sfx(bonus);
    public void PlayPrizeWheel() => Sfx(prizeWheel);

    public void PlayBackground()
    {
        // Each call sets the clip and starts the channel again; with music switched off it still
        // runs, muted.
        if (backgroundMusic != null) SoundController.Instance?.PlayMusicClip(backgroundMusic, MusicVolume);
    }

    static void Sfx(AudioClip? clip)
    {
        // The clip is tested first, so an unset one never triggers the controller lookup, which
        // logs an error when the scene has none; in that case the sound is dropped.
        if (clip != null) SoundController.Instance?.PlaySFXClip(clip, 1f);
    }

    /// <summary>
    /// Because nameof supplies the clip names, renaming a field also changes the name its sound
    /// file is looked up by.
    /// </summary>
    static SoundManager Shipped() => new()
    {
        buttonClick = new AudioClip(nameof(buttonClick)),
        touchDown = new AudioClip(nameof(touchDown)),
        touchUp = new AudioClip(nameof(touchUp)),
        explosion = new AudioClip(nameof(explosion)),
        cool = new AudioClip(nameof(cool)),
        good = new AudioClip(nameof(good)),
        excellent = new AudioClip(nameof(excellent)),
        die = new AudioClip(nameof(die)),
        win = new AudioClip(nameof(win)),
        collect = new AudioClip(nameof(collect)),
        tick = new AudioClip(nameof(tick)),
        boomExplosion = new AudioClip(nameof(boomExplosion)),
        collectStar = new AudioClip(nameof(collectStar)),
        bonus = new AudioClip(nameof(bonus)),
        prizeWheel = new AudioClip(nameof(prizeWheel)),
        backgroundMusic = new AudioClip(nameof(backgroundMusic)),
        blocked = new AudioClip(nameof(blocked)),
        trayWarning = new AudioClip(nameof(trayWarning)),
    };
}
