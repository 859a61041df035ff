namespace Velmora.DevTools.Graph;

/// <summary>
/// Places a chapter's scenes in rows from the start downwards: a scene's row is one below the
/// lowest row that leads to it, so branches sit side by side and meet again below them.
/// </summary>
public sealed class GraphLayout
{
    public const float BoxWidth = 250, BoxHeight = 64, ColumnGap = 40, RowGap = 70, Margin = 30, StartHeight = 40;

    /// <summary>Top-left corner of each scene's box; the last entry is the chapter's end.</summary>
    public IReadOnlyList<(float X, float Y)> Boxes { get; }
    public float Width { get; }
    public float Height { get; }

    public GraphLayout(ChapterGraph graph)
    {
        var count = graph.Scenes.Count + 1;
        var row = new int[count];
        // Rows follow only forward ways, so a loop back cannot push a scene down for ever.
        for (var i = 0; i < count; i++)
            foreach (var e in graph.Edges.Where(e => e.To == i && e.From < e.To))
                row[i] = Math.Max(row[i], row[e.From] + 1);
        row[count - 1] = Math.Max(row[count - 1], row.Take(count - 1).DefaultIfEmpty(0).Max() + 1);
        var rows = Enumerable.Range(0, count).GroupBy(i => row[i]).OrderBy(g => g.Key).ToList();
        var widest = rows.Max(r => r.Count());
        Width = Margin * 2 + widest * BoxWidth + (widest - 1) * ColumnGap;
        var boxes = new (float, float)[count];
        foreach (var r in rows)
        {
            var members = r.OrderBy(i => i).ToList();
            var rowWidth = members.Count * BoxWidth + (members.Count - 1) * ColumnGap;
            for (var k = 0; k < members.Count; k++)
                boxes[members[k]] = ((Width - rowWidth) / 2 + k * (BoxWidth + ColumnGap), Margin + StartHeight + RowGap / 2 + r.Key * (BoxHeight + RowGap));
        }
        Boxes = boxes;
        Height = boxes.Max(b => b.Item2) + BoxHeight + Margin;
    }
}
