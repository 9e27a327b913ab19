using FontStashSharp;
using FontStashSharp.Interfaces;
using TileTrio.Desktop;
using TileTrio.Tests.Engine;

namespace TileTrio.Tests.Desktop;

public sealed class SharedFontSourcesTests
{
    static readonly string Fonts = Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    [Fact]
    public void Load_TheSameBytes_GiveOneSource_OtherBytesTheirOwn()
    {
        var loader = new CountingLoader();
        using var sources = new SharedFontSources(loader);
        byte[] fallback = [1, 2, 3], regular = [4, 5];

        var first = sources.Load(fallback);

        Assert.Same(first, sources.Load(fallback));
        Assert.NotSame(first, sources.Load(regular));
        // A copy of the bytes is another file as far as the loader knows.
        Assert.NotSame(first, sources.Load((byte[])fallback.Clone()));
        Assert.Equal(3, loader.Made.Count);
    }

    /// <summary>
    /// A font system disposes its sources with itself; a shared one must stay whole for the other
    /// system still drawing with it, and be freed once, with the loader.
    /// </summary>
    [Fact]
    public void DisposingAFontSystem_LeavesTheSharedSource_TheLoaderFreesItOnce()
    {
        var loader = new CountingLoader();
        var sources = new SharedFontSources(loader);
        byte[] fallback = [1, 2, 3];
        var one = new FontSystem(new FontSystemSettings { FontLoader = sources });
        var other = new FontSystem(new FontSystemSettings { FontLoader = sources });
        one.AddFont(fallback);
        other.AddFont(fallback);

        other.Dispose();
        one.Dispose();
        Assert.Equal(0, Assert.Single(loader.Made).Disposed);

        sources.Dispose();
        Assert.Equal(1, Assert.Single(loader.Made).Disposed);
    }

    /// <summary>
    /// A source loaded when needed keeps no copy of its file while only the line metrics of whole
    /// sizes are asked; a glyph, or another size, reads the file again.
    /// </summary>
    [Theory]
    [InlineData("glyph")]
    [InlineData("size between whole pixels")]
    [InlineData("size past the table")]
    public void LoadWhenNeeded_ReadsTheFileOnlyForWhatTheTableLacks(string asked)
    {
        using var folder = new TempDirectory();
        string file = folder.File("fallback.ttf");
        byte[] data = [1, 2, 3];
        File.WriteAllBytes(file, [7, 7, 7, 7]);
        var loader = new CountingLoader();
        using var sources = new SharedFontSources(loader);
        sources.LoadWhenNeeded(data, file, 40);
        var source = sources.Load(data);
        // The metrics were taken from a source read from the bytes, freed at once.
        Assert.Equal(1, Assert.Single(loader.Made).Disposed);

        source.GetMetricsForSize(12f, out int ascent, out _, out int lineHeight);
        Assert.Equal((10, 12), (ascent, lineHeight));
        Assert.Single(loader.Made);

        if (asked == "glyph") source.GetGlyphId(0x4E2D);
        else source.GetMetricsForSize(asked == "size past the table" ? 41f : 12.5f, out _, out _, out _);
        Assert.Equal(2, loader.Made.Count);
        Assert.Equal(4, loader.Sizes[1]);
    }

    [Fact]
    public void LoadWhenNeeded_TheShippedFallback_AnswersTheMetricsItsLoadedSourceDoes()
    {
        var data = File.ReadAllBytes(Path.Combine(Fonts, "DroidSansFallbackFull.ttf"));
        using var deferred = new SharedFontSources();
        using var loaded = new SharedFontSources();
        deferred.LoadWhenNeeded(data, Path.Combine(Fonts, "DroidSansFallbackFull.ttf"), 384);
        var late = deferred.Load(data);
        var now = loaded.Load(data);

        for (int size = 1; size <= 384; size++)
        {
            late.GetMetricsForSize(size, out int a1, out int d1, out int h1);
            now.GetMetricsForSize(size, out int a2, out int d2, out int h2);
            Assert.Equal((a2, d2, h2), (a1, d1, h1));
        }
    }

    /// <summary>The shipped faces measure their CJK text through the one fallback they share.</summary>
    [Fact]
    public void FontLibrary_BothFaces_MeasureCjkText()
    {
        using var fonts = new FontLibrary(Fonts);

        Assert.True(fonts.Get(false, 32f).MeasureString("中文").X > 40f);
        Assert.True(fonts.Get(true, 32f).MeasureString("中文").X > 40f);
    }

    sealed class CountingLoader : IFontLoader
    {
        public readonly List<CountingSource> Made = new();
        public readonly List<int> Sizes = new();

        public IFontSource Load(byte[] data)
        {
            var source = new CountingSource();
            Made.Add(source);
            Sizes.Add(data.Length);
            return source;
        }
    }

    sealed class CountingSource : IFontSource
    {
        public int Disposed;

        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) => (ascent, descent, lineHeight) = (10, 2, 12);

        public int? GetGlyphId(int codepoint) => codepoint;

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
            (advance, x0, y0, x1, y1) = (8, 0, -10, 8, 2);

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
        {
        }

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => 0;

        public void Dispose() => Disposed++;
    }
}
