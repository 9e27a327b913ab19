using System.Text.Json;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>
/// The real host in a real window on an Xvfb screen, played by its built-in player; reported as
/// skipped where xvfb-run is not installed.
/// </summary>
public sealed class WindowedRunTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(4);

    [SkippableFact]
    public void Autoplay_FirstLevel_WinsAndLeavesAScreenshotOfTheWindow()
    {
        Skip.If(HostProcess.XvfbRun() is null, "xvfb-run is not installed");
        using var dir = new TempDirectory();
        string shot = dir.File("win.png");

        var run = HostProcess.Run(
            ["--autoplay", "--levels", "1", "--seed", "3", "--size", "540x960", "--data-dir", dir.Path, "--screenshot", shot, "--exit-after", "240"],
            underXvfb: true, Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        var line = Assert.Single(run.Output);
        using (var json = JsonDocument.Parse(line))
        {
            Assert.Equal(0, json.RootElement.GetProperty("level").GetInt32());
            Assert.Equal("win", json.RootElement.GetProperty("result").GetString());
            Assert.InRange(json.RootElement.GetProperty("stars").GetInt32(), 1, 3);
        }
        AssertPicture(shot, 540, 960);
        // The player's progress went to the data directory: the next level is the current one.
        Assert.Contains("CURRENT_LEVEL", File.ReadAllText(dir.File("prefs.json")));
        Assert.Contains("Level finished", File.ReadAllText(dir.File("tiletrio.log")));
    }

    [SkippableFact]
    public void ExitAfter_WideWindow_ExitsWithZeroAndAScreenshotOfThatSize()
    {
        Skip.If(HostProcess.XvfbRun() is null, "xvfb-run is not installed");
        using var dir = new TempDirectory();
        string shot = dir.File("wide.png");

        var run = HostProcess.Run(
            ["--autoplay", "--seed", "3", "--size", "1280x720", "--data-dir", dir.Path, "--screenshot", shot, "--exit-after", "3"],
            underXvfb: true, Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Empty(run.Output);
        AssertPicture(shot, 1280, 720);
    }

    [SkippableTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Autoplay_FirstLevel_ItsEffectsAreHeardUnlessSwitchedOff(bool effectsOn)
    {
        Skip.If(HostProcess.XvfbRun() is null, "xvfb-run is not installed");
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

    /// <summary>A PNG of the window's size with a picture on it, not one flat colour.</summary>
    static void AssertPicture(string path, int width, int height)
    {
        Assert.True(File.Exists(path), "no screenshot at " + path);
        var image = PngImage.Read(File.ReadAllBytes(path));
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.True(image.DistinctColours() > 200, $"only {image.DistinctColours()} colours");
        Assert.True(image.ForegroundShare() > 0.2, $"{image.ForegroundShare():P0} of the pixels differ from the commonest colour");
    }
}
