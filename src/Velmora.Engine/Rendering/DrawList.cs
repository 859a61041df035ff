using System.Numerics;
using System.Runtime.InteropServices;

namespace Velmora.Engine.Rendering;

/// <summary>
/// A frame's drawing, recorded so that it can be compared with the last frame (an unchanged
/// frame need not be drawn again) and replayed into the real backend. A batch joins an earlier
/// batch of the same texture when nothing drawn in between overlaps it, so an interface of
/// alternating pictures and texts goes out in a few batches instead of dozens.
/// </summary>
public sealed partial class DrawList : IRenderBackend
{
    const int LookBack = 64;
    readonly List<Command> commands = new();
    readonly Stack<List<Vertex2D>> spare = new();
    int vertexCount;

    /// <summary>Commands recorded since the last clear.</summary>
    public int CommandCount => commands.Count;
    /// <summary>Vertices recorded since the last clear.</summary>
    public int VertexCount => vertexCount;

    /// <summary>Forgets every command, keeping the buffers.</summary>
    public void Clear()
    {
        foreach (var c in commands)
            if (c.Vertices != null) { c.Vertices.Clear(); spare.Push(c.Vertices); }
        commands.Clear();
        vertexCount = 0;
    }

    /// <summary>Records the start of drawing into a target (null: the screen) cleared to a colour.</summary>
    public void Begin(RenderTexture? target, Color32 clear) => commands.Add(new Command(Kind.Begin, null, target, clear, null, null, default, default));

    /// <summary>Records triangles with a texture (null: plain colour); consecutive ones of one texture join one batch.</summary>
    public void DrawTriangles(Texture? texture, ReadOnlySpan<Vertex2D> verts)
    {
        if (verts.Length < 3) return;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in verts)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        int into = FindBatch(texture, min, max);
        if (into < 0)
        {
            var list = spare.Count > 0 ? spare.Pop() : new List<Vertex2D>(verts.Length);
            commands.Add(new Command(Kind.Draw, texture, null, default, null, list, min, max));
            into = commands.Count - 1;
        }
        else
        {
            var c = commands[into];
            commands[into] = c with { Min = Vector2.Min(c.Min, min), Max = Vector2.Max(c.Max, max) };
        }
        var target = commands[into].Vertices!;
        foreach (var v in verts) target.Add(v);
        vertexCount += verts.Length;
    }

    /// <summary>The earlier batch of the same texture this one can join, or -1.</summary>
    int FindBatch(Texture? texture, Vector2 min, Vector2 max)
    {
        for (int i = commands.Count - 1, seen = 0; i >= 0 && seen < LookBack; i--, seen++)
        {
            var c = commands[i];
            if (c.Kind != Kind.Draw) return -1;  // never across a target or clip change
            if (c.Texture == texture) return i;
            if (c.Min.X < max.X && min.X < c.Max.X && c.Min.Y < max.Y && min.Y < c.Max.Y) return -1;
        }
        return -1;
    }

    /// <summary>Records a clip rectangle for what follows; null clips nothing.</summary>
    public void SetClip(PixelRect? clip) => commands.Add(new Command(Kind.Clip, null, null, default, clip, null, default, default));

    /// <summary>Records the end of drawing into the current target.</summary>
    public void End() => commands.Add(new Command(Kind.End, null, null, default, null, null, default, default));

    /// <summary>Plays every command into a backend.</summary>
    public void Replay(IRenderBackend backend) => Replay(backend, null);

    /// <summary>
    /// Replays the list; with <paramref name="only"/>, batches that lie wholly outside that
    /// rectangle are left out (the backend is expected to clip to it, so they would draw nothing).
    /// </summary>
    public void Replay(IRenderBackend backend, PixelRect? only)
    {
        foreach (var c in commands)
        {
            switch (c.Kind)
            {
                case Kind.Begin: backend.Begin(c.Target, c.Clear); break;
                case Kind.Draw:
                    if (only is { } r && (c.Max.X < r.X || c.Min.X > r.Right || c.Max.Y < r.Y || c.Min.Y > r.Bottom)) break;
                    backend.DrawTriangles(c.Texture, CollectionsMarshal.AsSpan(c.Vertices));
                    break;
                case Kind.Clip: backend.SetClip(c.Clip); break;
                case Kind.End: backend.End(); break;
            }
        }
    }

    /// <summary>A hash of everything drawn, including texture versions; equal lists give equal hashes.</summary>
    public long ContentHash()
    {
        var h = new HashCode();
        ulong fold = 14695981039346656037UL;
        foreach (var c in commands)
        {
            h.Add(c.Kind);
            h.Add(c.Clear);
            h.Add(c.Clip);
            if (c.Texture != null)
            {
                h.Add(c.Texture);
                h.Add(c.Texture.Version);
            }
            if (c.Target != null) h.Add(c.Target);
            if (c.Vertices != null)
            {
                h.Add(c.Vertices.Count);
                fold = Fnv(MemoryMarshal.AsBytes(CollectionsMarshal.AsSpan(c.Vertices)), fold);
            }
        }
        return (long)h.ToHashCode() * 31 + (long)fold;
    }

    static ulong Fnv(ReadOnlySpan<byte> bytes, ulong hash)
    {
        var words = MemoryMarshal.Cast<byte, ulong>(bytes);
        foreach (var w in words) hash = (hash ^ w) * 1099511628211UL;
        for (int i = words.Length * 8; i < bytes.Length; i++) hash = (hash ^ bytes[i]) * 1099511628211UL;
        return hash;
    }

    enum Kind { Begin, Draw, Clip, End }

    /// <summary>One recorded step of a frame.</summary>
    /// <param name="Kind">Which step.</param>
    /// <param name="Texture">The texture drawn with, or none for plain colour.</param>
    /// <param name="Target">The target begun, or none for the screen.</param>
    /// <param name="Clear">The colour a target is cleared to.</param>
    /// <param name="Clip">The clip rectangle set.</param>
    /// <param name="Vertices">The triangles drawn.</param>
    /// <param name="Min">The lower corner of what the triangles cover.</param>
    /// <param name="Max">The upper corner of what the triangles cover.</param>
    /// <param name="Version">The texture's version when the frame was compared, which is the one it is drawn with.</param>
    readonly record struct Command(Kind Kind, Texture? Texture, RenderTexture? Target, Color32 Clear, PixelRect? Clip, List<Vertex2D>? Vertices, Vector2 Min, Vector2 Max, int Version = 0);
}
