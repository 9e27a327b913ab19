using TileTrio.Content;

namespace TileTrio.Desktop;

/// <summary>
/// The language of the system's locale: Chinese for any "zh" locale, English for every other. The
/// locale is the first of LC_ALL, LC_MESSAGES and LANG that is set (as the C library reads it; the
/// LANGUAGE list, a GNU preference order, comes before them when set), else the runtime's culture.
/// </summary>
static class SystemLocale
{
    static readonly string[] Variables = ["LANGUAGE", "LC_ALL", "LC_MESSAGES", "LANG"];

    public static Language Language(Func<string, string?> environment) =>
        IsChinese(Name(environment)) ? Content.Language.Chinese : Content.Language.English;

    static string Name(Func<string, string?> environment)
    {
        foreach (var variable in Variables)
            if (environment(variable) is { Length: > 0 } value) return value.Split(':')[0];
        return System.Globalization.CultureInfo.CurrentUICulture.Name;
    }

    static bool IsChinese(string locale) => locale.StartsWith("zh", StringComparison.OrdinalIgnoreCase);
}
