/*
 * Takes the expected clip names from a Markdown document, so the tests need no second list. Read
 * cuts out the Sound section, splits it at the first "Effects" and passes each half to Quoted,
 * which drops duplicates and paths.
 */
using System.Text.RegularExpressions;

namespace Velmora.SoundBuilder.Tests;

/// <summary>The music and effect names that docs/content-names.md lists under "Sound".</summary>
public static partial class SoundNames
{
    public static (List<string> Music, List<string> Effects) Read()
    {
        var text = File.ReadAllText(Repo.PathOf("docs", "content-names.md"));
        var start = text.IndexOf("\n## Sound", StringComparison.Ordinal);
        Assert.True(start >= 0, "docs/content-names.md has no Sound section");
        // Searching from start + 1 skips the section's own heading; -1 means Sound is the last
        // section. A deeper "###" heading does not end it, because the pattern needs a space after
        // two signs.
        var end = text.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        var section = end < 0 ? text[start..] : text[start..end];
        var effectsAt = section.IndexOf("Effects", StringComparison.Ordinal);
        Assert.True(effectsAt >= 0, "the Sound section names no effects");
        return (Quoted(section[..effectsAt]), Quoted(section[effectsAt..]));
    }

    // Quoted names; quoted paths such as "Velmora/Audio/" are not clip names.
    static List<string> Quoted(string text) =>
        QuotedName().Matches(text).Select(m => m.Groups[1].Value).Where(n => !n.Contains('/')).Distinct().ToList();

    [GeneratedRegex("\"([^\"]+)\"")]
    private static partial Regex QuotedName();
}
