using System.Xml.Linq;
using TemplateStory;
using Velmora.DevTools.Lint;

namespace Velmora.DevTools.Graph;

/// <summary>
/// A chapter's scenes and the ways between them, read from the story book and the scene files:
/// plain succession, each recorded branch with the answer that records it, the branch table's
/// rules, and the starts that depend on an earlier chapter's branch.
/// </summary>
public sealed class ChapterGraph
{
    /// <summary>The index of the "end of chapter" node: one past the last scene.</summary>
    public int End => Scenes.Count;

    public string Chapter { get; }
    public List<GraphScene> Scenes { get; } = new();
    public List<GraphEdge> Edges { get; } = new();
    /// <summary>Scene indexes the chapter may start at, each with why (empty for the usual start).</summary>
    public List<(int Scene, string Why)> Starts { get; } = new();

    ChapterGraph(string chapter) => Chapter = chapter;

    /// <summary>The graph of chapter <paramref name="chapter"/> under a content folder, texts in <paramref name="language"/>; null when the book lacks it.</summary>
    public static ChapterGraph? Read(string contentRoot, string chapter, string language)
    {
        var book = XDocument.Load(Path.Combine(contentRoot, "Velmora", "XML", "StoryBook.xml"));
        var element = book.Root?.Elements("chapter").FirstOrDefault(c => (string?)c.Attribute("name") == chapter);
        if (element == null) return null;
        var graph = new ChapterGraph(chapter);
        foreach (var scene in element.Elements("scene"))
        {
            var name = (string?)scene.Attribute("name") ?? "";
            graph.Scenes.Add(ReadScene(contentRoot, chapter, language, name));
        }
        graph.Starts.AddRange(GlobalVariables.PossibleStartScenes(chapter).Where(s => s.Scene < graph.Scenes.Count));
        for (var i = 0; i < graph.Scenes.Count; i++) graph.AddEdges(i);
        return graph;
    }

    static GraphScene ReadScene(string root, string chapter, string language, string name)
    {
        var file = Path.Combine(root, "Velmora", "XML", chapter, language, name + ".xml");
        if (!File.Exists(file)) file = Path.Combine(root, "Velmora", "XML", chapter, "_usa", name + ".xml");
        var scene = new GraphScene(name);
        if (!File.Exists(file)) return scene;
        XDocument doc;
        try { doc = XDocument.Load(file, LoadOptions.SetLineInfo); }
        catch (System.Xml.XmlException) { return scene; }
        var texts = doc.Descendants("line").Select(l => l.Value.Trim('#')).ToList();
        scene.Lines = texts.Count + doc.Descendants("question").Count();
        scene.Title = texts.FirstOrDefault() ?? "";
        foreach (var item in doc.Root!.Elements("storyItem"))
        {
            foreach (var line in item.Elements("line").Concat(item.Elements("question")))
                foreach (var label in Labels(line)) { scene.Branches.Add((label, "always", LineOf(line))); scene.AlwaysBranches = true; }
            var answers = item.Elements("answer").ToList();
            var recordedByEvery = answers.Count > 0;
            foreach (var answer in answers)
            {
                var response = item.Elements("storyItem").FirstOrDefault(r => (string?)r.Attribute("index") == (string?)answer.Attribute("idResponse"));
                var labels = Labels(answer).Select(l => (l, LineOf(answer)))
                    .Concat(response?.Elements("line").SelectMany(l => Labels(l).Select(label => (label, LineOf(l)))) ?? []).ToList();
                foreach (var (label, at) in labels) scene.Branches.Add((label, answer.Value.Trim(), at));
                if (labels.Count == 0) recordedByEvery = false;
            }
            if (recordedByEvery) scene.AlwaysBranches = true;
        }
        return scene;
    }

    static int LineOf(XElement e) => e is System.Xml.IXmlLineInfo info && info.HasLineInfo() ? info.LineNumber : 0;

    static IEnumerable<string> Labels(XElement e) =>
        ContentLint.Commands((string?)e.Attribute("action")).Where(c => c.Name == "NextScene" && c.Parameters.Length > 0).Select(c => c.Parameters[0]);

    void AddEdges(int i)
    {
        var scene = Scenes[i];
        if (!scene.AlwaysBranches) Edges.Add(new GraphEdge(i, i + 1, "", GraphEdgeKind.Next));
        foreach (var (label, answer, _) in scene.Branches)
        {
            if (label == CheckLabel)
            {
                var rules = GlobalVariables.BranchRules.GetValueOrDefault(scene.Name) ?? [];
                foreach (var rule in rules)
                {
                    Edges.Add(new GraphEdge(i, rule.IfLabel, "if " + rule.Consulted + " chose " + rule.Label, GraphEdgeKind.Rule));
                    if (rule.Otherwise is int otherwise) Edges.Add(new GraphEdge(i, otherwise, "otherwise", GraphEdgeKind.Rule));
                }
                // With no rule, or none that matches what is stored, the next scene follows.
                if (!Edges.Any(e => e.From == i && e.To == i + 1)) Edges.Add(new GraphEdge(i, i + 1, rules.Length == 0 ? "" : "otherwise", GraphEdgeKind.Rule));
                continue;
            }
            var target = Scenes.FindIndex(s => s.Name == "scene_" + label);
            Edges.Add(new GraphEdge(i, target >= 0 ? target : End, answer, GraphEdgeKind.Branch));
        }
    }

    /// <summary>The label that consults the branch table instead of naming a scene.</summary>
    public const string CheckLabel = "Check";

    /// <summary>The scene indexes some way from a start reaches.</summary>
    public HashSet<int> Reachable()
    {
        var reached = new HashSet<int>();
        var queue = new Queue<int>(Starts.Select(s => s.Scene));
        while (queue.Count > 0)
        {
            var i = queue.Dequeue();
            if (i < 0 || i >= Scenes.Count || !reached.Add(i)) continue;
            foreach (var e in Edges.Where(e => e.From == i)) queue.Enqueue(e.To);
        }
        return reached;
    }

    /// <summary>True when a way from the scene ends the chapter.</summary>
    public bool IsEnding(int scene) => Edges.Any(e => e.From == scene && e.To >= End);
}
