/*
 * Turns a chapter graph into dot text: a box per scene, an oval for the chapter's end, a point per
 * start, then the edges. Scene names serve as node ids, so two scenes with the same name would
 * merge into one node.
 */
using System.Text;

namespace Velmora.DevTools.Graph;

/// <summary>A chapter graph as Graphviz dot text.</summary>
public static class GraphDot
{
    public static string Write(ChapterGraph graph)
    {
        var sb = new StringBuilder();
        sb.Append("digraph \"chapter ").Append(Quote(graph.Chapter)).Append("\" {\n  node [shape=box, style=rounded];\n");
        for (var i = 0; i < graph.Scenes.Count; i++)
        {
            var s = graph.Scenes[i];
            // A title over 40 characters is cut to 39 plus an ellipsis; one of exactly 40 stays
            // whole.
            sb.Append("  \"").Append(Quote(s.Name)).Append("\" [label=\"").Append(Quote(s.Name + "\n" + (s.Title.Length > 40 ? s.Title[..39] + "…" : s.Title) + "\n" + s.Lines + " lines")).Append('"');
            if (graph.IsEnding(i)) sb.Append(", color=red, penwidth=2");
            sb.Append("];\n");
        }
        sb.Append("  \"end\" [label=\"end of chapter\", shape=oval];\n");
        foreach (var (scene, when) in graph.Starts)
        {
            var start = "start" + scene;
            sb.Append("  \"").Append(start).Append("\" [shape=point];\n  \"").Append(start).Append("\" -> \"").Append(Quote(graph.Scenes[scene].Name)).Append('"');
            if (when.Length > 0) sb.Append(" [label=\"").Append(Quote(when)).Append("\"]");
            sb.Append(";\n");
        }
        foreach (var e in graph.Edges)
        {
            // Edge targets may be one past the last scene: with 12 scenes, index 12 becomes "end".
            var to = e.To >= graph.End ? "end" : graph.Scenes[e.To].Name;
            sb.Append("  \"").Append(Quote(graph.Scenes[e.From].Name)).Append("\" -> \"").Append(Quote(to)).Append('"');
            var attributes = new List<string>();
            if (e.Label.Length > 0) attributes.Add("label=\"" + Quote(e.Label) + "\"");
            if (e.Kind == GraphEdgeKind.Rule) attributes.Add("style=dashed");
            if (attributes.Count > 0) sb.Append(" [").Append(string.Join(", ", attributes)).Append(']');
            sb.Append(";\n");
        }
        sb.Append("}\n");
        return sb.ToString();
    }

    /// <summary>
    /// Backslashes are doubled first; done later, that step would also double the ones added for
    /// quotes and line breaks.
    /// </summary>
    static string Quote(string text) => text.Replace("\\", "\\\\").Replace("\"", "\\\"").Replace("\n", "\\n");
}
