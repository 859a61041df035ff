namespace Velmora.DevTools.Graph;

/// <summary>One way from a scene to another (or to the chapter's end), with what it is labelled with.</summary>
public sealed record GraphEdge(int From, int To, string Label, GraphEdgeKind Kind);

/// <summary>Plain succession, a recorded branch, or a rule of the branch table.</summary>
public enum GraphEdgeKind { Next, Branch, Rule }
