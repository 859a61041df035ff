namespace Velmora.Engine.Rendering;

/// <summary>Keeps the triangles drawn into it, batch by batch, to be compared and drawn later.</summary>
internal sealed class CaptureBackend : IRenderBackend
{
    /// <summary>The vertices kept since the last clear.</summary>
    public readonly List<Vertex2D> Vertices = new();
    /// <summary>Each batch's texture (its version when drawn) and vertex range.</summary>
    public readonly List<(Texture? Texture, int Version, int Start, int Count)> Batches = new();

    public void Clear()
    {
        Vertices.Clear();
        Batches.Clear();
    }

    public void Begin(RenderTexture? target, Color32 clear) { }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices)
    {
        Batches.Add((texture, texture?.Version ?? 0, Vertices.Count, vertices.Length));
        foreach (var v in vertices) Vertices.Add(v);
    }

    public void SetClip(PixelRect? clip) { }

    public void End() { }
}
