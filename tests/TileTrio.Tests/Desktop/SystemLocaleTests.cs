/*
 * Checks which game language is picked from the four locale variables, in the order LANGUAGE,
 * LC_ALL, LC_MESSAGES, LANG. The variables come from a dictionary through a lookup function, so
 * the outcome does not depend on the machine's own locale.
 */
using TileTrio.Content;
using TileTrio.Desktop;

namespace TileTrio.Tests.Desktop;

public sealed class SystemLocaleTests
{
    /// <summary>
    /// With LANGUAGE "en_US:zh_CN" the first entry, en_US, decides: the result is English although
    /// the list goes on to Chinese and LC_ALL names it too.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "zh_CN.UTF-8", Language.Chinese, "LANG names Chinese")]
    [InlineData("", "", "", "zh_TW.UTF-8", Language.Chinese, "any zh locale")]
    [InlineData("", "", "", "en_GB.UTF-8", Language.English, "LANG names English")]
    [InlineData("", "", "", "fr_FR.UTF-8", Language.English, "any other language: English")]
    [InlineData("", "", "", "C.UTF-8", Language.English, "the C locale")]
    [InlineData("", "zh_CN.UTF-8", "", "en_US.UTF-8", Language.Chinese, "LC_ALL before LANG")]
    [InlineData("", "", "zh_CN.UTF-8", "en_US.UTF-8", Language.Chinese, "LC_MESSAGES before LANG")]
    [InlineData("en_US:zh_CN", "zh_CN.UTF-8", "", "", Language.English, "the LANGUAGE list first, its first entry")]
    [InlineData("zh_CN:en_US", "", "", "en_US.UTF-8", Language.Chinese, "the LANGUAGE list before LANG")]
    public void Language_FollowsTheLocaleTheSystemNames(string language, string all, string messages, string lang, Language expected, string _)
    {
        var environment = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        Assert.Equal(expected, SystemLocale.Language(name => environment.GetValueOrDefault(name)));
    }
}
