using System.Globalization;
using TileTrio.Engine;
using TileTrio.Progress;

namespace TileTrio.Content;

/// <summary>
/// The texts in the player's language, which is stored, so the choice is remembered. Labels that
/// must follow a change while they are shown subscribe to <see cref="LanguageChanged"/>.
/// </summary>
public static class Texts
{
    public const string ChineseCode = "zh";
    public const string EnglishCode = "en";

    public static Language Language
    {
        get => Settings.Language == EnglishCode ? Language.English : Language.Chinese;
        set
        {
            if (value == Language) return;
            Settings.Language = value == Language.English ? EnglishCode : ChineseCode;
            Runtime.Current.Single(static () => new LanguageListeners()).Raise();
        }
    }

    /// <summary>Runs after every change of the language; subscribe in enable, unsubscribe in disable.</summary>
    public static event Action LanguageChanged
    {
        add => Runtime.Current.Single(static () => new LanguageListeners()).Changed += value;
        remove => Runtime.Current.Single(static () => new LanguageListeners()).Changed -= value;
    }

    public static string Get(TextKey key) => Get(Language, key);

    public static string Get(Language language, TextKey key) => Table(language)[key];

    /// <summary>A text with one {0} place filled.</summary>
    public static string Format(TextKey key, string argument) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), argument);

    public static string Format(TextKey key, int argument) =>
        Format(key, argument.ToString(CultureInfo.InvariantCulture));

    /// <summary>A text with its {0} and {1} places filled.</summary>
    public static string Format(TextKey key, string first, string second) =>
        string.Format(CultureInfo.InvariantCulture, Get(key), first, second);

    public static string Format(TextKey key, int first, string second) =>
        Format(key, first.ToString(CultureInfo.InvariantCulture), second);

    public static string Format(TextKey key, int first, int second) =>
        Format(key, first.ToString(CultureInfo.InvariantCulture), second.ToString(CultureInfo.InvariantCulture));

    public static IReadOnlyDictionary<TextKey, string> Table(Language language) =>
        language == Language.English ? EnglishTexts.Table : ChineseTexts.Table;

    /// <summary>Reads a language code as given on the command line ("zh" or "en").</summary>
    public static bool TryParse(string code, out Language language)
    {
        language = code == EnglishCode ? Language.English : Language.Chinese;
        return code is ChineseCode or EnglishCode;
    }

    sealed class LanguageListeners
    {
        public event Action? Changed;

        public void Raise() => Changed?.Invoke();
    }
}
