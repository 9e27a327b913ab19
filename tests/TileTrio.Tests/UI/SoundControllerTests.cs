/*
 * Checks that the music and effects switches, their stored values and the mute flags of the
 * scene's sound controller stay in agreement. The switches are static properties that store a 0 or
 * 1 and send an event, while the controller is a scene object that takes the stored values on
 * creation and follows changes while enabled. The recording backend shows what would actually be
 * heard.
 */
using TileTrio.Engine;
using TileTrio.Game;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class SoundControllerTests : WorldFixture
{
    readonly HeadlessAudioBackend backend = new();

    public SoundControllerTests() => Audio.Backend = backend;

    /// <summary>
    /// Left to each test to call, because some need preferences stored first and one needs no
    /// controller at all.
    /// </summary>
    static SoundController Controller() => new GameObject("SoundController").AddComponent<SoundController>();

    [Fact]
    public void FreshInstall_MusicIsMutedAndEffectsAreAudible()
    {
        var sound = Controller();

        Assert.False(SoundController.SoundEnable);
        Assert.True(SoundController.SfxEnable);
        Assert.True(sound.music.Mute);
        Assert.False(sound.sfx.Mute);
    }

    [Fact]
    public void SwitchingMusicOn_StoresOneSendsTheEventAndStartedMusicBecomesAudible()
    {
        var sound = Controller();
        // Music started while muted still plays, at volume 0. Switching it on raises that same
        // play to 0.5, with no second start.
        SoundManager.Instance.PlayBackground();
        var music = backend.Plays[^1];
        Assert.Equal(("backgroundMusic", 0f, true), (music.Clip, music.Volume, music.Loop));
        var sent = new List<object?>();
        EventDispatcher.Instance.AddListener(EventKey.SOUND_CHANGE, sent.Add);

        SoundController.SoundEnable = true;

        Assert.Equal(1, Prefs.GetInt("soundmode", -1));
        Assert.Equal(new object?[] { true }, sent);
        Assert.False(sound.music.Mute);
        Assert.True(music.Playing);
        Assert.Equal(0.5f, music.Volume);
    }

    [Fact]
    public void SwitchingEffectsOff_StoresZeroAndMutesTheEffectsChannel()
    {
        var sound = Controller();
        var sent = new List<object?>();
        EventDispatcher.Instance.AddListener(EventKey.SFX_CHANGE, sent.Add);

        SoundController.SfxEnable = false;
        // A muted effect is still sent to the backend, only at volume 0, so the last play is the
        // click and not an empty list.
        SoundManager.Instance.PlaySoundButtonClick();

        Assert.Equal(0, Prefs.GetInt("sfxmode", -1));
        Assert.Equal(new object?[] { false }, sent);
        Assert.True(sound.sfx.Mute);
        Assert.Equal(("buttonClick", 0f), (backend.Plays[^1].Clip, backend.Plays[^1].Volume));
    }

    [Fact]
    public void Creation_FollowsTheStoredSwitches()
    {
        // Both values are the reverse of a fresh install, so a controller that ignored the store
        // would fail on each flag.
        Prefs.SetInt("soundmode", 1);
        Prefs.SetInt("sfxmode", 0);

        var sound = Controller();

        Assert.Equal((false, true), (sound.music.Mute, sound.sfx.Mute));
    }

    [Fact]
    public void Disabled_NoLongerFollowsTheSwitches()
    {
        var sound = Controller();
        // The switch below is still flipped, but a disabled controller does not react and its
        // music stays muted.
        sound.Enabled = false;

        SoundController.SoundEnable = true;

        Assert.True(sound.music.Mute);
    }

    [Fact]
    public void Instance_WithoutAController_LogsTheSingletonError()
    {
        // A missing controller gives null and a logged error, not an exception.
        Assert.Null(SoundController.Instance);
        Assert.Contains("Error: [Singleton] Class SoundController must be added to scene before run!", World.Log.Lines);
    }

    [Fact]
    public void Instance_FindsTheScenesController()
    {
        var sound = Controller();

        Assert.Same(sound, SoundController.Instance);
    }
}
