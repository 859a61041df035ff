/*
 * Checks the scene files of the story chapters in each language. CheckScenes finds and loads the
 * files, CheckScene sorts the items by type, and CheckChoice and CheckLine test the content, both
 * handing actions to CheckCommands. The LintBook must be filled beforehand, because its chapters
 * decide which files are expected and its actors which faces a line may show. Findings are
 * reported as they come, and the walk goes on with the next element.
 */
using System.Globalization;
using System.Xml.Linq;
using TemplateStory;

namespace Velmora.DevTools.Lint;

// Every scene file of every language: items, speakers, faces, commands, and the answers of each choice.
public sealed partial class ContentLint
{
    const string Source = "_usa";
    /// <summary>
    /// The type attribute must match one of these exactly, case included.
    /// </summary>
    static readonly string[] ItemTypes = ["Narator", "StoryLine", "Choices", "ChoicesQuest", "TheEnd"];

    // The emotion a line at level 2 shows instead of its named one.
    static readonly Dictionary<string, string> SecondLevel = new(StringComparer.Ordinal)
    {
        ["Neutral"] = "Relieved", ["Joy"] = "Awww", ["Surprise"] = "Confusion",
        ["Contempt"] = "Hmmm", ["Sadness"] = "Fear", ["Anger"] = "Disgust",
    };

    /// <summary>The scene file of a scene in a language (a resource path without extension).</summary>
    static string ScenePath(string chapter, string language, string scene) => "Velmora/XML/" + chapter + "/" + language + "/" + scene;

    /// <summary>The language folders a chapter has, the source first.</summary>
    IEnumerable<string> LanguagesOf(string chapter)
    {
        var dir = Full("Velmora/XML/" + chapter);
        if (!Directory.Exists(dir)) return [];
        // Only folders that start with an underscore count as languages. The source gets an empty
        // sort key, which comes before any folder name, so "_fra" and "_usa" come out as "_usa",
        // "_fra".
        return Directory.GetDirectories(dir).Select(Path.GetFileName).OfType<string>()
            .Where(d => d.StartsWith('_')).OrderBy(d => d == Source ? "" : d, StringComparer.Ordinal);
    }

    void CheckScenes(LintBook book)
    {
        foreach (var chapter in book.StoryChapters)
        {
            var languages = LanguagesOf(chapter.Name).ToList();
            // The source language is checked even when its folder is missing, so that each absent
            // scene file is reported instead of the chapter passing unseen.
            if (!languages.Contains(Source)) languages.Insert(0, Source);
            foreach (var language in languages)
                foreach (var scene in chapter.Scenes)
                {
                    var path = ScenePath(chapter.Name, language, scene.Name) + ".xml";
                    if (!File.Exists(Full(path)))
                    {
                        Error(language == Source ? BookFile : path, language == Source ? LineOf(scene.Element) : 0,
                            language == Source ? "no scene file " + path : "the translation lacks this scene file");
                        continue;
                    }
                    if (Load(Full(path))?.Root is { } story) CheckScene(Full(path), story, book);
                }
        }
    }

    void CheckScene(string file, XElement story, LintBook book)
    {
        // With another root element nothing below it is checked.
        if (story.Name != "story") { Error(file, story, "the root element must be <story>, not <" + story.Name + ">"); return; }
        foreach (var item in story.Elements())
        {
            if (item.Name != "storyItem") { Warning(file, item, "<" + item.Name + "> is not a story item and is skipped"); continue; }
            var type = (string?)item.Attribute("type");
            if (type == null || !ItemTypes.Contains(type)) { Error(file, item, "unknown item type \"" + type + "\""); continue; }
            // TheEnd matches neither branch, so its content is not looked at.
            if (type is "Choices" or "ChoicesQuest") CheckChoice(file, item, book);
            else if (type != "TheEnd")
            {
                var lines = item.Elements("line").ToList();
                if (lines.Count == 0) Warning(file, item, "an item without lines is passed over");
                foreach (var line in lines) CheckLine(file, line, book);
            }
        }
    }

