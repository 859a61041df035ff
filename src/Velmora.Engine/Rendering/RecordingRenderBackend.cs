namespace Velmora.Engine.Rendering;

/// <summary>Draws nothing and remembers what was asked: the headless default and a test probe.</summary>
public sealed class RecordingRenderBackend : IRenderBackend
{
    readonly List<DrawCall> calls = new();

    /// <summary>The draw calls of the last finished target, in order.</summary>
    public IReadOnlyList<DrawCall> Calls => calls;

    /// <summary>When false, nothing is kept (the headless host runs long without growing).</summary>
    public bool Keep { get; set; } = true;

    /// <summary>Frames ended so far.</summary>
    public int Frames { get; private set; }

    /// <inheritdoc/>
    public void Begin(RenderTexture? target, Color32 clear)
    {
        calls.Clear();
    }

    /// <inheritdoc/>
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> vertices)
    {
        if (Keep) calls.Add(new DrawCall(texture, vertices.ToArray()));
    }

    /// <inheritdoc/>
    public void SetClip(PixelRect? clip) { }

    /// <inheritdoc/>
    public void End() => Frames++;
}
