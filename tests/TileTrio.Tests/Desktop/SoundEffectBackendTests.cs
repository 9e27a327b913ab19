/*
 * Plays damaged, valid and missing sound clips through the audio backend and checks the returned
 * voice number and the warnings left in the world's log. Each test fills a temporary folder, makes
 * a loader over it, either started ahead or on demand, and hands that to the backend. The null
 * driver has to be chosen before the backend is made, and tests that need an audio device skip
 * themselves when the log says there is none.
 */
using System.Runtime.InteropServices;
using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.Desktop;

public sealed class SoundEffectBackendTests : WorldFixture
{
    /// <summary>
    /// An overwrite of 0 leaves a value already in the environment alone, so a driver chosen
    /// outside the tests wins.
    /// </summary>
    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    [Theory]
    [InlineData("not a wave file at all", true)]
    [InlineData("not a wave file at all", false)]
    [InlineData("RIFF\u0010\0\0\0WAVEfmt ", true)]
    public void Play_DamagedWaveFile_PlaysNothingAndWarnsOnce(string content, bool loadedAhead)
    {
        UseNullAudioDriver();
        using var folder = new TempDirectory();
        File.WriteAllText(folder.File("tap.wav"), content);
        using var backend = new SoundEffectBackend(loadedAhead ? SoundLoader.Start(folder.Path) : SoundLoader.OnDemand(folder.Path));
        var clip = new AudioClip("tap");

        // Voice 0 means nothing plays. The second call shows that a clip which failed once is not
        // reported again.
        Assert.Equal(0, backend.Play(clip, 1f, false));
        Assert.Equal(0, backend.Play(clip, 1f, false));

        var warnings = World.Log.Lines.Where(l => l.StartsWith("Warning", StringComparison.Ordinal)).ToList();
        // Without a device the warning is about the audio, not the file, so the checks below would
        // prove nothing.
        Assert.SkipWhen(warnings.Any(w => w.Contains("Audio unavailable", StringComparison.Ordinal)), "no audio device to load sounds on");
        Assert.Single(warnings);
        Assert.Contains("Sound not loaded", warnings[0]);
        Assert.Contains("tap.wav", warnings[0]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Play_WaveFile_PlaysWhetherLoadedAheadOrOnFirstUse(bool loadedAhead)
    {
        UseNullAudioDriver();
        using var folder = new TempDirectory();
        File.Copy(Path.Combine(AppContext.BaseDirectory, "Assets", "Sounds", "tick.wav"), folder.File("tick.wav"));
        using var backend = new SoundEffectBackend(loadedAhead ? SoundLoader.Start(folder.Path) : SoundLoader.OnDemand(folder.Path));

        // Looping keeps the voice going, so a short sound cannot end before IsPlaying is asked.
        int voice = backend.Play(new AudioClip("tick"), 1f, loop: true);

        Assert.SkipWhen(World.Log.Lines.Any(l => l.Contains("Audio unavailable", StringComparison.Ordinal)), "no audio device to play sounds on");
        Assert.NotEqual(0, voice);
        Assert.True(backend.IsPlaying(voice));
        Assert.DoesNotContain(World.Log.Lines, l => l.StartsWith("Warning", StringComparison.Ordinal));
    }

    [Fact]
    public void Play_MissingClip_PlaysNothingAndWarnsOnce()
    {
        using var folder = new TempDirectory();
        using var backend = new SoundEffectBackend(SoundLoader.Start(folder.Path));

        Assert.Equal(0, backend.Play(new AudioClip("gone"), 1f, false));
        Assert.Equal(0, backend.Play(new AudioClip("gone"), 1f, false));

        // Counts just the warnings about the missing sound, so another one, say about the audio
        // device, does not fail the test.
        Assert.Single(World.Log.Lines, l => l.StartsWith("Warning", StringComparison.Ordinal) && l.Contains("Sound not found", StringComparison.Ordinal));
    }

    // The sound library opens the audio device before it reads a file; without a sound card it
    // needs its null driver, chosen in the process environment it reads.
    static void UseNullAudioDriver()
    {
        if (OperatingSystem.IsLinux()) SetEnv("ALSOFT_DRIVERS", "null", 0);
    }
}
