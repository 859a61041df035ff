using TemplateStory;

namespace Velmora.DevTools.Lint;

// Branches, read from the source language: every label recorded leads to a scene, every label the
// table consults is recorded somewhere, and every scene is on some path from the chapter's start.
public sealed partial class ContentLint
{
    const string CheckLabel = "Check";

    /// <summary>The labels a scene records ("NextScene_" commands), with their lines, and whether every way through it records one.</summary>
    internal sealed record SceneBranches(List<(string Label, int Line)> Labels, bool Always);

    /// <summary>The branches of each scene of a chapter, read from its source-language file.</summary>
    internal Dictionary<string, SceneBranches> RecordedLabels(LintChapter chapter)
    {
        var result = new Dictionary<string, SceneBranches>(StringComparer.Ordinal);
        foreach (var scene in chapter.Scenes)
        {
            var list = new List<(string, int)>();
            var always = false;
            var file = Full(ScenePath(chapter.Name, Source, scene.Name) + ".xml");
            System.Xml.Linq.XDocument? doc = null;
            try { if (File.Exists(file)) doc = System.Xml.Linq.XDocument.Load(file, System.Xml.Linq.LoadOptions.SetLineInfo); }
            catch (System.Xml.XmlException) { }
            if (doc?.Root != null)
            {
                foreach (var e in doc.Descendants().Where(e => e.Attribute("action") != null))
                    foreach (var (name, p) in Commands((string?)e.Attribute("action")))
                        if (name == "NextScene" && p.Length > 0) list.Add((p[0], LineOf(e)));
                foreach (var item in doc.Root.Elements("storyItem"))
                {
                    if (item.Elements("line").Any(Records) || (item.Element("question") is { } q && Records(q))) always = true;
                    var answers = item.Elements("answer").ToList();
                    // A choice records a branch on every way through when each answer, or its response, records one.
                    if (answers.Count > 0 && answers.All(a => Records(a) || item.Elements("storyItem")
                            .Where(r => (string?)r.Attribute("index") == (string?)a.Attribute("idResponse"))
                            .Any(r => r.Elements("line").Any(Records))))
                        always = true;
                }
            }
            result[scene.Name] = new SceneBranches(list, always);
        }
        return result;
    }

    // A label names a scene of the chapter, or ends it: by naming a later chapter's scene, or a
    // number past the chapter's last scene ("13" after the alternatives 12a, 12b and 12c).
    static bool LeadsSomewhere(LintBook book, LintChapter chapter, string label)
    {
        if (chapter.Scenes.Any(s => s.Name == "scene_" + label)) return true;
        if (book.StoryChapters.SkipWhile(c => c != chapter).Skip(1).Any(c => c.Scenes.Any(s => s.Name == "scene_" + label))) return true;
        return Number(label) is int n && chapter.Scenes.Count > 0 && chapter.Scenes.All(s => Number(s.Name["scene_".Length..]) is int m && m < n)
            && label.All(char.IsDigit);
    }

    static int? Number(string name)
    {
        var digits = new string(name.TakeWhile(char.IsDigit).ToArray());
        return int.TryParse(digits, out var n) ? n : null;
    }

    static bool Records(System.Xml.Linq.XElement e) => Commands((string?)e.Attribute("action")).Any(c => c.Name == "NextScene" && c.Parameters.Length > 0);

    /// <summary>The scenes that may follow scene <paramref name="i"/>, by index; the scene count ends the chapter.</summary>
    internal static IEnumerable<int> Successors(LintChapter chapter, int i, SceneBranches branches)
    {
        if (!branches.Always) yield return i + 1;
        foreach (var (label, _) in branches.Labels)
        {
            if (label == CheckLabel)
            {
                // A rule whose consulted label is not stored lets the next scene follow.
                yield return i + 1;
                if (GlobalVariables.BranchRules.TryGetValue(chapter.Scenes[i].Name, out var rules))
                    foreach (var rule in rules)
                    {
                        yield return rule.IfLabel;
                        if (rule.Otherwise is int otherwise) yield return otherwise;
                    }
                continue;
            }
            var target = chapter.Scenes.FindIndex(s => s.Name == "scene_" + label);
            yield return target >= 0 ? target : chapter.Scenes.Count;
        }
    }

    void CheckBranches(LintBook book)
    {
        foreach (var chapter in book.StoryChapters)
        {
            var labels = RecordedLabels(chapter);
            var recordedAnywhere = labels.SelectMany(l => l.Value.Labels.Select(v => (Scene: l.Key, v.Label))).ToHashSet();
            for (var i = 0; i < chapter.Scenes.Count; i++)
            {
                var scene = chapter.Scenes[i];
                var file = ScenePath(chapter.Name, Source, scene.Name) + ".xml";
                foreach (var (label, line) in labels[scene.Name].Labels)
                {
                    if (label == CheckLabel)
                    {
                        if (!GlobalVariables.BranchRules.ContainsKey(scene.Name))
                            Warning(file, line, "\"NextScene_Check\" in a scene the branch table has no rule for; the next scene follows");
                    }
                    else if (!LeadsSomewhere(book, chapter, label))
                        Error(file, line, "branch label \"" + label + "\" has no scene scene_" + label + " in chapter " + chapter.Name);
                }
                if (GlobalVariables.BranchRules.TryGetValue(scene.Name, out var rules))
                    foreach (var rule in rules)
                        if (chapter.Scenes.Any(s => s.Name == rule.Consulted) && !recordedAnywhere.Contains((rule.Consulted, rule.Label)))
                            Warning(file, 0, "the branch table consults label \"" + rule.Label + "\" of " + rule.Consulted + ", which no line records");
            }
            var reached = new HashSet<int>();
            var queue = new Queue<int>(GlobalVariables.PossibleStartScenes(chapter.Name).Select(s => s.Scene).Where(s => s < chapter.Scenes.Count));
            while (queue.Count > 0)
            {
                var i = queue.Dequeue();
                if (i < 0 || i >= chapter.Scenes.Count || !reached.Add(i)) continue;
                foreach (var next in Successors(chapter, i, labels[chapter.Scenes[i].Name])) queue.Enqueue(next);
            }
            for (var i = 0; i < chapter.Scenes.Count; i++)
                if (!reached.Contains(i))
                    Warning(BookFile, LineOf(chapter.Scenes[i].Element), "no path reaches " + chapter.Scenes[i].Name + " of chapter " + chapter.Name);
        }
    }
}
