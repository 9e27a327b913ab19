using FontStashSharp;

namespace TileTrio.Desktop;

/// <summary>
/// The shipped fonts: DejaVu Sans (regular and bold) first, Droid Sans Fallback after it for the CJK
/// glyphs DejaVu lacks. Sizes are whole pixels so that animated scales do not fill the glyph cache.
/// </summary>
sealed class FontLibrary : IDisposable
{
    readonly FontSystem regular;
    readonly FontSystem bold;

    public FontLibrary(string fontsFolder)
    {
        var fallback = File.ReadAllBytes(Path.Combine(fontsFolder, "DroidSansFallbackFull.ttf"));
        regular = Make(File.ReadAllBytes(Path.Combine(fontsFolder, "DejaVuSans.ttf")), fallback);
        bold = Make(File.ReadAllBytes(Path.Combine(fontsFolder, "DejaVuSans-Bold.ttf")), fallback);
    }

    public SpriteFontBase Get(bool isBold, float pixels) =>
        (isBold ? bold : regular).GetFont(Math.Clamp(MathF.Round(pixels), 1f, 512f));

    static FontSystem Make(byte[] main, byte[] fallback)
    {
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true });
        system.AddFont(main);
        system.AddFont(fallback);
        return system;
    }

    public void Dispose()
    {
        regular.Dispose();
        bold.Dispose();
    }
}
