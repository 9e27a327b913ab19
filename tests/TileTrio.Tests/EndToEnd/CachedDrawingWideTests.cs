namespace TileTrio.Tests.EndToEnd;

/// <summary>Cached and direct drawing in a wide window; a class of its own, to run beside the other windowed runs.</summary>
public sealed class CachedDrawingWideTests
{
    [Fact]
    public Task CachedAndDirectDrawing_GiveTheSamePicture_Wide() => CachedDrawingTests.AssertSamePicture(1920, 1080);
}
