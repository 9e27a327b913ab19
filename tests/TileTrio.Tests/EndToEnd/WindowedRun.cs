using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>What the windowed runs share: their time limit, the picture check and the sound run.</summary>
static class WindowedRun
{
    public static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    /// <summary>A PNG of the window's size with a picture on it, not one flat colour.</summary>
    public static void AssertPicture(string path, int width, int height)
    {
        Assert.True(File.Exists(path), "no screenshot at " + path);
        var image = PngImage.Read(File.ReadAllBytes(path));
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 200, $"only {image.DistinctColours()} colours");
        Assert.True(image.ForegroundShare() > 0.2, $"{image.ForegroundShare():P0} of the pixels differ from the commonest colour");
    }

    /// <summary>The first level autoplayed with OpenAL Soft writing what is heard into a file; the effects on or off.</summary>
    public static void AssertEffectsHeardUnlessSwitchedOff(bool effectsOn)
    {
        Assert.SkipWhen(HostProcess.XvfbRun() is null, "xvfb-run is not installed");
        using var dir = new TempDirectory();
        string recording = dir.File("sound.wav");
        // OpenAL Soft's wave device writes everything the game plays into a file.
        File.WriteAllText(dir.File("alsoft.conf"), $"[general]\ndrivers=wave\n[wave]\nfile={recording}\n");
        // Music is off on a fresh install, so with the effects off too nothing may be heard.
        if (!effectsOn) File.WriteAllText(dir.File("prefs.json"), "{\n  \"sfxmode\": {\"i\": 0}\n}\n");

        var run = HostProcess.Run(
            ["--autoplay", "--levels", "1", "--seed", "3", "--data-dir", dir.Path, "--exit-after", "240"],
            underXvfb: true, Timeout,
            environment: new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = null, ["ALSOFT_CONF"] = dir.File("alsoft.conf") });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(recording), "nothing was recorded: " + run);
        float peak = WaveRecording.Read(File.ReadAllBytes(recording)).Peak();
        // Picking tiles and clearing triples is heard; the effects' clips peak near 0.7 at full volume.
        if (effectsOn) Assert.True(peak > 0.1f, $"the recording peaks at {peak}");
        else Assert.True(peak < 0.001f, $"switched off, yet the recording peaks at {peak}");
    }
}