    void CheckChoice(string file, XElement item, LintBook book)
    {
        var question = item.Element("question");
        if (question == null) Error(file, item, "a choice without <question>");
        else CheckLine(file, question, book);
        // The response indexes are gathered before the answers are read, because each answer must
        // point at one of them. With responses 1 and 2, an answer with idResponse 3 is an error
        // and does not count as usable.
        var responses = new HashSet<int>();
        foreach (var response in item.Elements("storyItem"))
        {
            // Without an index no answer can point at the response, so its lines are not checked
            // either. A duplicate index is reported, but its lines are still checked.
            if (!TryInt(response, "index", out var index)) { Error(file, response, "a response without a usable index"); continue; }
            if (!responses.Add(index)) Error(file, response, "two responses with index " + index);
            foreach (var line in response.Elements("line")) CheckLine(file, line, book);
        }
        var usable = 0;
        foreach (var answer in item.Elements("answer"))
        {
            if (!TryInt(answer, "idResponse", out var id)) { Error(file, answer, "an answer without a usable idResponse"); continue; }
            if (!responses.Contains(id)) { Error(file, answer, "the answer points at response " + id + ", which this choice lacks"); continue; }
            if (string.IsNullOrWhiteSpace(answer.Value)) Error(file, answer, "an answer without text");
            CheckCommands(file, answer, (string?)answer.Attribute("action"));
            // An answer without text, or with faulty commands, still counts here; only a bad
            // idResponse keeps it out.
            usable++;
        }
        if (usable == 0) Error(file, item, "a choice with no usable answer");
        else if (usable > 4) Error(file, item, "a choice with " + usable + " answers; the panel shows four");
    }

    void CheckLine(string file, XElement line, LintBook book)
    {
        var actor = (string?)line.Attribute("actor");
        var level = (string?)line.Attribute("levelemo");
        var emotion = (string?)line.Attribute("emotion");
        // A line that lacks one of the three attributes gets this single error, and its text and
        // commands are not checked.
        if (actor == null || level == null || emotion == null)
        {
            Error(file, line, "a line needs actor, levelemo and emotion; it is skipped");
            return;
        }
        // For an unknown actor faces is null, so the face check below stays silent and the line
        // gets one error for it, not two. An actor declared without emotions is not held to any
        // face either.
        if (!book.Actors.TryGetValue(actor, out var faces)) Error(file, line, "unknown actor \"" + actor + "\"");
        if (level is not ("1" or "2")) Error(file, line, "levelemo must be 1 or 2, not \"" + level + "\"");
        // At level 2 the face looked for is the replacement: Joy needs the actor to have "Awww",
        // not "Joy". An emotion without an entry in SecondLevel is looked for under its own name.
        var shown = level == "2" && SecondLevel.TryGetValue(emotion, out var second) ? second : emotion;
        // TryParse alone would accept a number such as "3"; IsDefined with the string demands one
        // of the enum's names.
        if (!Enum.TryParse<GlobalEnum.ActorEmotion>(emotion, out _) || !Enum.IsDefined(typeof(GlobalEnum.ActorEmotion), emotion))
            Error(file, line, "unknown emotion \"" + emotion + "\"");
        else if (faces is { Count: > 0 } && !faces.Contains(shown))
            Error(file, line, actor + " has no face for " + shown + (shown != emotion ? " (" + emotion + " at level 2)" : ""));
        var text = line.Value;
        // The two sides differ when only one end has the mark: "#hm#" and "hm" pass, "#hm" and
        // "hm#" are warned about. The length test keeps a lone "#" from serving as both ends.
        if (text.StartsWith('#') != (text.Length > 1 && text.EndsWith('#'))) Warning(file, line, "a thought must start and end with #");
        CheckCommands(file, line, (string?)line.Attribute("action"));
    }

    /// <summary>
    /// A missing attribute reads as null, which does not parse, so absent and malformed numbers
    /// both give false.
    /// </summary>
    static bool TryInt(XElement e, string attribute, out int value) =>
        int.TryParse((string?)e.Attribute(attribute), NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
}
