using FontStashSharp;

namespace TileTrio.Desktop;

/// <summary>
/// The shipped fonts: DejaVu Sans (regular and bold) first, Droid Sans Fallback after it for the CJK
/// glyphs DejaVu lacks, loaded once for both and only when such a glyph is first drawn or measured.
/// Sizes are whole pixels so that animated scales do not fill the glyph cache.
/// </summary>
sealed class FontLibrary : IDisposable
{
    // The glyph atlases are a quarter of the library's default (1 MiB of texture each, not 4): what a
    // 540 × 960 window shows fits in one per face, a 1080 × 1920 one in a few; more are made as they fill.
    const int AtlasSize = 512;
    // A glyph must fit in an atlas: its box, accents and descenders included, stays under 1.2 of the size.
    const float MaxPixels = AtlasSize * 0.75f;

    readonly SharedFontSources sources = new();
    readonly FontSystem regular;
    readonly FontSystem bold;

    public FontLibrary(string fontsFolder)
    {
        string fallbackFile = Path.Combine(fontsFolder, "DroidSansFallbackFull.ttf");
        var fallback = File.ReadAllBytes(fallbackFile);
        sources.LoadWhenNeeded(fallback, fallbackFile, (int)MaxPixels);
        regular = Make(File.ReadAllBytes(Path.Combine(fontsFolder, "DejaVuSans.ttf")), fallback);
        bold = Make(File.ReadAllBytes(Path.Combine(fontsFolder, "DejaVuSans-Bold.ttf")), fallback);
    }

    public SpriteFontBase Get(bool isBold, float pixels) =>
        (isBold ? bold : regular).GetFont(Math.Clamp(MathF.Round(pixels), 1f, MaxPixels));

    FontSystem Make(byte[] main, byte[] fallback)
    {
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, FontLoader = sources, TextureWidth = AtlasSize, TextureHeight = AtlasSize });
        system.AddFont(main);
        system.AddFont(fallback);
        return system;
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
        sources.Dispose();
    }
}
