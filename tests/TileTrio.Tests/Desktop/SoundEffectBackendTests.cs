using System.Runtime.InteropServices;
using TileTrio.Desktop;
using TileTrio.Engine;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.Desktop;

public sealed class SoundEffectBackendTests : WorldFixture
{
    [DllImport("libc", EntryPoint = "setenv")]
    static extern int SetEnv(string name, string value, int overwrite);

    [SkippableTheory]
    [InlineData("not a wave file at all")]
    [InlineData("RIFF\u0010\0\0\0WAVEfmt ")]
    public void Play_DamagedWaveFile_PlaysNothingAndWarnsOnce(string content)
    {
        // The sound library opens the audio device before it reads a file; without a sound card it
        // needs its null driver, chosen in the process environment it reads.
        if (OperatingSystem.IsLinux()) SetEnv("ALSOFT_DRIVERS", "null", 0);
        using var folder = new TempDirectory();
        File.WriteAllText(folder.File("tap.wav"), content);
        using var backend = new SoundEffectBackend(folder.Path);
        var clip = new AudioClip("tap");

        Assert.Equal(0, backend.Play(clip, 1f, false));
        Assert.Equal(0, backend.Play(clip, 1f, false));

        var warnings = World.Log.Lines.Where(l => l.StartsWith("Warning", StringComparison.Ordinal)).ToList();
        Skip.If(warnings.Any(w => w.Contains("Audio unavailable", StringComparison.Ordinal)), "no audio device to load sounds on");
        Assert.Single(warnings);
        Assert.Contains("Sound not loaded", warnings[0]);
        Assert.Contains("tap.wav", warnings[0]);
    }
}
