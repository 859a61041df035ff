/*
 * Draws a chapter graph as SVG text. Write has GraphLayout place the scenes, then appends the
 * heading, start arrows, edges, scene boxes and end box to one StringBuilder. SVG paints in
 * document order, so what is appended later covers what came before. Edge and Box look positions
 * up in layout.Boxes by scene index, and the entry after the last scene is the chapter's end.
 * Numbers pass through Invariant, and names, titles and labels through Escape, before they reach
 * the markup.
 */
using System.Globalization;
using System.Security;
using System.Text;

namespace Velmora.DevTools.Graph;

/// <summary>A chapter graph as an SVG picture: a box per scene, an arrow per way on, ending scenes marked.</summary>
public static class GraphSvg
{
    /// <summary>
    /// Both limits include the ellipsis that Shorten adds.
    /// </summary>
    const int TitleChars = 34, LabelChars = 30;

    public static string Write(ChapterGraph graph)
    {
        var layout = new GraphLayout(graph);
        var sb = new StringBuilder();
        sb.Append(Invariant($"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{layout.Width:0}\" height=\"{layout.Height:0}\" viewBox=\"0 0 {layout.Width:0} {layout.Height:0}\" font-family=\"Noto Sans, DejaVu Sans, sans-serif\">\n"));
        sb.Append("  <defs><marker id=\"arrow\" viewBox=\"0 0 10 10\" refX=\"9\" refY=\"5\" markerWidth=\"8\" markerHeight=\"8\" orient=\"auto-start-reverse\"><path d=\"M0,0 L10,5 L0,10 z\" fill=\"#5b6770\"/></marker></defs>\n");
        sb.Append(Invariant($"  <rect width=\"100%\" height=\"100%\" fill=\"#fbf7f0\"/>\n  <text x=\"{GraphLayout.Margin}\" y=\"{GraphLayout.Margin + 16}\" font-size=\"18\" font-weight=\"bold\" fill=\"#2d3a40\">Chapter {Escape(graph.Chapter)}</text>\n"));
        foreach (var (scene, when) in graph.Starts)
        {
            // The start arrow fills the half row gap above the box. In the top row y is 30 + 40 +
            // 35 = 105, so the arrow runs from 70 to 105 and its text sits at 64, below the
            // heading at 46.
            var (x, y) = layout.Boxes[scene];
            var cx = x + GraphLayout.BoxWidth / 2;
            sb.Append(Invariant($"  <path d=\"M{cx:0.#},{y - GraphLayout.RowGap / 2:0.#} L{cx:0.#},{y:0.#}\" stroke=\"#2d3a40\" stroke-width=\"2\" fill=\"none\" marker-end=\"url(#arrow)\"/>\n"));
            sb.Append(Invariant($"  <text x=\"{cx:0.#}\" y=\"{y - GraphLayout.RowGap / 2 - 6:0.#}\" font-size=\"11\" fill=\"#2d3a40\" text-anchor=\"middle\">start{(when.Length > 0 ? " " + Escape(when) : "")}</text>\n"));
        }
        // Edges go in before the boxes, so the filled boxes hide any stretch of arrow that passes
        // behind them.
        foreach (var edge in graph.Edges) Edge(sb, layout, edge);
        for (var i = 0; i < graph.Scenes.Count; i++) Box(sb, layout, graph, i);
        var (ex, ey) = layout.Boxes[graph.End];
        // The corner radius of 32 is half of BoxHeight, which gives the end box round ends and
        // sets it apart from the scenes.
        sb.Append(Invariant($"  <rect x=\"{ex:0.#}\" y=\"{ey:0.#}\" width=\"{GraphLayout.BoxWidth:0}\" height=\"{GraphLayout.BoxHeight:0}\" rx=\"32\" fill=\"#2d3a40\"/>\n"));
        sb.Append(Invariant($"  <text x=\"{ex + GraphLayout.BoxWidth / 2:0.#}\" y=\"{ey + 38:0.#}\" font-size=\"15\" fill=\"#fbf7f0\" text-anchor=\"middle\">end of chapter {Escape(graph.Chapter)}</text>\n"));
        sb.Append("</svg>\n");
        return sb.ToString();
    }

