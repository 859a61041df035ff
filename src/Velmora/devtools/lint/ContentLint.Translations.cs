/*
 * Compares each translated scene and interface file with its source-language counterpart, and
 * looks up every character of the XML texts in the bundled fonts. Scene files are flattened to
 * element lists in document order and matched index by index through the Shape and Names strings.
 * Interface texts are matched by position in one file family and by key in the other. The checks
 * return nothing: they add to the shared findings list and read through the shared document cache,
 * where Load reports a parse failure once and Document stays silent.
 */
using System.Text;
using System.Xml.Linq;
using Velmora.Engine.Fonts;

namespace Velmora.DevTools.Lint;

// Translations must carry the source's items, speakers, faces, commands and answers line for line,
// the interface texts must have every position in every language, and every letter must have a face.
public sealed partial class ContentLint
{
    const string LanguageFolder = "Velmora/XML/Language";
    /// <summary>
    /// Only these attributes are compared, so a translation may differ in any other without a
    /// finding.
    /// </summary>
    static readonly string[] ShapeAttributes = ["type", "index", "actor", "levelemo", "emotion", "action", "idResponse"];

    /// <summary>What a story element must keep in a translation: its name, attributes, name markers and thought frame.</summary>
    static string Shape(XElement e)
    {
        var sb = new StringBuilder(e.Name.LocalName);
        // Attributes are read in the array's order, not the file's, so reordering them in a
        // translation changes nothing; an absent one is left out, which differs from one present
        // but empty.
        foreach (var a in ShapeAttributes)
            if (e.Attribute(a) is { } attr) sb.Append(' ').Append(a).Append("=\"").Append(attr.Value).Append('"');
        if (e.Name.LocalName is "line" or "question" or "answer")
        {
            var text = e.Value;
            // The '#' must be the very first character; after a leading space the element does not
            // count as a thought.
            if (text.StartsWith('#')) sb.Append(" thought");
        }
        return sb.ToString();
    }

    /// <summary>
    /// Kept apart from Shape because a different marker count is only a warning and does not end
    /// the comparison. A text with two "****" and no "++++" gives "2×**** 0×++++"; other elements
    /// give an empty string and so always match.
    /// </summary>
    static string Names(XElement e) =>
        e.Name.LocalName is "line" or "question" or "answer" ? Count(e.Value, "****") + "×**** " + Count(e.Value, "++++") + "×++++" : "";

    static int Count(string text, string marker)
    {
        var n = 0;
        // The search resumes after the whole marker, so matches never overlap: eight asterisks
        // count as two "****", five as one.
        for (var i = text.IndexOf(marker, StringComparison.Ordinal); i >= 0; i = text.IndexOf(marker, i + marker.Length, StringComparison.Ordinal)) n++;
        return n;
    }

    void CheckTranslations(LintBook book)
    {
        foreach (var chapter in book.StoryChapters)
            foreach (var language in LanguagesOf(chapter.Name).Where(l => l != Source))
                foreach (var scene in chapter.Scenes)
                {
                    var source = Full(ScenePath(chapter.Name, Source, scene.Name) + ".xml");
                    var translated = Full(ScenePath(chapter.Name, language, scene.Name) + ".xml");
                    if (!File.Exists(source) || !File.Exists(translated)) continue;
                    // Document reports nothing, so a pair with an unreadable side is skipped here
                    // without a finding.
                    if (Document(source) is not { } a || Document(translated) is not { } b) continue;
                    CompareShapes(translated, a.Root!.DescendantsAndSelf().ToList(), b.Root!.DescendantsAndSelf().ToList());
                }
    }

    /// <summary>
    /// Walks both lists in step and stops at the first structural difference, since later indexes
    /// would no longer pair matching elements.
    /// </summary>
    void CompareShapes(string file, List<XElement> source, List<XElement> translated)
    {
        for (var i = 0; i < Math.Max(source.Count, translated.Count); i++)
        {
            // With five source elements and three matching translated ones, this fires at index 3
            // and points at the last translated element.
            if (i >= translated.Count) { Error(file, translated.LastOrDefault() ?? (XObject)new XText(""), "ends early: the source goes on with " + Shape(source[i])); return; }
            if (i >= source.Count) { Error(file, translated[i], "has more than the source: " + Shape(translated[i])); return; }
            var (s, t) = (Shape(source[i]), Shape(translated[i]));
            // Markers are compared only when the shapes agree; otherwise the error below covers
            // the element.
            if (s == t && Names(source[i]) != Names(translated[i]))
                Warning(file, translated[i], "the player's name markers differ from the source (line " + LineOf(source[i]) + "): "
                    + Names(source[i]) + " in the source, " + Names(translated[i]) + " here");
            if (s != t)
            {
                // One difference shifts everything after it; the first one is the one to fix.
                Error(file, translated[i], "differs from the source (line " + LineOf(source[i]) + "): expected " + s + ", found " + t);
                return;
            }
        }
    }

