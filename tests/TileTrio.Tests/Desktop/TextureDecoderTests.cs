/*
 * Decodes small PNG files written to a temporary folder and checks the pixels, the opaque flag and
 * the errors that come out. TextureDecoder.Start begins decoding the folder's pictures ahead, Take
 * hands one over by name, and DropUntaken lets go of those nobody took. Files must therefore be in
 * place before Start, and a picture already taken or dropped is read from disk again.
 */
using TileTrio.Desktop;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.Desktop;

public sealed class TextureDecoderTests
{
    // 2 × 1 RGBA: (200, 100, 50, alpha 128) and (10, 20, 30, opaque).
    static readonly byte[] TwoPixels = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAAEUlEQVQI12M4kWLUwCUi9x8ADlADGoXe4RMAAAAASUVORK5CYII=");

    [Fact]
    public void Take_PremultipliedPixels_DecodedAheadAndAgainOnDemand()
    {
        using var folder = new TempDirectory();
        File.WriteAllBytes(folder.File("pair.png"), TwoPixels);
        var decoder = TextureDecoder.Start(folder.Path);

        // The first take waits for the decoding started ahead; a second one decodes the file itself.
        var ahead = decoder.Take("pair.png");
        var again = decoder.Take("pair.png");

        foreach (var image in new[] { ahead, again })
        {
            Assert.Equal((2, 1), (image.Width, image.Height));
            // Colours are multiplied by alpha: 200 × 128 / 255 gives 100, 100 gives 50 and 50
            // gives 25. The opaque pixel keeps its values.
            Assert.Equal([100, 50, 25, 128, 10, 20, 30, 255], image.Pixels);
        }
        // Separate arrays: the second take decoded anew and did not hand out the first one's
        // pixels.
        Assert.NotSame(ahead.Pixels, again.Pixels);
    }

    // 2 × 1 RGBA, both pixels (10, 20, 30, opaque).
    static readonly byte[] OpaquePixels = Convert.FromBase64String(
        "iVBORw0KGgoAAAANSUhEUgAAAAIAAAABCAYAAAD0In+KAAAAEUlEQVQI12PkEpH7z8DAwAAABp0BPSRgNt8AAAAASUVORK5CYII=");

    [Fact]
    public void Take_TellsAPictureWithNoSeeThroughPixel()
    {
        using var folder = new TempDirectory();
        File.WriteAllBytes(folder.File("pair.png"), TwoPixels);
        File.WriteAllBytes(folder.File("solid.png"), OpaquePixels);
        var decoder = TextureDecoder.Start(folder.Path);

        // One pixel with alpha 128 is enough to make the whole picture count as not opaque.
        Assert.False(decoder.Take("pair.png").Opaque);
        Assert.True(decoder.Take("solid.png").Opaque);
    }

    [Fact]
    public void DropUntaken_KeepsNoPixelsDecodedAhead_ALaterTakeDecodesTheFile()
    {
        using var folder = new TempDirectory();
        File.WriteAllBytes(folder.File("pair.png"), TwoPixels);
        File.WriteAllBytes(folder.File("solid.png"), OpaquePixels);
        File.WriteAllBytes(folder.File("gone.png"), OpaquePixels);
        var decoder = TextureDecoder.Start(folder.Path);
        decoder.Take("pair.png");
        // The other tiny files are decoded ahead by then (were one not yet, the test could only pass
        // without proving anything, never fail wrongly).
        Thread.Sleep(300);

        decoder.DropUntaken();
        // The files change after the drop, so pixels still held from before would show: gone.png
        // would be delivered although deleted, and solid.png would come back with its old colours.
        File.Delete(folder.File("gone.png"));
        File.WriteAllBytes(folder.File("solid.png"), TwoPixels);

        Assert.ThrowsAny<FileNotFoundException>(() => decoder.Take("gone.png"));
        Assert.Equal([100, 50, 25, 128, 10, 20, 30, 255], decoder.Take("solid.png").Pixels);
    }

    // The texture cache logs these kinds and draws nothing for the texture; anything else would end the game.
    [Theory]
    [InlineData("damaged.png", "not a picture", typeof(InvalidOperationException))]
    [InlineData("cut.png", "cut", typeof(InvalidOperationException))]
    [InlineData("missing.png", null, typeof(FileNotFoundException))]
    public void Take_UnreadableFile_ThrowsWhatTheCacheLogs(string name, string? content, Type expected)
    {
        using var folder = new TempDirectory();
        // The cut file keeps its first 40 bytes, so it begins as a picture and ends too early.
        // With null content no file is written at all.
        if (content == "cut") File.WriteAllBytes(folder.File(name), TwoPixels[..40]);
        else if (content != null) File.WriteAllText(folder.File(name), content);
        var decoder = TextureDecoder.Start(folder.Path);

        // Start returns normally even with a bad file in the folder; the error reaches the caller
        // at Take.
        var e = Assert.ThrowsAny<Exception>(() => decoder.Take(name));

        Assert.IsAssignableFrom(expected, e);
    }

    [Fact]
    public void Start_MissingFolder_StartsNothingAndReportsOnTake()
    {
        // The fresh GUID names a folder that does not exist.
        var decoder = TextureDecoder.Start(Path.Combine(Path.GetTempPath(), "tiletrio-tests", Guid.NewGuid().ToString("N")));

        // IOException is the common base of the missing file and missing folder errors, so either
        // will do.
        Assert.ThrowsAny<IOException>(() => decoder.Take("tile.png"));
    }
}
