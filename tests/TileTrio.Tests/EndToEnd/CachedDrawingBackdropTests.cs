namespace TileTrio.Tests.EndToEnd;

/// <summary>
/// A landscape window shows the middle of the portrait backdrop scaled up. Drawn at one size for a
/// while, it is kept as a copy at that size and drawn from it texel for pixel: the picture stays the
/// one every frame drawn in full shows. A class of its own, to run beside the other windowed runs.
/// </summary>
public sealed class CachedDrawingBackdropTests
{
    [Fact]
    public async Task CachedAndDirectDrawing_GiveTheSamePicture_WithTheBackdropKeptAtTheWindowsSize()
    {
        var logs = await CachedDrawingTests.AssertSamePicture(1280, 720, "6");

        foreach (var log in logs) Assert.Contains("Texture background.png kept at 1280x720, as drawn", log);
    }
}
