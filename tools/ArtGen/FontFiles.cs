/*
 * Holds the absolute paths of the fonts and opens one as a typeface, throwing with the path in the
 * message when that fails.
 */
using SkiaSharp;

namespace TileTrio.ArtGen;

/// <summary>The Debian font files the tool draws with (fonts-noto-color-emoji, fonts-dejavu-core, fonts-droid-fallback).</summary>
public static class FontFiles
{
    public const string Emoji = "/usr/share/fonts/truetype/noto/NotoColorEmoji.ttf";
    public const string Sans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    public const string SansBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    public const string Cjk = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";

    public static SKTypeface Load(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException(
                $"Font {path} is missing; install fonts-noto-color-emoji fonts-dejavu-core fonts-droid-fallback", path);
        }
        // FromFile returns null for a file it cannot parse, which is reported apart from a missing
        // one. The caller disposes the typeface, as EmojiRenderer does.
        return SKTypeface.FromFile(path) ?? throw new InvalidDataException($"Font {path} cannot be read");
    }
}