    void CheckInterfaceTexts()
    {
        var folder = Full(LanguageFolder);
        var sourceFile = Path.Combine(folder, "Language" + Source + ".xml");
        if (!File.Exists(sourceFile)) { Error(LanguageFolder + "/Language" + Source + ".xml", 0, "the interface texts are missing"); return; }
        var source = Load(sourceFile)?.Root?.Elements().ToList();
        if (source == null) return;
        // The list is split at underscores and each code gets its underscore back for the file
        // name: "a_b" yields "_a" and "_b".
        foreach (var code in TemplateStory.GeneralGlobalVariables.LanguageCodes.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(c => "_" + c))
        {
            var file = Path.Combine(folder, "Language" + code + ".xml");
            if (!File.Exists(file)) { Error(file, 0, "no interface texts for " + code); continue; }
            var texts = Load(file)?.Root?.Elements().ToList();
            // Load has already reported why the file does not read.
            if (texts == null) continue;
            for (var p = 0; p < source.Count; p++)
            {
                if (p >= texts.Count) { Error(file, texts.LastOrDefault() ?? (XObject)new XText(""), "lacks the texts from position " + p + " (" + source[p].Name + ") on"); break; }
                // A blank text is accepted where the source is blank too.
                if (string.IsNullOrWhiteSpace(texts[p].Value) && !string.IsNullOrWhiteSpace(source[p].Value))
                    Error(file, texts[p], "the text at position " + p + " (" + source[p].Name + ") is empty");
            }
        }
    }

    // The keyed interface texts: every language holds every key of the source's file.
    void CheckInterfaceKeys()
    {
        var folder = Full(LanguageFolder);
        var sourceFile = Path.Combine(folder, "Interface" + Source + ".xml");
        // Without a keyed source file there are no keys to demand, so the check ends without a
        // finding.
        if (!File.Exists(sourceFile)) return;
        // Elements without a key attribute drop out here.
        var keys = Load(sourceFile)?.Root?.Elements("text").Select(e => (string?)e.Attribute("key")).OfType<string>().ToList();
        if (keys == null) return;
        foreach (var code in TemplateStory.GeneralGlobalVariables.LanguageCodes.Split('_', StringSplitOptions.RemoveEmptyEntries).Select(c => "_" + c))
        {
            var file = Path.Combine(folder, "Interface" + code + ".xml");
            if (!File.Exists(file)) { Error(file, 0, "no keyed interface texts for " + code); continue; }
            var root = Load(file)?.Root;
            if (root == null) continue;
            // Grouping first keeps a repeated key from making ToDictionary throw; the first
            // element with the key is the one checked.
            var texts = root.Elements("text").GroupBy(e => (string?)e.Attribute("key") ?? "").ToDictionary(g => g.Key, g => g.First());
            foreach (var key in keys)
            {
                // Unlike the positional check, a blank text is an error here even if the source's
                // is blank.
                if (!texts.TryGetValue(key, out var text)) Error(file, root, "lacks the interface text \"" + key + "\"");
                else if (string.IsNullOrWhiteSpace(text.Value)) Error(file, text, "the interface text \"" + key + "\" is empty");
            }
        }
    }

    void CheckFonts()
    {
        var font = FontLibrary.Get(null);
        // One error replaces the character checks, which need a font to ask.
        if (font == null) { Error("Engine/Fonts/fonts.json", 0, "no font could be loaded"); return; }
        var files = Directory.Exists(Full("Velmora/XML"))
            ? Directory.EnumerateFiles(Full("Velmora/XML"), "*.xml", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : Enumerable.Empty<string>();
        foreach (var file in files)
        {
            if (Document(file) is not { } doc) continue;
            // Renewed for each file, so a missing character is reported once per file, at its
            // first occurrence.
            var missing = new HashSet<int>();
            // Only text nodes are visited, not attribute values; going by runes keeps a surrogate
            // pair together as one character.
            foreach (var text in doc.DescendantNodes().OfType<XText>())
                foreach (var rune in text.Value.EnumerateRunes())
                    if (!Rune.IsWhiteSpace(rune) && !Rune.IsControl(rune) && font.FaceFor(rune.Value, false) == null && missing.Add(rune.Value))
                        Error(file, text.Parent ?? (XObject)text, "no bundled font draws U+" + rune.Value.ToString("X4") + " \"" + rune + "\"");
        }
    }
}
