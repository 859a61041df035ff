using TemplateStory;
using Velmora.DevTools.Graph;

namespace Velmora.DevTools.Lint;

// Branches, read from the source language: every label recorded leads to a scene, every label the
// table consults is recorded somewhere, and every scene is on some path from the chapter's start.
public sealed partial class ContentLint
{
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

    void CheckBranches(LintBook book)
    {
        foreach (var chapter in book.StoryChapters)
        {
            if (ChapterGraph.Read(root, chapter.Name, Source) is not { } graph || graph.Scenes.Count != chapter.Scenes.Count) continue;
            var recordedAnywhere = graph.Scenes.SelectMany(s => s.Branches.Select(b => (Scene: s.Name, b.Label))).ToHashSet();
            for (var i = 0; i < chapter.Scenes.Count; i++)
            {
                var scene = graph.Scenes[i];
                var file = ScenePath(chapter.Name, Source, scene.Name) + ".xml";
                foreach (var (label, _, line) in scene.Branches)
                {
                    if (label == ChapterGraph.CheckLabel)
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
            var reached = graph.Reachable();
            for (var i = 0; i < chapter.Scenes.Count; i++)
                if (!reached.Contains(i))
                    Warning(BookFile, LineOf(chapter.Scenes[i].Element), "no path reaches " + chapter.Scenes[i].Name + " of chapter " + chapter.Name);
        }
    }
}
