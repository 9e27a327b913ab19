using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using System.Runtime.CompilerServices;

namespace TileTrio.Desktop;

/// <summary>
/// Loads each font file's glyph source once for every font system that adds it: a source holds its
/// own copy of the file outside the managed heap, and the CJK fallback behind both the regular and
/// the bold face is 4 MB. A source answers per call for the size asked, so systems can share it;
/// the sources are freed here, not by the systems. A fallback can be loaded only when a glyph is
/// first asked of it: until then it answers the line metrics of the whole sizes from a table, which
/// is all that text its main face covers asks (English text never needs the CJK fallback).
/// </summary>
sealed class SharedFontSources(IFontLoader loader) : IFontLoader, IDisposable
{
    // By the file's bytes, without holding them: once loaded, the source has its own copy.
    readonly ConditionalWeakTable<byte[], Source> byData = new();
    readonly List<Source> sources = new();

    /// <summary>Sources read by the rasteriser the font systems use by default.</summary>
    public SharedFontSources()
        : this(new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()))
    {
    }

    /// <summary>The source of the file's bytes, made on its first load; the same array gives the same source.</summary>
    public IFontSource Load(byte[] data)
    {
        if (byData.TryGetValue(data, out var found)) return found;
        return Add(data, new Source(loader, loader.Load(data)));
    }

    /// <summary>
    /// Makes the source of <paramref name="data"/> (the bytes of <paramref name="file"/>) one that
    /// keeps no copy of the file until a glyph is asked of it, then reads the file again: its metrics
    /// for the sizes 1 to <paramref name="maxPixels"/> are taken now.
    /// </summary>
    public void LoadWhenNeeded(byte[] data, string file, int maxPixels)
    {
        var metrics = new (int Ascent, int Descent, int LineHeight)[maxPixels + 1];
        using (var now = loader.Load(data))
            for (int size = 1; size <= maxPixels; size++)
                now.GetMetricsForSize(size, out metrics[size].Ascent, out metrics[size].Descent, out metrics[size].LineHeight);
        Add(data, new Source(loader, file, metrics));
    }

    Source Add(byte[] data, Source source)
    {
        byData.Add(data, source);
        sources.Add(source);
        return source;
    }

    public void Dispose()
    {
        foreach (var source in sources) source.Free();
        sources.Clear();
    }

    /// <summary>A source as a font system holds it: disposing it there leaves it to the owner.</summary>
    sealed class Source : IFontSource
    {
        readonly IFontLoader loader;
        readonly string? file;
        readonly (int Ascent, int Descent, int LineHeight)[]? metrics;
        readonly Lock gate = new();
        IFontSource? inner;

        public Source(IFontLoader loader, IFontSource loaded) => (this.loader, inner) = (loader, loaded);

        public Source(IFontLoader loader, string file, (int, int, int)[] metrics) => (this.loader, this.file, this.metrics) = (loader, file, metrics);

        // Text is measured on the thread that builds the world as well as on the window's.
        IFontSource Inner
        {
            get
            {
                lock (gate) return inner ??= loader.Load(File.ReadAllBytes(file!));
            }
        }

        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
        {
            int whole = (int)fontSize;
            if (inner is null && metrics != null && whole == fontSize && whole > 0 && whole < metrics.Length)
                (ascent, descent, lineHeight) = metrics[whole];
            else Inner.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);
        }

        public int? GetGlyphId(int codepoint) => Inner.GetGlyphId(codepoint);

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
            Inner.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
            Inner.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) => Inner.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

        /// <summary>Frees the loaded source, if it was loaded.</summary>
        public void Free()
        {
            lock (gate)
            {
                inner?.Dispose();
                inner = null;
            }
        }

        public void Dispose()
        {
        }
    }
}
