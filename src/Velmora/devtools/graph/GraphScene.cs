namespace Velmora.DevTools.Graph;

/// <summary>A scene as its graph shows it: name, first line, line count, and the branches it records.</summary>
public sealed class GraphScene(string name)
{
    public string Name { get; } = name;
    public string Title { get; set; } = "";
    public int Lines { get; set; }
    /// <summary>Each label recorded, with the answer text that records it ("always" when a plain line records it).</summary>
    public List<(string Label, string Answer, int Line)> Branches { get; } = new();
    /// <summary>True when every way through the scene records a branch, so it never simply goes on.</summary>
    public bool AlwaysBranches { get; set; }
}
