/*
 * Checks which clip, volume, pitch and loop flag the SoundManager operations send to the audio
 * backend. The constructor installs a recording headless backend and then creates the
 * SoundController that plays through it. Tests call SoundManager.Instance and read backend.Plays,
 * whose entries are in the order of playing, so the last one belongs to the latest call.
 */
using System.Reflection;
using TileTrio.Engine;
using TileTrio.UI;

namespace TileTrio.Tests.UI;

public sealed class SoundManagerTests : WorldFixture
{
    readonly HeadlessAudioBackend backend = new();

    public SoundManagerTests()
    {
        Audio.Backend = backend;
        new GameObject("SoundController").AddComponent<SoundController>();
    }

    /// <summary>
    /// Reads the public instance fields by reflection. An unset clip yields a null name and fails
    /// the comparison. The count of 18 is the 17 effects listed in Operations plus the background
    /// music, so adding a clip means updating it here.
    /// </summary>
    [Fact]
    public void ShippedCatalogue_NamesEveryClipAfterItsField()
    {
        var fields = typeof(SoundManager).GetFields(BindingFlags.Public | BindingFlags.Instance);

        Assert.Equal(18, fields.Length);
        foreach (var field in fields)
            Assert.Equal(field.Name, ((AudioClip?)field.GetValue(SoundManager.Instance))?.Name);
    }

    /// <summary>
    /// Pairs method names with clip names, which do not always follow from each other: PlayLose
    /// plays "die". Using nameof turns a renamed method into a compile error.
    /// </summary>
    public static TheoryData<string, string> Operations => new()
    {
        { nameof(SoundManager.PlaySoundButtonClick), "buttonClick" },
        { nameof(SoundManager.PlayTouchDown), "touchDown" },
        { nameof(SoundManager.PlayTouchUp), "touchUp" },
        { nameof(SoundManager.PlayExplosion), "explosion" },
        { nameof(SoundManager.PlayCool), "cool" },
        { nameof(SoundManager.PlayGood), "good" },
        { nameof(SoundManager.PlayExcellent), "excellent" },
        { nameof(SoundManager.PlayLose), "die" },
        { nameof(SoundManager.PlayWin), "win" },
        { nameof(SoundManager.PlayCollectSound), "collect" },
        { nameof(SoundManager.PlayTick), "tick" },
        { nameof(SoundManager.PlayBoomExplosion), "boomExplosion" },
        { nameof(SoundManager.PlayCollectStar), "collectStar" },
        { nameof(SoundManager.PlayBonus), "bonus" },
        { nameof(SoundManager.PlayPrizeWheel), "prizeWheel" },
        { nameof(SoundManager.PlayBlocked), "blocked" },
        { nameof(SoundManager.PlayTrayWarning), "trayWarning" },
    };

    [Theory]
    [InlineData(0f)]
    [InlineData(4f)]
    [InlineData(12f)]
    public void CollectSoundAt_PlaysTheClearRaisedByThePitch(float semitones)
    {
        // The pitch is passed on in semitones, so 0 is the plain clip and 12 an octave up; the
        // volume stays full.
        SoundManager.Instance.PlayCollectSoundAt(semitones);

        var play = backend.Plays[^1];
        Assert.Equal(("collect", 1f, semitones), (play.Clip, play.Volume, play.Pitch));
    }

    [Theory]
    [MemberData(nameof(Operations))]
    public void EffectOperation_PlaysItsClipOnceAtFullVolumeOverTheMusic(string operation, string clip)
    {
        // The music goes first and so becomes Plays[0], which must still be playing after the
        // effect.
        SoundManager.Instance.PlayBackground();

        typeof(SoundManager).GetMethod(operation)!.Invoke(SoundManager.Instance, null);

        var play = backend.Plays[^1];
        Assert.Equal((clip, 1f, false), (play.Clip, play.Volume, play.Loop));
        Assert.True(backend.Plays[0].Playing);
    }

    [Fact]
    public void PlayBackground_ReplacesTheMusicAtHalfVolumeLooping()
    {
        // Music has to be enabled for the playing flag checked below to be true.
        SoundController.SoundEnable = true;

        SoundManager.Instance.PlayBackground();
        // The second call must stop the first play and start a new one, so two tracks do not
        // overlap.
        SoundManager.Instance.PlayBackground();

        Assert.False(backend.Plays[0].Playing);
        var music = backend.Plays[1];
        Assert.Equal(("backgroundMusic", 0.5f, true, true), (music.Clip, music.Volume, music.Loop, music.Playing));
        Assert.Equal(0.5f, SoundController.Instance!.music.Volume);
    }

    [Fact]
    public void ClipNotSet_PlaysNothing()
    {
        // An empty catalogue registered under the resource name takes the shipped one's place, so
        // both an effect and the music meet a null clip.
        var catalogue = new SoundManager();
        Resources.Register(SoundManager.ResourceName, catalogue);

        SoundManager.Instance.PlayLose();
        SoundManager.Instance.PlayBackground();

        Assert.Empty(backend.Plays);
    }
}
