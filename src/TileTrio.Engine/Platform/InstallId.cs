using System.Security.Cryptography;

namespace TileTrio.Engine;

/// <summary>
/// This installation's identifier: 128 random bits as hex, made on first use and kept in the
/// preferences. It is never derived from the machine or the user, and logs show only its short form.
/// </summary>
public static class InstallId
{
    public const string INSTALL_ID = "INSTALL_ID";
    const int Length = 32;
    const int ShortLength = 8;

    public static string Get(IPreferenceStore prefs)
    {
        string stored = prefs.GetString(INSTALL_ID, "");
        if (IsValid(stored)) return stored;
        string made = Convert.ToHexString(RandomNumberGenerator.GetBytes(Length / 2)).ToLowerInvariant();
        prefs.SetString(INSTALL_ID, made);
        return made;
    }

    /// <summary>The first characters only: enough to tell installations apart in a log.</summary>
    public static string Shorten(string id) => id.Length <= ShortLength ? id : id[..ShortLength];

    static bool IsValid(string id)
    {
        if (id.Length != Length) return false;
        foreach (char c in id)
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c)) return false;
        return true;
    }
}
