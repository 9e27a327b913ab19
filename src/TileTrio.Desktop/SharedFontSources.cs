using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using System.Runtime.CompilerServices;

namespace TileTrio.Desktop;

/// <summary>
/// Loads each font file's glyph source once for every font system that adds it: a source holds its
/// own copy of the file outside the managed heap, and the CJK fallback behind both the regular and
/// the bold face is 4 MB. A source answers per call for the size asked, so systems can share it;
/// the sources are freed here, not by the systems.
/// </summary>
sealed class SharedFontSources(IFontLoader loader) : IFontLoader, IDisposable
{
    /// <summary>Sources read by the rasteriser the font systems use by default.</summary>
    public SharedFontSources()
        : this(new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()))
    {
    }
    // By the file's bytes, without holding them: once loaded, the source has its own copy.
    readonly ConditionalWeakTable<byte[], Source> byData = new();
    readonly List<Source> sources = new();

    /// <summary>The source of the file's bytes, made on its first load; the same array gives the same source.</summary>
    public IFontSource Load(byte[] data)
    {
        if (byData.TryGetValue(data, out var found)) return found;
        var source = new Source(loader.Load(data));
        byData.Add(data, source);
        sources.Add(source);
        return source;
    }

    public void Dispose()
    {
        foreach (var source in sources) source.Inner.Dispose();
        sources.Clear();
    }

    /// <summary>A loaded source as a font system holds it: disposing it there leaves it to the owner.</summary>
    sealed class Source(IFontSource inner) : IFontSource
    {
        public readonly IFontSource Inner = inner;

        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
            Inner.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

        public int? GetGlyphId(int codepoint) => Inner.GetGlyphId(codepoint);

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
            Inner.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
            Inner.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => Inner.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

        public void Dispose()
        {
        }
    }
}
