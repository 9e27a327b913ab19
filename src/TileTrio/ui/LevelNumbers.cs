using System.Globalization;

namespace TileTrio.UI;

/// <summary>Level numbers as text, each made once: scrolling the level list then makes no strings.</summary>
static class LevelNumbers
{
    static string[] texts = new string[256];

    public static string Of(int number)
    {
        if (number < 0) return number.ToString(CultureInfo.InvariantCulture);
        if (number >= texts.Length) Array.Resize(ref texts, Math.Max(number + 1, texts.Length * 2));
        return texts[number] ??= number.ToString(CultureInfo.InvariantCulture);
    }
}
