using System.Globalization;
using System.Text;

namespace TemplateStory;

/// <summary>Player-typed names kept safe for every text box: control characters removed, at most 64 characters.</summary>
public static class PlayerName
{
    public const int MaxLength = 64;

    /// <summary>
    /// The name without control characters, trimmed, cut after <see cref="MaxLength"/> characters
    /// (whole letters with their marks, never half a surrogate pair).
    /// </summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var kept = new StringBuilder(name.Length);
        foreach (var rune in name.EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator) continue;
            // Bidirectional controls would reorder the text around the name.
            if (rune.Value is >= 0x202A and <= 0x202E or >= 0x2066 and <= 0x2069) continue;
            kept.Append(rune.ToString());
        }
        var text = kept.ToString().Trim();
        var info = new StringInfo(text);
        return info.LengthInTextElements <= MaxLength ? text : info.SubstringByTextElements(0, MaxLength);
    }

    /// <summary>A text shown in a one-line box: the same cleaning.</summary>
    public static string ForTextBox(string? text) => Clean(text);
}
