/*
 * Checks AudioSource by what reaches the audio backend, with no sound played. Two sources share
 * one GameObject: music plays its Clip and sfx lays one-shots over each other.
 * HeadlessAudioBackend keeps a record in Plays for each clip started; records remain after a stop
 * and follow later volume changes, so the tests act on a source and then read them again.
 */
using TileTrio.Engine;

namespace TileTrio.Tests.Engine.Visual;

public sealed class AudioSourceTests : WorldFixture
{
    readonly AudioSource music;
    readonly AudioSource sfx;
    readonly HeadlessAudioBackend backend;

    public AudioSourceTests()
    {
        var go = new GameObject("Sound");
        music = go.AddComponent<AudioSource>();
        sfx = go.AddComponent<AudioSource>();
        // The cast needs the world to run with the headless backend; with another one, each test
        // here would fail in this constructor.
        backend = (HeadlessAudioBackend)Audio.Backend;
    }

    [Fact]
    public void Play_StartsTheClipAtTheChannelVolume_AndReplacesTheLastOne()
    {
        music.Clip = new AudioClip("backgroundMusic");
        music.Loop = true;
        music.Volume = 0.5f;

        music.Play();
        music.Play();

        Assert.Equal(2, backend.Plays.Count);
        Assert.False(backend.Plays[0].Playing);
        var last = backend.Plays[1];
        Assert.Equal(("backgroundMusic", 0.5f, true, true), (last.Clip, last.Volume, last.Loop, last.Playing));
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void Mute_KeepsTheChannelPlayingSilently_UntilUnmuted()
    {
        music.Clip = new AudioClip("backgroundMusic");
        music.Mute = true;
        music.Play();
        Assert.Equal(0f, backend.Plays[0].Volume);
        Assert.True(music.IsPlaying);

        music.Mute = false;

        // The same record gets its volume back, so muting silences a clip without stopping or
        // restarting it.
        Assert.Equal(1f, backend.Plays[0].Volume);
    }

    [Fact]
    public void PlayOneShot_LaysClipsOverEachOther_ScaledByTheChannelVolume()
    {
        sfx.Volume = 0.8f;

        sfx.PlayOneShot(new AudioClip("touchDown"));
        sfx.PlayOneShot(new AudioClip("collect"), 0.5f);

        // The second clip plays at 0.8 * 0.5 = 0.4; without a scale argument the channel volume
        // applies unchanged.
        Assert.Equal(new[] { ("touchDown", 0.8f), ("collect", 0.4f) }, backend.Plays.Select(p => (p.Clip, p.Volume)));
        Assert.All(backend.Plays, p => Assert.True(p.Playing));
    }

    [Fact]
    public void MutedOrQuieted_AppliesToOneShotsStillPlaying()
    {
        sfx.PlayOneShot(new AudioClip("win"), 0.5f);
        sfx.Mute = true;
        sfx.PlayOneShot(new AudioClip("die"));
        Assert.Equal(new[] { 0f, 0f }, backend.Plays.Select(p => p.Volume));

        sfx.Mute = false;
        sfx.Volume = 0.6f;

        // Each one-shot keeps its own scale: 0.5 * 0.6 = 0.3 for the first, 1 * 0.6 for the
        // second.
        Assert.Equal(new[] { 0.3f, 0.6f }, backend.Plays.Select(p => p.Volume));
    }

    [Fact]
    public void StopOrDisable_StopsEverythingOnTheChannel()
    {
        music.Clip = new AudioClip("backgroundMusic");
        music.Play();
        sfx.PlayOneShot(new AudioClip("tick"));

        music.Stop();
        // Disabling the component must silence its one-shots without a call to Stop.
        sfx.Enabled = false;

        Assert.All(backend.Plays, p => Assert.False(p.Playing));
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void PlayWithoutClip_PlaysNothing()
    {
        music.Play();
        sfx.PlayOneShot(null);

        Assert.Empty(backend.Plays);
        Assert.False(music.IsPlaying);
    }
}
