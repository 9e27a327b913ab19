using FontStashSharp;
using FontStashSharp.Interfaces;
using TileTrio.Desktop;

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

        public IFontSource Load(byte[] data)
        {
            var source = new CountingSource();
            Made.Add(source);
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
