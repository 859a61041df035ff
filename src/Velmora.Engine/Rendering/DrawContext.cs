using System.Numerics;
using Velmora.Engine.Core;

namespace Velmora.Engine.Rendering;

/// <summary>
/// What a renderer draws with for one camera or canvas: the backend, the mapping from its
/// space to target pixels, the inherited alpha, and a reusable vertex buffer.
/// </summary>
public sealed class DrawContext
{
    readonly List<Vertex2D> buffer = new(256);
    readonly Func<Vector3, Vector2> toTarget;

    internal DrawContext(IRenderBackend backend, Func<Vector3, Vector2> toTarget, int targetWidth, int targetHeight)
    {
        Backend = backend;
        this.toTarget = toTarget;
        TargetWidth = targetWidth;
        TargetHeight = targetHeight;
    }

    /// <summary>Where the triangles go.</summary>
    public IRenderBackend Backend { get; }
    /// <summary>Width of the target in pixels.</summary>
    public int TargetWidth { get; }
    /// <summary>Height of the target in pixels.</summary>
    public int TargetHeight { get; }

    /// <summary>Alpha multiplied into everything drawn (canvas groups set it).</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>A world point in target pixels, through the current camera.</summary>
    public Vector2 ToTarget(Vector3 world) => toTarget(world);

    /// <summary>A colour as bytes, with its alpha multiplied by a factor.</summary>
    public static Color32 ToColor32(Color c, float alpha = 1f) => Color32.FromFloats(c.R, c.G, c.B, c.A * alpha);

    /// <summary>
    /// A quad from four world points (lower-left, upper-left, upper-right, lower-right) with a
    /// texture rectangle (u0, v0 top-left, u1, v1 bottom-right).
    /// </summary>
    public void Quad(Texture? texture, Vector3 ll, Vector3 ul, Vector3 ur, Vector3 lr, Vector4 uv, Color color)
    {
        var c = ToColor32(color, Alpha);
        if (c.A == 0) return;
        buffer.Clear();
        AddQuad(toTarget(ll), toTarget(ul), toTarget(ur), toTarget(lr), uv, c);
        Flush(texture);
    }

    /// <summary>Adds a quad in target pixels to the pending batch.</summary>
    public void AddQuad(Vector2 ll, Vector2 ul, Vector2 ur, Vector2 lr, Vector4 uv, Color32 c)
    {
        var vll = new Vertex2D(ll, new Vector2(uv.X, uv.W), c);
        var vul = new Vertex2D(ul, new Vector2(uv.X, uv.Y), c);
        var vur = new Vertex2D(ur, new Vector2(uv.Z, uv.Y), c);
        var vlr = new Vertex2D(lr, new Vector2(uv.Z, uv.W), c);
        buffer.Add(vll); buffer.Add(vul); buffer.Add(vur);
        buffer.Add(vll); buffer.Add(vur); buffer.Add(vlr);
    }

    /// <summary>Queues one triangle with the current texture.</summary>
    public void AddTriangle(Vertex2D a, Vertex2D b, Vertex2D c)
    {
        buffer.Add(a); buffer.Add(b); buffer.Add(c);
    }

    /// <summary>Sends the pending batch to the backend.</summary>
    public void Flush(Texture? texture)
    {
        if (buffer.Count >= 3) Backend.DrawTriangles(texture, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(buffer));
        buffer.Clear();
    }
}
