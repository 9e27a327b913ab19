using System.Globalization;
using System.Text;

namespace TileTrio.Server.GameServices;

/// <summary>A chosen name fit to show others: trimmed, without control, format or unassigned characters, at most <see cref="MaxLength"/> UTF-16 units.</summary>
public static class DisplayName
{
    public const int MaxLength = 24;

    /// <summary>The cleaned name; empty when nothing is left of it.</summary>
    public static string Clean(string name)
    {
        var clean = new StringBuilder(MaxLength);
        foreach (var rune in name.Trim().EnumerateRunes())
        {
            if (rune == Rune.ReplacementChar) continue;
            if (Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.PrivateUse or UnicodeCategory.OtherNotAssigned or UnicodeCategory.Surrogate)
                continue;
            if (clean.Length + rune.Utf16SequenceLength > MaxLength) break;
            clean.Append(rune.ToString());
        }
        return clean.ToString().Trim();
    }
}
