using System.Globalization;
using System.Text.Json;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>The real host, walked through the menus by the built-in player's pointer.</summary>
public sealed class MenuTourTests
{
    static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    [Fact]
    public void Tour_ScrollsTheLevelList_PicksALevel_AndTheMusicItSwitchesOnIsHeard()
    {
        Assert.SkipWhen(HostProcess.XvfbRun() is null, "xvfb-run is not installed");
        using var dir = new TempDirectory();
        string recording = dir.File("sound.wav");
        File.WriteAllText(dir.File("alsoft.conf"), $"[general]\ndrivers=wave\n[wave]\nfile={recording}\n");
        // Effects off and music off (the default), so whatever is heard is the music the walk switched on;
        // the notices of a first start are behind this player already.
        string today = DateTime.Now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        File.WriteAllText(dir.File("prefs.json"),
            "{\"sfxmode\":{\"i\":0},\"PrivacyStatement\":{\"i\":1},\"DAILY_SHOWN_DAY\":{\"s\":\"" + today + "\"},"
            + "\"CURRENT_LEVEL\":{\"i\":2},\"LEVEL_MAX\":{\"i\":60}}");

        var run = HostProcess.Run(
            // The walk takes about 8 s; the run ends soon after, in the middle of the picked level.
            ["--autoplay", "--tour", "--seed", "3", "--size", "360x640", "--data-dir", dir.Path, "--exit-after", "9"],
            underXvfb: true, Timeout,
            // One software-rendering thread: the walk needs no speed, and the other tests keep the cores.
            environment: new Dictionary<string, string?> { ["ALSOFT_DRIVERS"] = null, ["ALSOFT_CONF"] = dir.File("alsoft.conf"), ["LP_NUM_THREADS"] = "1" });

        Assert.True(run.ExitCode == 0, run.ToString());
        string log = File.ReadAllText(dir.File("tiletrio.log"));
        var picked = System.Text.RegularExpressions.Regex.Match(log, @"Tour: picked level (\d+)");
        Assert.True(picked.Success, log);
        int level = int.Parse(picked.Groups[1].Value, CultureInfo.InvariantCulture);
        // The drag moved the list: the row at its top is no longer the current level's row.
        Assert.True(level >= 10, "picked level " + level);
        string analytics = File.ReadAllText(dir.File("analytics.jsonl"));
        Assert.Contains("\"name\":\"level_finish\",\"parameters\":{\"level\":2,\"result\":\"leave\"", analytics);
        Assert.Contains("\"name\":\"level_start\",\"parameters\":{\"level\":" + level + "}", analytics);
        Assert.Contains("Tour: done", log);
        Assert.DoesNotContain("invoked directly", log);
        using var prefs = JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json")));
        Assert.Equal(1, prefs.RootElement.GetProperty("soundmode").GetProperty("i").GetInt32());
        Assert.Equal(level, prefs.RootElement.GetProperty("CURRENT_LEVEL").GetProperty("i").GetInt32());
        float peak = WaveRecording.Read(File.ReadAllBytes(recording)).Peak();
        Assert.True(peak > 0.05f, $"the recording peaks at {peak}");
    }
}
