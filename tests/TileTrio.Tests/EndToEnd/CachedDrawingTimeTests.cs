namespace TileTrio.Tests.EndToEnd;

/// <summary>
/// The same game whatever the host draws: the clock counts game time. A class of its own, to run
/// beside the other windowed runs; its two runs run side by side.
/// </summary>
public sealed class CachedDrawingTimeTests
{
    [Fact]
    public async Task LevelTime_IsTheSameWhateverIsDrawn()
    {
        Assert.SkipWhen(HostProcess.XvfbRun() is null, "xvfb-run is not installed");

        var both = await Task.WhenAll(
            CachedDrawingTests.OnAThreadOfItsOwn(() => CachedDrawingTests.Play("direct")),
            CachedDrawingTests.OnAThreadOfItsOwn(() => CachedDrawingTests.Play("changes")));
        var (direct, cached) = (both[0], both[1]);

        Assert.Equal(direct, cached);
        Assert.Contains("\"time\":", direct);
    }
}