    static void Box(StringBuilder sb, GraphLayout layout, ChapterGraph graph, int i)
    {
        var scene = graph.Scenes[i];
        var (x, y) = layout.Boxes[i];
        var ending = graph.IsEnding(i);
        // The title element holds the full scene title, which viewers usually show as a tooltip,
        // because the visible text below may be cut.
        sb.Append(Invariant($"  <g><title>{Escape(scene.Name)}: {Escape(scene.Title)}</title>\n"));
        sb.Append(Invariant($"    <rect x=\"{x:0.#}\" y=\"{y:0.#}\" width=\"{GraphLayout.BoxWidth:0}\" height=\"{GraphLayout.BoxHeight:0}\" rx=\"8\" fill=\"#ffffff\" stroke=\"{(ending ? "#c0392b" : "#5b6770")}\" stroke-width=\"{(ending ? 3 : 1.5)}\"/>\n"));
        sb.Append(Invariant($"    <text x=\"{x + 10:0.#}\" y=\"{y + 22:0.#}\" font-size=\"14\" font-weight=\"bold\" fill=\"#2d3a40\">{Escape(scene.Name)}</text>\n"));
        sb.Append(Invariant($"    <text x=\"{x + GraphLayout.BoxWidth - 10:0.#}\" y=\"{y + 22:0.#}\" font-size=\"11\" fill=\"#5b6770\" text-anchor=\"end\">{scene.Lines} lines{(ending ? " · ending" : "")}</text>\n"));
        sb.Append(Invariant($"    <text x=\"{x + 10:0.#}\" y=\"{y + 46:0.#}\" font-size=\"11\" fill=\"#2d3a40\">{Escape(Shorten(scene.Title, TitleChars))}</text>\n  </g>\n"));
    }

    static void Edge(StringBuilder sb, GraphLayout layout, GraphEdge edge)
    {
        var (fx, fy) = layout.Boxes[edge.From];
        // A target past the end is drawn to the end box: with 5 scenes there are 6 boxes, so a To
        // of 9 becomes 5.
        var (tx, ty) = layout.Boxes[Math.Min(edge.To, layout.Boxes.Count - 1)];
        float x1 = fx + GraphLayout.BoxWidth / 2, y1 = fy + GraphLayout.BoxHeight, x2 = tx + GraphLayout.BoxWidth / 2, y2 = ty;
        var colour = edge.Kind switch { GraphEdgeKind.Branch => "#d35400", GraphEdgeKind.Rule => "#8e44ad", _ => "#5b6770" };
        var dash = edge.Kind == GraphEdgeKind.Rule ? " stroke-dasharray=\"6 4\"" : "";
        string path;
        // y1 is the bottom of the source box and y2 the top of the target, so this holds only when
        // the target lies in a lower row. A target in the same row, or the scene itself, has y2 =
        // y1 - 64 and takes the other path.
        if (y2 > y1) path = Invariant($"M{x1:0.#},{y1:0.#} C{x1:0.#},{y1 + GraphLayout.RowGap / 2:0.#} {x2:0.#},{y2 - GraphLayout.RowGap / 2:0.#} {x2:0.#},{y2:0.#}");
        else
        {
            // A way back up runs round the right side of both boxes.
            var side = Math.Max(fx, tx) + GraphLayout.BoxWidth + GraphLayout.ColumnGap / 2;
            path = Invariant($"M{fx + GraphLayout.BoxWidth:0.#},{fy + GraphLayout.BoxHeight / 2:0.#} C{side:0.#},{fy + GraphLayout.BoxHeight / 2:0.#} {side:0.#},{ty + GraphLayout.BoxHeight / 2:0.#} {tx + GraphLayout.BoxWidth:0.#},{ty + GraphLayout.BoxHeight / 2:0.#}");
        }
        sb.Append(Invariant($"  <path d=\"{path}\" stroke=\"{colour}\" stroke-width=\"2\" fill=\"none\"{dash} marker-end=\"url(#arrow)\"/>\n"));
        // An edge without a label is finished once its arrow is drawn.
        if (edge.Label.Length == 0) return;
        // Next to the arrow's head, so that the answers of one choice do not run into each other.
        var (lx, ly) = y2 > y1 ? (x2, y2 - 14) : (Math.Max(fx, tx) + GraphLayout.BoxWidth + GraphLayout.ColumnGap / 2, (y1 + y2) / 2);
        // The stroke has the background's colour and is painted under the letters, so the label
        // stays readable where it crosses an arrow.
        sb.Append(Invariant($"  <text x=\"{lx:0.#}\" y=\"{ly + 4:0.#}\" font-size=\"11\" fill=\"{colour}\" text-anchor=\"middle\" stroke=\"#fbf7f0\" stroke-width=\"4\" paint-order=\"stroke\">{Escape(Shorten(edge.Label, LabelChars))}</text>\n"));
    }

    /// <summary>
    /// With a limit of 34, a text of 34 characters stays whole and one of 35 keeps its first 33
    /// plus the ellipsis. Callers shorten before they escape; the other way round, the cut could
    /// split an entity such as &amp;amp;.
    /// </summary>
    static string Shorten(string text, int chars) => text.Length <= chars ? text : text[..(chars - 1)].TrimEnd() + "…";

    static string Escape(string text) => SecurityElement.Escape(text) ?? "";

    /// <summary>
    /// The FormattableString parameter keeps the interpolated numbers unformatted until this call.
    /// Formatted in a culture with decimal commas, 12.5 would become "12,5", which SVG path data
    /// reads as two numbers.
    /// </summary>
    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
