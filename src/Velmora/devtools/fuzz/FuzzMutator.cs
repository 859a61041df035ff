/*
 * Turns one XML or JSON file into a damaged copy. Mutate takes a single route per call: deep
 * nesting once in 100, raw byte edits in a quarter of the rest, otherwise one to three text edits,
 * each applied to the previous one's result. The only state carried between calls is the caller's
 * Random, so adding or reordering draws, or resizing a table, changes what a seed yields. The
 * result can equal the input when an edit finds nothing to change.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace TemplateStory;

/// <summary>
/// Changes a shipped file the way damage, a careless edit or a hostile hand would: bytes flipped,
/// cut or repeated, an attribute or a JSON value swapped for one of the wrong kind, a key or an
/// element repeated, or nesting thousands of levels deep. Everything follows from the random
/// source, so a seed gives the same files again.
/// </summary>
internal static partial class FuzzMutator
{
    static readonly string[] tokens =
    [
        "<", ">", "\"", "'", "&", "&#0;", "&bogus;", "]]>", "<x>", "</x>", "<!--", "null", "-1", "2147483648", "-2147483649",
        "1e999", "NaN", "{", "}", "[", "]", ",", ":", "\0", "\uFFFF", "\uD800", "../", "../../etc/passwd", "\u202E", "#", "##",
    ];

    /// <summary>
    /// Put between an attribute's quotes unescaped; none holds a quote, "&lt;" or "&amp;", so the
    /// swap itself keeps the markup well formed and the bad value reaches the code that interprets
    /// it.
    /// </summary>
    static readonly string[] badValues =
    [
        "", " ", "-1", "0", "2147483648", "99999999999999999999", "1.5", "abc", "../../x", "/etc/passwd", "\u0645\u0631\u062d",
        "_usa_eng", "a_e", "scene_", "scene_99999", "#", "Finished_", new string('x', 5000),
    ];

    /// <summary>
    /// Raw JSON text, so string entries carry their own quotes.
    /// </summary>
    static readonly string[] jsonValues = ["null", "\"text\"", "2147483648", "-1", "1.5", "[]", "{}", "true", "\"\"", "1e400", "\"NaN\""];

    [GeneratedRegex("(\\s[A-Za-z_][\\w.-]*)=\"([^\"]*)\"")]
    private static partial Regex Attribute();

    [GeneratedRegex(":\\s*(\"(?:[^\"\\\\]|\\\\.)*\"|-?[0-9][0-9.eE+-]*|true|false|null)")]
    private static partial Regex JsonValue();

    /// <summary>
    /// The optional trailing comma belongs to the match, which decides what doubling a member
    /// produces.
    /// </summary>
    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"\\s*:\\s*(\"(?:[^\"\\\\]|\\\\.)*\"|-?[0-9][0-9.eE+-]*|true|false|null)\\s*,?")]
    private static partial Regex JsonMember();

    /// <summary>The bytes of the changed file.</summary>
    public static byte[] Mutate(byte[] original, Random random, bool xml)
    {
        // A few cases nest deeply: a reader that recurses per level must not crash on them.
        if (random.Next(100) == 0) return Encoding.UTF8.GetBytes(Nest(Encoding.UTF8.GetString(original), random, xml));
        if (random.Next(4) == 0) return MutateBytes(original, random);
        var text = Encoding.UTF8.GetString(original);
        var steps = 1 + random.Next(3);
        for (var i = 0; i < steps; i++) text = MutateText(text, random, xml);
        return Encoding.UTF8.GetBytes(text);
    }

    static byte[] MutateBytes(byte[] original, Random random)
    {
        var bytes = new List<byte>(original);
        var steps = 1 + random.Next(6);
        // A cut at index 0 can empty the list, and indexing it would then throw, so the count is
        // checked before each step.
        for (var i = 0; i < steps && bytes.Count > 0; i++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(4))
            {
                case 0: bytes[at] = (byte)random.Next(256); break;
                case 1: bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(64))); break;
                // GetRange copies the chosen byte, so inserting into the list does not disturb the
                // sequence being read; the byte is added 1 to 8 times.
                case 2: bytes.InsertRange(at, bytes.GetRange(random.Next(bytes.Count), 1).SelectMany(b => Enumerable.Repeat(b, 1 + random.Next(8)))); break;
                default: bytes.RemoveRange(at, bytes.Count - at); break;
            }
        }
        return bytes.ToArray();
    }

    static string MutateText(string text, Random random, bool xml)
    {
        // An earlier step may have removed everything; a lone token then becomes the text.
        if (text.Length == 0) return tokens[random.Next(tokens.Length)];
        var at = random.Next(text.Length);
        switch (random.Next(xml ? 7 : 6))
        {
            case 0: return text.Insert(at, tokens[random.Next(tokens.Length)]);
            case 1: return text.Remove(at, Math.Min(text.Length - at, 1 + random.Next(200)));
            case 2:
                var start = random.Next(text.Length);
                return text.Insert(at, text.Substring(start, Math.Min(text.Length - start, 1 + random.Next(400))));
            case 3: return RepeatLine(text, random);
            // Group 1 holds the leading space and the name, so only the value changes. The guarded
            // cases must stay above the plain 4 and 5, which serve JSON.
            case 4 when xml: return Replace(text, Attribute(), random, m => m.Groups[1].Value + "=\"" + badValues[random.Next(badValues.Length)] + "\"");
            case 5 when xml: return Replace(text, Attribute(), random, _ => "");
            case 4: return Replace(text, JsonValue(), random, _ => ": " + jsonValues[random.Next(jsonValues.Length)]);
            // "a": 1, becomes "a": 1, "a": 1, (a repeated key), while a last member without a
            // comma also ends up missing a separator.
            case 5: return Replace(text, JsonMember(), random, m => m.Value + " " + m.Value);
            default: return Replace(text, Attribute(), random, m => m.Value + m.Value);
        }
    }

    static string RepeatLine(string text, Random random)
    {
        var lines = text.Split('\n').ToList();
        var i = random.Next(lines.Count);
        // Half the time the line is dropped instead of doubled.
        if (random.Next(2) == 0) lines.Insert(i, lines[i]);
        else lines.RemoveAt(i);
        return string.Join('\n', lines);
    }

    static string Replace(string text, Regex pattern, Random random, Func<Match, string> with)
    {
        var matches = pattern.Matches(text);
        if (matches.Count == 0) return text;
        // One match is picked and spliced by index, leaving equal text elsewhere untouched.
        var m = matches[random.Next(matches.Count)];
        return text[..m.Index] + with(m) + text[(m.Index + m.Length)..];
    }

    static string Nest(string text, Random random, bool xml)
    {
        var depth = new[] { 300, 5_000, 40_000 }[random.Next(3)];
        // When the character is absent, IndexOf gives -1 and the nest goes at the very start.
        var at = text.IndexOf(xml ? '>' : '{', StringComparison.Ordinal) + 1;
        var open = new StringBuilder(xml ? "" : "\"deep\":", depth * 5);
        var close = new StringBuilder(depth * 4);
        for (var i = 0; i < depth; i++)
        {
            open.Append(xml ? "<a>" : "{\"a\":");
            close.Append(xml ? "</a>" : "}");
        }
        if (!xml) open.Append("1");
        // At depth 2, {"x":2} would become {"deep":{"a":{"a":1}},"x":2}; the comma joins the nest
        // to the members that follow.
        return text[..at] + open + close + (xml ? "" : ",") + text[at..];
    }
}
