namespace Velmora.Engine.Rendering;

/// <summary>Draws nothing and remembers what was asked: the headless default and a test probe.</summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    readonly List<DrawCall> calls = new();

    /// <summary>The draw calls of the last finished target, in order.</summary>
    public IReadOnlyList<DrawCall> Calls => calls;

    /// <summary>When false, nothing is kept (the headless host runs long without growing).</summary>
    public bool Keep { get; set; } = true;

    public int Frames { get; private set; }

    public void Begin(RenderTexture? target, Color32 clear)
    {
        calls.Clear();
    }

    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices)
    {
        if (Keep) calls.Add(new DrawCall(texture, vertices.ToArray()));
    }

    public void SetClip(PixelRect? clip) { }

    public void End() => Frames++;
}
