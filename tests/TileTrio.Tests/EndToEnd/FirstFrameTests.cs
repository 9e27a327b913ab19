using TileTrio.Tests.Engine;

namespace TileTrio.Tests.EndToEnd;

/// <summary>The host's very first frame, as the window shows it; reported as skipped where xvfb-run is not installed.</summary>
public sealed class FirstFrameTests
{
    [Fact]
    public void FirstFrame_FillsTheWholeWindow()
    {
        Assert.SkipWhen(HostProcess.XvfbRun() is null, "xvfb-run is not installed");
        using var dir = new TempDirectory();
        string shot = dir.File("first.png");

        var run = HostProcess.Run(
            ["--size", "540x960", "--seed", "5", "--data-dir", dir.Path, "--exit-after", "0", "--screenshot", shot],
            underXvfb: true, WindowedRun.Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        WindowedRun.AssertPicture(shot, 540, 960);
        // The window is made at another size first: a frame drawn into its old buffer left rows unpainted.
        var image = PngImage.Read(File.ReadAllBytes(shot));
        int half = image.Width * image.Height / 2, blackTop = 0, blackBottom = 0;
        for (int i = 0; i < half; i++) if (image.Pixels[i] == 0) blackTop++;
        for (int i = half; i < image.Pixels.Length; i++) if (image.Pixels[i] == 0) blackBottom++;
        Assert.True(blackTop < half / 100, $"{blackTop} of the top half's pixels are black");
        Assert.True(blackBottom < half / 100, $"{blackBottom} of the bottom half's pixels are black");
    }
}
